/*
 * Drives the room's camera through the player's own clicks, keys and wheel, and reads back its
 * size, where 5.4 is the whole room and a smaller number is closer. The waits let the camera come
 * to rest before its size is compared exactly.
 */
namespace Fernlight.Tests.Rooms;

public sealed class CameraTests
{
    [Fact]
    public void A_locked_camera_stays_put_however_often_it_was_unlocked_before()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Choose("Settings Button");
        // Saving twice with the lock untouched repeats the unlocking, so the single lock that
        // follows has to hold against all of it.
        player.Click("Accessibility Button").Click("Accessibility/Save").Click("Accessibility Button")
            .Click("Accessibility/Save");

        player.Click("Accessibility Button").Click("Toggle Camera Lock").Click("Accessibility/Save").Hit(Key.Escape).TurnWheel(4)
            .Wait(1);

        Assert.Equal(5.4f, player.Stage.Camera.Size);
    }

    [Fact]
    public void Zooming_in_offers_a_way_back()
    {
        using var player = new Player(Saves.Finished).EnterHouse().TurnWheel(20).Wait(2);
        Assert.Equal(2.5f, player.Stage.Camera.Size);

        player.Click("Camera Reset Button").Wait(2);

        Assert.Equal((5.4f, false), (player.Stage.Camera.Size, player.Sees("Camera Reset Button")));
    }

    /// <summary>A plant's care comes close to it by itself, and keeps it there with its tools beside it.</summary>
    [Theory]
    [InlineData(GameView.Watering, "Item Menu/Watering")]
    [InlineData(GameView.Deco, "Item Menu/Deco")]
    public void Tending_a_plant_close_up_offers_no_way_out_of_the_close_up_but_the_cross(GameView view, string entry)
    {
        using var player = new Player(Furnishing.Cosy).EnterHouse().OpenMenuOf("PILE2").Click(entry).Wait(2);

        Assert.Equal((view, false), (player.View, player.Sees("Camera Reset Button")));
        // The camera is as truly zoomed in here as after the wheel, yet the reset button stays
        // hidden, and Escape alone restores 5.4.
        Assert.True(player.Stage.Camera.Size < 5.4f);
        Assert.Equal(5.4f, player.Hit(Key.Escape).Wait(2).Stage.Camera.Size);
        Assert.False(player.Sees("Camera Reset Button"));
    }
}
