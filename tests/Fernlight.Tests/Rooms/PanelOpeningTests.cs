using Fernlight.Engine.Scenes;

namespace Fernlight.Tests.Rooms;

/// <summary>
/// A panel is made ready while the room stands idle, so the frame that opens it builds and paints next to nothing; and what
/// it shows is still what is true when it opens.
/// </summary>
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

    /// <summary>A crowded house, drawn frame by frame as a window would, with a count of what each frame built and painted.</summary>
    private static Player Watched(out Opening opening)
    {
        var player = new Player(Furnishing.Crowded, new Desk { WindowSize = (1280, 720) });
        player.Stage.Graphics.IsRealTime = true;
        var watch = opening = new Opening(player.Stage);
        player.Stepped += watch.Frame;
        // The menu's drawer has been open once, so that what follows counts only the panels.
        player.EnterHouse().Wait(1).Click("Menu/Image").Hit(Engine.Input.Key.Escape).Wait(1);
        watch.Clear();
        return player;
    }

    private sealed class Opening(Stage stage)
    {
        private readonly List<(HashSet<Node> Nodes, long Pixels)> _frames = [];

        public void Frame()
        {
            stage.Graphics.Capture().Dispose();
            _frames.Add(([.. stage.Roots.SelectMany(Below)], stage.Graphics.SpritePixelsPaintedInFrame));
        }

        public void Clear() => _frames.RemoveRange(0, Math.Max(0, _frames.Count - 1));

        /// <summary>The most nodes built under a panel in one frame, and the most sprite pixels that one frame waited for.</summary>
        public (int Nodes, long Pixels) Worst(string panel)
        {
            var built = _frames.Zip(_frames.Skip(1), (before, after) =>
                after.Nodes.Count(node => !before.Nodes.Contains(node) && IsWithin(node, panel)));
            return (built.DefaultIfEmpty().Max(), _frames.Skip(1).Select(frame => frame.Pixels).DefaultIfEmpty().Max());
        }

        private static bool IsWithin(Node node, string panel)
        {
            for (var above = node; above is not null; above = above.Parent)
            {
                if (above.Name == panel)
                    return true;
            }
            return false;
        }

        private static IEnumerable<Node> Below(Node node) => node.Children.SelectMany(Below).Prepend(node);
    }
}
