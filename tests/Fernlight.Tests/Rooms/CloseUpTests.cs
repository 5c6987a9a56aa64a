using SkiaSharp;

namespace Fernlight.Tests.Rooms;

/// <summary>When the camera closes in on a plant for its care, no frame waits for a picture that is on screen already.</summary>
[SideBySide]
public sealed class CloseUpTests
{
    private const int Screenful = 1280 * 720;

    [Fact]
    public void Closing_in_on_a_plant_paints_only_what_is_new_and_keeps_no_wall_whole()
    {
        using var player = CrowdedRoomInAWindow(out var painted);
        var graphics = player.Stage.Graphics;
        player.OpenMenuOfAPlant();
        painted.Clear();

        player.Click("Item Menu/Watering").Wait(1.5f);

        Assert.Equal(GameView.Watering, player.View);
        // The frame that opens the care panel paints its pictures; after it, the room comes closer on sizes painted beside
        // the frames. Painting them in the frames, as the game once did, took several screenfuls.
        var afterOpening = painted.SkipWhile(pixels => pixels == 0).Skip(1).Sum();
        Assert.True(afterOpening < Screenful / 10, $"Pixels painted in the frames of the zoom: {string.Join(", ", painted)}");
        Assert.True(graphics.SpriteMemory < graphics.SpriteMemoryLimit, $"{graphics.SpriteMemory >> 20} MB of sprites");
    }

    /// <summary>
    /// The tools of a plant's care and the pots of its repotting are readied while the room stands, and the plants seen
    /// close up are painted while its menu is read; so the panel opens on pictures painted already, the list of pots is
    /// only shown, not built, and the glide in paints none of the sizes that it passes through.
    /// </summary>
    [Theory]
    [InlineData("Watering")]
    [InlineData("Deco")]
    public void A_plant_s_care_and_repotting_open_on_pictures_painted_while_its_menu_was_read(string entry)
    {
        using var player = CrowdedRoomInAWindow(out var painted);
        var graphics = player.Stage.Graphics;
        // The other panels of the room are readied by then too, so that none of them builds anything during the opening.
        player.OpenMenuOfAPlant().WaitUntil(() => player.Stage.Idle.Waiting == 0 && !graphics.IsPaintingAhead);
        var (paintedBeside, nodes) = (graphics.SpritePixelsPaintedBeside, NodesBesideTheVisitors(player));
        painted.Clear();

        player.Click($"Item Menu/{entry}");
        var besideTheGlide = graphics.SpritePixelsPaintedBeside - paintedBeside;
        player.Wait(1.5f);

        Assert.Equal(Enum.Parse<GameView>(entry), player.View);
        // Once, the opening frame painted the tools or the pots, and the glide had a hundred sizes painted beside it that
        // it passed through.
        Assert.True(painted.Sum() < Screenful / 50, $"Pixels painted in the frames: {string.Join(", ", painted)}");
        Assert.True(besideTheGlide < Screenful / 10, $"{besideTheGlide} pixels painted beside the glide");
        Assert.Equal(nodes, NodesBesideTheVisitors(player));
        Assert.True(graphics.SpriteMemory < graphics.SpriteMemoryLimit, $"{graphics.SpriteMemory >> 20} MB of sprites");
    }

    /// <summary>
    /// Behind the blur of a plant's care or repotting, the room is seen only shrunk to the blur's small copy: the walls and
    /// fixtures keep the sizes that they have, where they were once sharpened for the close-up when the camera came to rest,
    /// some four million pixels painted and held while nothing of them showed.
    /// </summary>
    [Theory]
    [InlineData("Watering")]
    [InlineData("Deco")]
    public void Behind_the_blur_of_the_close_up_nothing_is_sharpened(string entry)
    {
        using var player = CrowdedRoomInAWindow(out _);
        var graphics = player.Stage.Graphics;
        player.OpenMenuOfAPlant().WaitUntil(() => player.Stage.Idle.Waiting == 0 && !graphics.IsPaintingAhead);
        var (paintedBeside, sprites) = (graphics.SpritePixelsPaintedBeside, graphics.SpriteMemory);

        player.Click($"Item Menu/{entry}").Wait(2);

        Assert.Equal(Enum.Parse<GameView>(entry), player.View);
        var sharpened = graphics.SpritePixelsPaintedBeside - paintedBeside;
        Assert.True(sharpened < Screenful / 10, $"{sharpened} pixels sharpened behind the blur");
        Assert.True(graphics.SpriteMemory - sprites < 4 << 20, $"{(graphics.SpriteMemory - sprites) >> 20} MB more of sprites");
    }

    /// <summary>
    /// A plant's menu read and left without going close up leaves nothing of the close-up that it had painted, once that
    /// has had its time to come: a player who looked at the menus of a few plants in turn, each left within the two seconds
    /// that a picture painted ahead is kept for its view to come, held each of their close-ups until the sprites reached
    /// their limit.
    /// </summary>
    [Fact]
    public void The_close_ups_of_plants_menus_read_and_left_are_let_go_of()
    {
        using var player = CrowdedRoomInAWindow(out _);
        var graphics = player.Stage.Graphics;
        player.Wait(3);
        var room = graphics.SpriteMemory;
        var closeUps = new List<long>();

        foreach (var plant in player.Stage.All<Fernlight.Rooms.MovableObject>()
                     .Where(item => player.Game.RoomObjects.PlantNamed(item.Node.Name) is not null).ToList())
        {
            player.ClickInRoom(plant.Look.Bounds.Center);
            if (!player.Sees("Item Menu/Watering"))
                continue;
            player.WaitUntil(() => !graphics.IsPaintingAhead).Wait(0.2f);
            closeUps.Add(graphics.SpriteMemory - room);
            player.Hit(Key.Escape).Wait(3);
            if (closeUps.Count == 4)
                break;
        }

        Assert.Equal(4, closeUps.Count);
        Assert.True(closeUps.Min() > 1 << 20, $"Close-ups painted ahead: {string.Join(", ", closeUps.Select(bytes => bytes >> 10))} KB");
        var held = graphics.SpriteMemory - room;
        Assert.True(held < closeUps.Min() / 2, $"{held >> 10} KB held after the menus, {closeUps.Min() >> 10} KB in a close-up");
    }

    /// <summary>
    /// The sizes that are painted ahead go by the last frame drawn; a plant's menu opened in a window that has not drawn yet,
    /// as the workbench steps the game, paints nothing ahead rather than sizes reckoned from none.
    /// </summary>
    [Fact]
    public void A_plant_s_menu_opened_before_the_window_has_drawn_paints_nothing_ahead()
    {
        using var player = new Player(Furnishing.Cosy, new Desk { WindowSize = (1280, 720) });
        player.Stage.Graphics.IsRealTime = true;

        player.EnterHouseAndSettle().OpenMenuOfAPlant().Wait(1);

        Assert.Equal(GameView.ItemMenu, player.View);
        Assert.False(player.Stage.Graphics.IsPaintingAhead);
        Assert.Equal(0, player.Stage.Graphics.SpriteMemory);
    }

    /// <summary>
    /// A room seen close up is too large to paint whole, so only the part in sight is painted; the close-up of a second
    /// plant, which sees another part, looks as it does in a game that saw it first.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 576)]
    [InlineData(1920, 1080)]
    public void The_close_up_of_a_second_plant_shows_its_whole_room(int width, int height)
    {
        using var second = CosyRoomInAWindow(width, height).Tend("ALVR1");
        Room(second).Dispose();
        second.Hit(Key.Escape).Wait(3).Tend("SWIS3");
        using var first = CosyRoomInAWindow(width, height).Tend("SWIS3");

        using SKBitmap shown = Room(second), fresh = Room(first);
        var unlike = Enumerable.Range(0, height)
            .Sum(y => Enumerable.Range(0, width).Count(x => IsUnlike(shown.GetPixel(x, y), fresh.GetPixel(x, y))));
        // Edges fall a little differently where a picture was painted from another size; a piece of the room left out is
        // a third of the screen.
        Assert.True(unlike < width * height / 100, $"{unlike} of {width * height} pixels differ");

        static bool IsUnlike(SKColor one, SKColor other) =>
            Math.Max(Math.Abs(one.Red - other.Red), Math.Max(Math.Abs(one.Green - other.Green), Math.Abs(one.Blue - other.Blue)))
            > 40;
    }

    private static int NodesBesideTheVisitors(Player player) =>
        player.Stage.AllNodes().Count(node => node.TryGetAbove<Fernlight.PlantCare.IdleObjectController>() is null);

    /// <summary>The screen without the visitors, who come and go by chance.</summary>
    private static SKBitmap Room(Player player)
    {
        using var shot = player.Stage.Graphics.Capture(part => part.Node.TryGetAbove<Fernlight.PlantCare.IdleObjectController>() is null);
        return SKBitmap.FromImage(shot);
    }

    private static Player CosyRoomInAWindow(int width, int height) =>
        new Player(Furnishing.Cosy, new Desk { WindowSize = (width, height) }).EnterHouse();

    /// <summary>A crowded room drawn frame by frame as a window draws it, with the pixels that each frame waited for.</summary>
    private static Player CrowdedRoomInAWindow(out List<long> painted)
    {
        var player = new Player(Furnishing.Crowded, new Desk { WindowSize = (1280, 720) });
        var graphics = player.Stage.Graphics;
        graphics.IsRealTime = true;
        var frames = painted = [];
        player.Stepped += () =>
        {
            graphics.Capture().Dispose();
            frames.Add(graphics.SpritePixelsPaintedInFrame);
        };
        return player.EnterHouse();
    }
}
