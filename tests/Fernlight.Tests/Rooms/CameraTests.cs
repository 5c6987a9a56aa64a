using Fernlight.Rooms;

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

    [Theory]
    [InlineData(1.13f, 1.25f)]
    [InlineData(1.12f, 1)]
    [InlineData(-0.2f, 0)]
    [InlineData(-0.3f, -0.25f)]
    public void The_grid_rounds_toward_zero_below_it(float position, float snapped) =>
        Assert.Equal(snapped, MovableObject.RoundToNearestGrid(position, 0.25f), 0.0001f);
}
