namespace Fernlight.Tests.Rooms;

public sealed class CameraTests
{
    [Fact]
    public void A_locked_camera_stays_put_however_often_it_was_unlocked_before()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Choose("Settings Button");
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
}
