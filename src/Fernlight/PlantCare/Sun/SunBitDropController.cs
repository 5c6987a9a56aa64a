/*
 * Releases a sun bit as a supply drop for the sunlight need, slowly sinking.
 */
namespace Fernlight.PlantCare;

/// <summary>A sun bit that has drifted into the room.</summary>
public sealed class SunBitDropController(Game game) : SupplyDrop(game, PlantNeed.Sunlight, game.Supplies.Sun)
{
    protected override float SinkingSpeed => 0.4f;

    public static void Release(Game game, Vector2 position)
    {
        // Drawn anew for each bit: up to 2.5 either way sideways, and from -1 to 2 in height.
        var breeze = new Vector2(game.Stage.Flair.Range(-2.5f, 2.5f), game.Stage.Flair.Range(-1f, 2f));
        new SunBitDropController(game).Release("SunDrop", CareArt.SunBit, position, breeze);
    }
}
