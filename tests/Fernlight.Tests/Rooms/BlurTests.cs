using Fernlight.Core;
using SkiaSharp;

namespace Fernlight.Tests.Rooms;

/// <summary>The soft room behind the pots, a plant's menu and its care costs a frame no new drawing surface.</summary>
[SideBySide]
public sealed class BlurTests
{
    [Fact]
    public void A_blurred_room_makes_its_copies_once_and_not_in_every_frame()
    {
        using var player = new Player(Furnishing.Cosy, new Desk { WindowSize = (1280, 720) }).EnterHouse();
        var graphics = player.Stage.Graphics;
        using var window = SKSurface.Create(new SKImageInfo(1280, 720));
        player.Stepped += () => graphics.Draw(window);
        (string View, Action Open)[] blurred =
        [
            ("Deco", () => player.Click("Menu/Image").Click("Menu/Deco Button")),
            ("ItemMenu", () => player.OpenMenuOfAPlant()),
            ("Watering", () => player.OpenMenuOfAPlant().Click("Item Menu/Watering")),
        ];

        foreach (var (view, open) in blurred)
        {
            open();
            var made = graphics.SurfacesMade;
            player.Wait(0.5f);

            Assert.Equal(view, $"{player.View}");
            // They were once made anew three at a time in every frame, which on a graphics card took longer than the room.
            Assert.Equal(made, graphics.SurfacesMade);
            player.Hit(Key.Escape).Hit(Key.Escape);
            player.Game.State.SetView(GameView.Default);
        }
    }

    /// <summary>
    /// The copies are made while the room loads, behind its curtain, so that the first panel to blur the room, in whatever
    /// shape of window, makes none in the frame in which it comes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_first_blur_of_a_room_finds_its_copies_made(int width, int height)
    {
        using var player = new Player(Furnishing.Cosy, new Desk { WindowSize = (width, height) });
        var graphics = player.Stage.Graphics;
        using var window = SKSurface.Create(new SKImageInfo(width, height));
        player.Stepped += () => graphics.Draw(window);
        player.EnterHouse().Wait(0.5f);

        var made = graphics.SurfacesMade;
        player.Click("Menu/Image").Click("Menu/Deco Button").Wait(0.5f);

        Assert.Equal(GameView.Deco, player.View);
        Assert.Equal(made, graphics.SurfacesMade);
    }

    /// <summary>The copies outlive a hidden blur, so that the frame that shows it again, over the pots or a plant's menu, makes none.</summary>
    [Fact]
    public void The_blurred_room_shown_again_makes_no_new_copies()
    {
        using var player = new Player(Furnishing.Cosy, new Desk { WindowSize = (1280, 720) }).EnterHouse();
        var graphics = player.Stage.Graphics;
        using var window = SKSurface.Create(new SKImageInfo(1280, 720));
        player.Stepped += () => graphics.Draw(window);
        player.Click("Menu/Image").Click("Menu/Deco Button").Wait(0.5f).Hit(Key.Escape).Wait(0.5f);

        var made = graphics.SurfacesMade;
        player.Click("Menu/Image").Click("Menu/Deco Button").Wait(0.5f).Hit(Key.Escape).Wait(0.5f);
        player.OpenMenuOfAPlant().Wait(0.5f);

        Assert.Equal(GameView.ItemMenu, player.View);
        Assert.Equal(made, graphics.SurfacesMade);
    }
    /// <summary>
    /// In a window, what lies behind a blur over the whole screen is drawn at the size of the blur's first copy rather than
    /// whole and then shrunk: softened, it looks as the room drawn whole does, at every shape of window, in every frame as
    /// the blur comes, stands and goes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "ItemMenu")]
    [InlineData(1024, 768, "Watering")]
    [InlineData(2560, 1080, "Deco")]
    public void A_room_drawn_smaller_behind_a_blur_looks_as_one_drawn_whole(int width, int height, string view)
    {
        using var player = new Player(Furnishing.Cosy, new Desk { WindowSize = (width, height) });
        var graphics = player.Stage.Graphics;
        graphics.IsRealTime = true;
        player.Stepped += () => graphics.Capture().Dispose();
        // The plant that answers is chosen again, so that the frames of its menu's coming are seen.
        var plant = player.EnterHouse().OpenMenuOfAPlant().Stage.Input.Pointer;
        player.Hit(Key.Escape).Wait(1).MoveTo(plant).Press().Release();
        for (var frame = 0; frame < 20; frame++)
        {
            AssertLooksAsDrawnWhole($"frame {frame} of its menu");
            player.Wait(1 / 60f);
        }
        if (view != "ItemMenu")
            player.Click($"Item Menu/{view}");
        player.Wait(1.5f);

        Assert.Equal(view, $"{player.View}");
        AssertLooksAsDrawnWhole("at rest");
        player.Hit(Key.Escape);
        for (var frame = 0; frame < 20; frame++)
        {
            AssertLooksAsDrawnWhole($"frame {frame} after leaving");
            player.Wait(1 / 60f);
        }

        void AssertLooksAsDrawnWhole(string moment)
        {
            using var smaller = SKBitmap.FromImage(graphics.Capture());
            graphics.IsRealTime = false;
            using var whole = SKBitmap.FromImage(graphics.Capture());
            graphics.IsRealTime = true;
            var (total, unlike) = (0L, 0);
            for (var y = 0; y < whole.Height; y++)
            {
                for (var x = 0; x < whole.Width; x++)
                {
                    var (one, other) = (smaller.GetPixel(x, y), whole.GetPixel(x, y));
                    var difference = Math.Max(Math.Abs(one.Red - other.Red),
                        Math.Max(Math.Abs(one.Green - other.Green), Math.Abs(one.Blue - other.Blue)));
                    total += difference;
                    unlike += difference > 24 ? 1 : 0;
                }
            }
            var pixels = whole.Width * whole.Height;
            // Softened, the room drawn smaller differs from the room drawn whole by a shade or two, and at a hard edge here
            // and there by more; a frame left blank or a room drawn in a corner differs everywhere.
            Assert.True(total < 2.5 * pixels && unlike < pixels / 100,
                $"{moment}: {(double)total / pixels:0.00} on average, {unlike} of {pixels} pixels unlike");
        }
    }
}
