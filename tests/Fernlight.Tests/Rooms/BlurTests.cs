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
}
