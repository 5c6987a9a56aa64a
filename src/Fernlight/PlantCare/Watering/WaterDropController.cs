namespace Fernlight.PlantCare;

/// <summary>A drop of water that has fallen into the room.</summary>
public sealed class WaterDropController(Game game) : SupplyDrop(game, PlantNeed.Water, game.Supplies.Water)
{
    protected override float SinkingSpeed => 0.8f;

    public static void Release(Game game, Vector2 position, Vector2 velocity = default) =>
        new WaterDropController(game).Release("WaterDrop", CareArt.WaterDrop, position, velocity);
}
