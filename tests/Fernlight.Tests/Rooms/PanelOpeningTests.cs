using Fernlight.Engine.Scenes;
using Fernlight.Marketplace;

namespace Fernlight.Tests.Rooms;

/// <summary>
/// A panel is made ready while the room stands idle, so the frame that opens it builds and paints next to nothing; and what
/// it shows is still what is true when it opens.
/// </summary>
[SideBySide]
public sealed class PanelOpeningTests
{
    [Fact]
    public void The_inventory_opens_on_its_page_built_ahead_and_builds_only_a_slot_that_comes_new_onto_it()
    {
        using var player = Watched(out var opening);
        player.Choose("Inventory Button");
        Assert.Equal((0, 0L), opening.Worst("Inventory"));

        player.Hit(Engine.Input.Key.Escape);
        var row = player.Save.Inventory.GetAll().Take(20).First(row => row.InventoryItem?.type != ItemType.Plant);
        player.Game.Give(row.code, 2);
        opening.Clear();
        player.Choose("Inventory Button");

        // The row that changed moves to the end, so one slot comes new onto the page: its tile, picture, and count with a word
        // and a plate. The page shows the rows as they are now.
        Assert.InRange(opening.Worst("Inventory").Nodes, 1, 6);
        var page = player.Save.Inventory.GetAll().Take(20).ToList();
        Assert.Equal(page.Select(row => row.name), player.Find("Slots").Children.Select(slot => slot.Name));
        Assert.All(page.Where(row => row.InventoryItem?.type != ItemType.Plant), row =>
            Assert.Equal($"{row.count}", player.Read($"Slots/{row.name}/Item Count")));
    }

    [Theory]
    [InlineData("Menu/Jewel Box Button", "Jewel Box")]
    [InlineData("Menu/Settings Button", "Settings")]
    [InlineData("House Map Button", "House Map")]
    [InlineData("Menu/Sleep Timer Button", "Sleep Timer")]
    [InlineData("Menu/Mini-games Button", "Game Bean")]
    [InlineData("Menu/Gachapon Button", "Gachapon")]
    [InlineData("Menu/Record Player Button", "Record Player")]
    public void A_panel_rehearsed_ahead_opens_without_building_or_painting(string entry, string panel)
    {
        using var player = Watched(out var opening);
        Open(player, entry).Wait(0.5f);
        Assert.Equal((0, 0L), opening.Worst(panel));
    }

    /// <summary>
    /// Opening these, with each of their tabs, neither reads nor writes a file: what the book counts is in the save's tables,
    /// read while the room loaded, and the map's badge is put in the save once the map is left.
    /// </summary>
    [Theory]
    [InlineData("Menu/Plantdex Button")]
    [InlineData("Menu/Inventory Button")]
    [InlineData("Menu/Jewel Box Button")]
    [InlineData("House Map Button")]
    public void Opening_a_panel_and_every_tab_of_it_touches_no_file(string entry)
    {
        var disk = new CountingDisk();
        using var player = new Player(Furnishing.Crowded, new Desk { Files = disk }).EnterHouse().DismissPrompts().Wait(1);
        disk.Touched.Clear();

        Open(player, entry);
        foreach (var tab in player.Stage.All<Ui.Kit.TabStrip>().Where(strip => strip.IsRunning)
            .SelectMany(strip => strip.Node.AllBelow<Engine.Ui.Button>()).ToList())
            player.ClickAt(player.Stage.Interface.ScreenPositionOf(tab.Node));

        Assert.Empty(disk.Touched);
    }

    /// <summary>The map's badge goes as it opens, and stays gone however the map is left, for this run and the next.</summary>
    [Theory]
    [InlineData("House Map/Exit Button")]
    [InlineData("Kitchen Button")]
    public void The_house_map_keeps_its_badge_off_once_it_has_been_looked_at(string wayOut)
    {
        using var player = new Player(Furnishing.Crowded).EnterHouse().DismissPrompts();
        Assert.True(Ui.Indicators.houseMap(player.Game));

        player.Click("House Map Button");
        Assert.False(Ui.Indicators.houseMap(player.Game));
        player.Click(wayOut).Wait(2);

        Assert.True(player.Save.GameState.Get().ackHouseMap);
        Assert.False(Ui.Indicators.houseMap(player.Restart().EnterHouse().Game));
    }

    /// <summary>
    /// The first screenful of every tab of the marketplace is dealt and rehearsed while the room stands, so opening it and
    /// going through its tabs builds the rows that hold the cards and no card, and waits for no picture; nor does going
    /// through them again and again build a card, since the cards set aside are kept.
    /// </summary>
    [Fact]
    public void The_marketplace_and_each_of_its_tabs_open_on_cards_dealt_ahead()
    {
        using var player = Watched(out var opening);
        Open(player, "Menu/Marketplace Button").Wait(0.5f);
        var tabs = player.Find("Marketplace/Tab Rail").AllBelow<Button>().Select(button => button.Node.Name).ToList();
        GoThrough(tabs);
        var (built, painted) = opening.Worst("Marketplace");
        Assert.InRange(built, 0, 40);
        Assert.Equal(0, painted);

        GoThrough(tabs);
        GoThrough(tabs);
        Assert.InRange(opening.Worst("Marketplace").Nodes, 0, 40);

        void GoThrough(List<string> names) => names.ForEach(tab => player.Click(tab).Wait(0.2f));
    }

    /// <summary>
    /// A long inventory is appraised ahead only as far as the Sell tab's first screenful, which lists the oldest things:
    /// the tab still opens on those cards, dealt ahead.
    /// </summary>
    [Fact]
    public void The_sell_tab_of_a_long_inventory_opens_on_its_first_cards_dealt_ahead()
    {
        using var player = Watched(out var opening, Furnishing.Packed);
        var dealt = player.Stage.AllNodes().Where(node => node.TryGet<SalesItemButton>() is not null).ToHashSet();

        var shown = Open(player, "Menu/Marketplace Button").Wait(0.5f).Click("Sell Tab").Wait(0.2f)
            .Find("Marketplace/Sellable Shelf").AllBelow<CardRow>().Where(row => row.IsDealt).SelectMany(row => row.Cards).ToList();

        Assert.InRange(player.Stock("Sellable Shelf").Count, 4 * StockList.FirstCards, int.MaxValue);
        Assert.InRange(shown.Count, StockList.FirstCards, int.MaxValue);
        Assert.Empty(shown.Where(card => !dealt.Contains(card.Node)).Select(card => card.Node.Name));
        Assert.Equal(0, opening.Worst("Marketplace").Pixels);
    }

    /// <summary>
    /// From the moment the curtain lifts until every panel of the room is ready, no idle frame paints more than its
    /// budget of pixels on its own time, whatever the clock says, and what is more is painted on another thread; nor
    /// does any frame wait in its drawing for a raster.
    /// </summary>
    [Fact]
    public void No_frame_of_the_room_at_rest_paints_more_than_its_idle_budget_while_the_panels_get_ready()
    {
        using var player = new Player(Furnishing.Crowded, new Desk { WindowSize = (1280, 720) });
        var graphics = player.Stage.Graphics;
        graphics.IsRealTime = true;
        var (frames, isAtRest) = (new List<(long Idle, long Drawn)>(), false);
        player.Stepped += () =>
        {
            var idle = graphics.SpritePixelsPaintedInIdleTime;
            graphics.Capture().Dispose();
            if (isAtRest)
                frames.Add((idle, graphics.SpritePixelsPaintedInFrame));
        };
        player.EnterHouse();
        isAtRest = true;
        player.WaitInEarnest(() => player.Stage.Idle.Waiting == 0 && !graphics.IsPaintingAhead);

        Assert.Contains(frames, frame => frame.Idle > 0);
        Assert.All(frames, frame => Assert.InRange(frame.Idle, 0, Engine.Drawing.Graphics.PixelsInAnIdleFrame));
        Assert.All(frames, frame => Assert.Equal(0, frame.Drawn));
    }

    private static Player Open(Player player, string entry) =>
        entry.StartsWith("Menu/", StringComparison.Ordinal) ? player.Click("Menu/Image").Click(entry) : player.Click(entry);

    [Fact]
    public void The_plantdex_opens_on_a_front_and_a_spread_built_ahead_and_shows_a_favourite_marked_since()
    {
        using var player = Watched(out var opening);
        player.Choose("Plantdex Button").Wait(1).Click("Plants Tab").Wait(1);
        Assert.Equal((0, 0L), opening.Worst("Plantdex"));

        var loved = PlantBook.Instance.PlantItems.First(species => CellOf(player, species) is not null
            && player.Save.Plantdex.IsUnlocked(species.code, out var row) && !row.favorite);
        player.Hit(Engine.Input.Key.Escape);
        player.Save.Plantdex.Acknowledge(loved.code);
        player.Save.Plantdex.TryFavorite(loved.code);
        player.Choose("Plantdex Button").Wait(1).Click("Plants Tab").Wait(1);

        Assert.NotNull(CellOf(player, loved)!.Node.Tree().SingleOrDefault(node => node.Name == "Heart" && node.IsActiveInTree));
    }

    private static Ui.Plantdex.PlantdexEntryButton? CellOf(Player player, PlantType species) =>
        player.Stage.All<Ui.Plantdex.PlantdexEntryButton>().FirstOrDefault(cell => cell.Shows(species) && cell.Node.IsActiveInTree);

    /// <summary>A crowded house, drawn frame by frame as a window would, with a count of what each frame built and painted.</summary>
    private static Player Watched(out Opening opening, Action<Game>? furnish = null)
    {
        var player = new Player(furnish ?? Furnishing.Crowded, new Desk { WindowSize = (1280, 720) });
        player.Stage.Graphics.IsRealTime = true;
        var watch = opening = new Opening(player.Stage);
        player.Stepped += watch.Frame;
        // The menu's drawer has been open once, so that what follows counts only the panels.
        player.EnterHouse().Wait(1).Click("Menu/Image").Hit(Engine.Input.Key.Escape).Wait(1);
        // The panels are rehearsed once their drawings have been read on another thread, which takes time in earnest.
        player.WaitInEarnest(() => player.Stage.Idle.Waiting == 0);
        watch.Clear();
        return player;
    }

    private sealed class Opening(Stage stage)
    {
        private readonly List<(HashSet<Node> Nodes, long Pixels)> _frames = [];

        public void Frame()
        {
            stage.Graphics.Capture().Dispose();
            _frames.Add(([.. stage.AllNodes()], stage.Graphics.SpritePixelsPaintedInFrame));
        }

        public void Clear() => _frames.RemoveRange(0, Math.Max(0, _frames.Count - 1));

        /// <summary>The most nodes built under a panel in one frame, and the most sprite pixels that one frame waited for.</summary>
        public (int Nodes, long Pixels) Worst(string panel)
        {
            var built = _frames.Zip(_frames.Skip(1), (before, after) =>
                after.Nodes.Count(node => !before.Nodes.Contains(node) && IsWithin(node, panel)));
            return (built.DefaultIfEmpty().Max(), _frames.Skip(1).Select(frame => frame.Pixels).DefaultIfEmpty().Max());
        }

        private static bool IsWithin(Node node, string panel) => node.Name == panel || (node.Parent is { } parent && IsWithin(parent, panel));
    }
}
