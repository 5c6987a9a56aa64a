using SkiaSharp;

namespace Fernlight.PlantCare;

/// <summary>Gives a placed item what it adds to the mood of the room: its light, its mist or its shadow.</summary>
public static class ItemAmbience
{
    /// <summary>A halo's size for each world unit that its light reaches.</summary>
    private const float HaloScale = 0.6f;

    private const float Reach = 1.35f;
    private const Placements Pendant = Placements.Hang | Placements.Wall;

    /// <summary>Things are rounder than their bounds.</summary>
    private const float ShadowInset = 0.12f;

    // The night is blue, and would leave a pale lamp looking cold.
    private const float Warmth = 0.45f;
    private static readonly SKColor Ember = Colors.Hex(0xFF9C38);

    public static void Attach(Game game, Node node, ItemLook look)
    {
        if (HumidifierController.Runs(look.Item))
            node.Add(HumidifierController.Build(game, look.Sprite));

        if (look.Sprite.Markers("light").Any())
            AttachLight(game, node, look);
        else if (look.Item.decoItem?.myPlacements.HasFlag(Placements.Stand) == true)
            node.With(new ShadowCaster(look.Sprite.WorldBounds.Grown(-ShadowInset)));
    }

    private static void AttachLight(Game game, Node node, ItemLook look)
    {
        NightLight light = look.Item switch
        {
            { type: ItemType.Lights } => new LightsController(game),
            { type: ItemType.Lamp, decoItem.myPlacements: Pendant } => new LampshadeController(game),
            _ => new LampController(game),
        };
        node.With(light).On(game.Events.onGameViewChangedEvent, light.TurnOnOff)
            .Add(light.Bulbs.Add(look.Sprite.Markers("light").Select(marker => light.Fit(Bulb(marker)))));
        if (look.IsFlipped)
            light.Flip();
    }

    private static Node Bulb(Marker marker)
    {
        var (color, radius) = ((marker.Color ?? Theme.Sun).Toward(Ember, Warmth), marker.WorldArea.Width / 2);
        var glow = new SpriteLook { Tint = color.Faded(0.3f), Glows = true };
        var halo = new SpriteRenderer(LivingArt.Effect("glow")) { Look = glow, Order = 1 };
        return new Node("Bulb").At(marker.WorldArea.Center)
            .With(new PointLight(color, radius * Reach) { CastsShadows = true })
            .Add(new Node("Halo").With(halo).Scaled(radius * HaloScale));
    }
}
