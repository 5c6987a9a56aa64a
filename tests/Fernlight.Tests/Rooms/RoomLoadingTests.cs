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

    /// <summary>
    /// In a window, a step of the filling that found the drawings of its things unread, because the reading thread had
    /// fallen behind on a busy computer, read them and painted its plants in its own frame: 40 to 50 ms a step. Now each
    /// step waits for its drawings, read side by side while the step before paused. Without a window the game steps far
    /// faster than the reading thread reads, so that thread never keeps ahead.
    /// </summary>
    [Fact]
    public void Each_thing_that_a_room_puts_in_finds_its_drawings_read()
    {
        using var player = new Player(Furnishing.Crowded);
        player.Stage.Graphics.IsRealTime = true;
        var (seen, unread) = (new HashSet<Fernlight.Rooms.ItemLook>(), new List<string>());
        player.Stepped += () =>
        {
            foreach (var thing in player.Stage.All<Fernlight.Rooms.ItemLook>().Where(seen.Add))
            {
                if (!thing.Sprite.IsRead || thing.Node.TryGet<Fernlight.PlantCare.PlantController>() is { Sprite.IsRead: false })
                    unread.Add(thing.Node.Name);
            }
        };

        player.EnterHouse().TravelTo("Kitchen");

        Assert.Equal(RoomScene.Kitchen, player.Scene);
        Assert.True(seen.Count > 20, $"Only {seen.Count} things were put in.");
        Assert.Empty(unread);
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// The end of the first room's filling writes the plant table with every plant's checked health, tells that the room
    /// stands, which wakes every panel that readies itself, and prunes the care logs of the first plants: each in a frame of
    /// its own, in that order, since together they made the longest frame of the way in.
    /// </summary>
    [Fact]
    public void The_plant_table_the_standing_room_and_the_first_pruning_come_in_frames_of_their_own()
    {
        var disk = new CountingDisk();
        using var player = new Player(Furnishing.AYearOn, new Desk { Files = disk });
        var loaded = -1L;
        player.Game.Events.onCurrentSceneLoadedEvent.Follow(() => loaded = player.Stage.Time.Frame);
        var writes = new List<(long Frame, string File)>();
        player.Stepping += disk.Forget;
        player.Stepped += () => writes.AddRange(disk.Written.Select(file => (player.Stage.Time.Frame, file)));

        player.MoveTo(player.Reach("Start Button")).Press().Release();
        player.WaitUntil(() => loaded >= 0).Wait(1);

        var table = writes.Where(write => write.File == StorageKeys.Of(PlayerKey.Plant) + ".dat.tmp").Select(write => write.Frame).ToList();
        var pruned = writes.Where(write => write.File.Contains("_PlantLog", StringComparison.Ordinal) && write.Frame >= loaded)
            .Select(write => write.Frame).ToList();
        Assert.True(table is [.., var saved] && saved < loaded && pruned is [var first, ..] && first > loaded,
            $"The plant table was written in frames {string.Join(", ", table)}, the room stood in {loaded}, "
            + $"the first logs were pruned in {string.Join(", ", pruned.Take(1))}.");
        Assert.Empty(player.Errors);
    }
}
