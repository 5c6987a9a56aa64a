/*
 * Offers the effects as ready clips, one property for each score. Named takes the name of the
 * property that calls it, and Scores turns that into a path and looks the clip up in its cache.
 * The property initializers run together, at the latest when the first of them is needed, but they
 * only create clips and read no score. Jingles are looked up at each call instead, because their
 * name depends on the holiday.
 */
using System.Runtime.CompilerServices;

namespace Fernlight.Sound;

/// <summary>The sound effects. Each is the score of its name under <c>content/Audio/Sounds</c>.</summary>
public static class Sounds
{
    /// <summary>
    /// The property name is also the file name: Back plays Audio/Sounds/Back.score. Renaming a
    /// property therefore means renaming its score, and a mismatch doesn't show when building, nor
    /// when the clip is created.
    /// </summary>
    public static AudioClip Back { get; } = Named();
    public static AudioClip Bird { get; } = Named();
    public static AudioClip Bonus { get; } = Named();
    public static AudioClip Boop { get; } = Named();
    public static AudioClip Bump { get; } = Named();
    public static AudioClip Butterfly { get; } = Named();
    public static AudioClip Buy { get; } = Named();
    public static AudioClip Capsule { get; } = Named();
    public static AudioClip CardClose { get; } = Named();
    public static AudioClip CardOpen { get; } = Named();
    public static AudioClip Click { get; } = Named();
    public static AudioClip Coins { get; } = Named();
    public static AudioClip Crank { get; } = Named();
    public static AudioClip Door { get; } = Named();
    public static AudioClip Drop { get; } = Named();
    public static AudioClip Empty { get; } = Named();
    public static AudioClip Faucet { get; } = Named();
    public static AudioClip FrenzyStart { get; } = Named();
    public static AudioClip Growing { get; } = Named();
    public static AudioClip Heart { get; } = Named();
    public static AudioClip Jump { get; } = Named();
    public static AudioClip Land { get; } = Named();
    public static AudioClip LevelUp { get; } = Named();
    public static AudioClip Locked { get; } = Named();
    public static AudioClip Lose { get; } = Named();
    public static AudioClip Match { get; } = Named();
    public static AudioClip MaxLevelUp { get; } = Named();
    public static AudioClip Meow { get; } = Named();
    public static AudioClip Next { get; } = Named();
    public static AudioClip Open { get; } = Named();
    public static AudioClip Page { get; } = Named();
    public static AudioClip PickUp { get; } = Named();
    public static AudioClip PopUp { get; } = Named();
    public static AudioClip Pour { get; } = Named();
    public static AudioClip PutDown { get; } = Named();
    public static AudioClip Rain { get; } = Named();
    public static AudioClip Refuse { get; } = Named();
    public static AudioClip Reveal { get; } = Named();
    public static AudioClip Reward { get; } = Named();
    public static AudioClip Sell { get; } = Named();
    public static AudioClip Shutter { get; } = Named();
    public static AudioClip Sparkle { get; } = Named();
    public static AudioClip Start { get; } = Named();
    public static AudioClip Store { get; } = Named();
    public static AudioClip SunBit { get; } = Named();
    public static AudioClip SunPatch { get; } = Named();
    public static AudioClip Tab { get; } = Named();
    public static AudioClip Thunder { get; } = Named();
    public static AudioClip Tick { get; } = Named();
    /// <summary>
    /// NotificationController plays this when a toast joins the stack, not when its message is
    /// queued.
    /// </summary>
    public static AudioClip Toast { get; } = Named();
    public static AudioClip Toggle { get; } = Named();
    public static AudioClip Type { get; } = Named();
    public static AudioClip Unlock { get; } = Named();
    public static AudioClip Visitor { get; } = Named();
    public static AudioClip Win { get; } = Named();
    public static AudioClip Window { get; } = Named();
    public static AudioClip Wrong { get; } = Named();

    /// <summary>The New Years share one.</summary>
    public static AudioClip Jingle(Holiday holiday) => Named($"Jingle{holiday.Theme()}");

    /// <summary>
    /// The compiler fills in the name of the calling member when no argument is given. That suits
    /// the properties, but a method such as Jingle has to pass its name, or it would ask for a
    /// score called after the method itself.
    /// </summary>
    private static AudioClip Named([CallerMemberName] string name = "") => Scores.Get("Sounds", name);
}
