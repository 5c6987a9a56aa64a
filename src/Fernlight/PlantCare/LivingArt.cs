/*
 * Fetches the eight pictures from Drawings when the class is first used and shares the same
 * sprites from then on.
 */
namespace Fernlight.PlantCare;

/// <summary>The pictures of the visitors' hour, the night sky, sleep and the vacation.</summary>
public static class LivingArt
{
    public static Sprite Bedtime { get; } = Drawings.Get("Living/bedtime");
    public static Sprite Butterfly { get; } = Drawings.Get("Living/butterfly");
    public static Sprite Comet { get; } = Drawings.Get("Living/comet");
    public static Sprite Cue { get; } = Drawings.Get("Living/cue");
    public static Sprite Frost { get; } = Drawings.Get("Living/frost");
    public static Sprite Homecoming { get; } = Drawings.Get("Living/homecoming");
    public static Sprite Hourglass { get; } = Drawings.Get("Living/hourglass");
    public static Sprite Vacation { get; } = Drawings.Get("Living/vacation");

    /// <summary>
    /// Looks the drawing up again on each call, and name has to match a drawing under Effects, so
    /// "rain" asks for "Effects/rain".
    /// </summary>
    public static Sprite Effect(string name) => Drawings.Get($"Effects/{name}");
}
