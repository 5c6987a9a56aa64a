/*
 * Builds the scene behind the main menu in two steps. Build lays out what every month shares:
 * hills, cloud, nook, the sleeping Vur and a hidden garland. OnStart then looks up the row for the
 * current holiday and adds sky, drifting particles, potted plants and ornaments, which stand at
 * markers drawn into the nook sprite. Sorting layers and orders, not the order of adding, are set
 * to keep leaves before pots and ornaments before leaves.
 */
namespace Fernlight.Ui.MainMenu;

/// <summary>The window seat behind the main menu, dressed for the holiday of the month.</summary>
public sealed class MainMenuLofiController(Game game) : Component
{
    /// <summary>
    /// In world units; an ornament exactly this wide is already left out.
    /// </summary>
    private const float WidestOrnament = 1.5f;
    private static readonly Sprite Nook = Drawings.Get("MainMenu/nook");

    public static Node Build(Game game) =>
        Group("Lofi",
                Piece("Hills", Drawings.Get("MainMenu/hills"), SortingLayers.Outside),
                Piece("Cloud", Drawings.Get("Effects/cloud"), SortingLayers.Sky, 1).At(3, 2.6f)
                    .With(new IdleMotion(40) { Drift = new Vector2(1.6f, 0) }),
                Piece("Nook", Nook, SortingLayers.Scene),
                Piece("Vur", Drawings.Get("Vur/sleep"), SortingLayers.Player).At(Spot("vur"))
                    .With(new IdleMotion(4) { Breath = 0.03f }),
                ChristmasLights().Inactive())
            .With(new MainMenuLofiController(game));

    protected override void OnStart()
    {
        // Without a row for the holiday the shared scene stays as Build made it, with no sky,
        // plants or jingle.
        if (Array.Find(HolidayLofi.holidayLofiList, row => row.holiday == game.State.holiday) is not { } lofi)
            return;

        // Of five fitting pots the last three are used. With two, the third plant gets null from
        // ElementAtOrDefault, and Plant falls back on the default pot.
        var pots = lofi.Standing(ItemType.Pot).TakeLast(3).ToList();
        // Lazy: art is looked up as the Take(2) below asks for it, and the search ends at the
        // second that is narrow enough.
        var ornaments = lofi.Standing(ItemType.Deco).Select(ItemArt.Of).Where(art => art.WorldBounds.Width < WidestOrnament);
        var drift = new ParticleEmitter(lofi.Particles) { SortingLayer = SortingLayers.Weather, PlaysOnEnable = true };
        Node.Add(Sky.Build(() => lofi.Sky), new Node("Drift").With(drift).At(3.8f, 4.6f))
            .Add(lofi.Plants.Split(' ').Select((species, i) => Plant(species, pots.ElementAtOrDefault(i), Spot($"plant-{i}"))))
            .Add(ornaments.Take(2).Select((art, i) => Piece("Ornament", art, SortingLayers.Player, 2).At(Spot($"ornament-{i}"))));
        // Finds the garland by the name that ChristmasLights gives it, so the two strings must
        // stay equal.
        Node.Find("Christmas Lights").Active = lofi.holiday == Holiday.Christmas;
        After(0.4f, () => Stage.Interface.Play(Sounds.Jingle(lofi.holiday)));
    }

    private static Vector2 Spot(string id) => Nook.Marker(id).WorldArea.Center;

    private static Node Piece(string name, Sprite sprite, int layer, int order = 0) =>
        new Node(name).With(new SpriteRenderer(sprite) { SortingLayer = layer, Order = order });

    /// <summary>
    /// Stands a pot with its lower edge on foot. If the drawing's bottom lies at -0.4 and foot.Y is
    /// 1, the pot goes to 1.4, and its bottom comes to rest at 1. The leaves hang below the pot's
    /// node and so move with it, while order -1 puts the pot behind them.
    /// </summary>
    private static Node Plant(string species, string? potCode, Vector2 foot)
    {
        var pot = ItemArt.Of(potCode ?? InventoryBook.DefaultPot);
        var leaves = Piece("Leaves", PlantArt.Of(species + InventoryBook.TopLevel), SortingLayers.Player);
        return Piece("Pot", pot, SortingLayers.Player, -1).At(foot.X, foot.Y - pot.WorldBounds.Bottom)
            .Add(leaves.With(new IdleMotion(5) { Sway = 1.5f }));
    }

    /// <summary>
    /// Hangs a glow on every marker named light. The period 2.4 + i % 3 * 0.5 gives 2.4, 2.9, 3.4
    /// and then 2.4 again, so neighbouring bulbs do not pulse in step.
    /// </summary>
    private static Node ChristmasLights()
    {
        var garland = Drawings.Get("MainMenu/lights");
        return Piece("Christmas Lights", garland, SortingLayers.Foreground).Add(garland.Markers("light").Select((bulb, i) =>
            Piece("Glow", Drawings.Get("Effects/glow"), SortingLayers.Effects).At(bulb.WorldArea.Center).Scaled(0.45f)
                .Where<SpriteRenderer>(glow => glow.Look = new SpriteLook { Tint = bulb.Color?.Faded(0.5f), Glows = true })
                .With(new IdleMotion(2.4f + i % 3 * 0.5f) { Breath = 0.25f })));
    }
}
