namespace Fernlight.Tests.Rooms;

/// <summary>A room is made over many frames, while what stood before it, or the loading curtain, is still drawn.</summary>
public sealed class RoomLoadingTests
{
    /// <summary>
    /// On the player's clock every look takes a millisecond: a frame that spends five on building makes five parts of the
    /// room, however fast the computer.
    /// </summary>
    [Fact]
    public void Entering_the_house_and_changing_rooms_build_each_room_a_few_parts_a_frame_behind_what_stood_before()
    {
        using var player = new Player(Furnishing.Furnished);
        var (framesBuilding, framesShowingNothing) = (0, 0);
        player.Stepped += () =>
        {
            if (!player.Stage.Scenes.IsLoading)
                return;
            framesBuilding++;
            framesShowingNothing += player.Sees("Start Button") || player.Sees("Loading") ? 0 : 1;
        };

        foreach (var (journey, room) in ((Action, RoomScene)[])
            [(() => player.EnterHouse(), RoomScene.LivingRoom), (() => player.TravelTo("Balcony"), RoomScene.Balcony)])
        {
            framesBuilding = 0;
            journey();

            Assert.Equal(room, player.Scene);
            Assert.Equal(5, player.Stage.Scenes.MostStepsInAFrame);
            Assert.InRange(player.Stage.Scenes.FramesBuilt, 10, framesBuilding);
            // What stood before goes behind the curtain a few parts a frame too.
            Assert.InRange(player.Stage.Scenes.FramesLeaving, 2, player.Stage.Scenes.FramesBuilt);
            Assert.Equal(0, framesShowingNothing);
            Assert.True(player.Sees("Menu/Image"));
        }
        Assert.Empty(player.Errors);
    }
}
