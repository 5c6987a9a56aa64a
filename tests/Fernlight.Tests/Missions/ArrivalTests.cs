using Fernlight.Core;
using Fernlight.State;
using Fernlight.Missions;

namespace Fernlight.Tests.Missions;

/// <summary>
/// The frame in which the house's first room arrives builds the whole room. The day's missions and an empty gachapon
/// machine used to be made in it too, each with its save; they are made behind the curtain in frames of their own, and are
/// true whenever they are first looked at.
/// </summary>
public sealed class ArrivalTests
{
    private static readonly string MissionFile = StorageKeys.Of(PlayerKey.Mission) + ".dat.tmp";
    private static readonly string MachineFile = StorageKeys.Of(PlayerKey.MiniGameStateInfo) + ".dat.tmp";
    private static readonly string RecordFile = StorageKeys.Of(PlayerKey.GameStateInfo) + ".dat.tmp";
    private static readonly string StampFile = StorageKeys.Of(PlayerKey.LocalSavedDateTime) + ".dat.tmp";

    public static TheoryData<string> Houses => ["new", "a year on"];

    /// <summary>
    /// Which frame of the entering wrote each of the two files, counted from the one in which the room's scene arrived, and
    /// the frame in which the curtain went.
    /// </summary>
    [Theory]
    [MemberData(nameof(Houses))]
    public void The_day_and_the_machine_are_saved_behind_the_curtain_each_in_a_frame_of_its_own_after_the_arrival(string house)
    {
        var disk = new CountingDisk();
        using var player = new Player(house == "new" ? Saves.Finished : Furnishing.AYearOn, new Desk { Files = disk });
        var (frame, arrival) = (0, -1);
        var writes = new List<(int Frame, string File)>();
        player.Stepping += () =>
        {
            frame++;
            disk.Forget();
        };
        player.Stepped += () =>
        {
            writes.AddRange(disk.Written.Select(file => (frame, file)));
            if (arrival < 0 && player.Game.State.CurrentScene != RoomScene.MainMenu)
                arrival = frame;
        };

        player.MoveTo(player.Reach("Start Button")).Press().Release();
        player.WaitUntil(() => !player.Sees("Loading"));
        var lifted = frame;
        player.Wait(1);

        int[] FramesWriting(string file) => [.. writes.Where(write => write.File == file).Select(write => write.Frame - arrival)];
        var (day, machine) = (FramesWriting(MissionFile), FramesWriting(MachineFile));
        Assert.True(day is [var dayFrame] && dayFrame > 0 && dayFrame < lifted - arrival,
            $"The missions were written in frames {string.Join(", ", day)} after the arrival; the curtain went {lifted - arrival} after it.");
        Assert.True(machine is [var machineFrame] && machineFrame > 0 && machineFrame != day[0] && machineFrame < lifted - arrival,
            $"The machine was written in frames {string.Join(", ", machine)} after the arrival, the missions in {day[0]}.");
        var besideMachine = writes.Where(write => write.Frame - arrival == machine[0]
            && !write.File.StartsWith(StorageKeys.Of(PlayerKey.MiniGameStateInfo) + ".", StringComparison.Ordinal)).ToList();
        Assert.True(besideMachine.Count == 0, $"Beside the machine: {string.Join(", ", besideMachine.Select(write => write.File))}.");
        Assert.NotEmpty(player.Save.MiniGames.Get().gachaponRewards);
        Assert.NotEmpty(player.Game.Missions.GetUnclaimedMissions());
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// Looked at in the frame after the arrival, before their work is done, the list shows the day's missions and the machine
    /// the eggs that are saved and kept, as a player who reaches them later finds them; a room change begins no day again.
    /// </summary>
    [Fact]
    public void The_list_and_the_machine_looked_at_before_their_frames_show_what_they_will_keep()
    {
        using var player = new Player(Saves.Rich);
        player.MoveTo(player.Reach("Start Button")).Press().Release();
        player.WaitUntil(() => player.Game.State.CurrentScene != RoomScene.MainMenu);
        Assert.Empty(player.Game.Missions.gemPlayerMissions);

        player.Game.Stage.All<JewelBoxController>().Single().OpenJewelBox();
        var listed = player.Game.Missions.GetUnclaimedMissions().ConvertAll(info => info.code);
        var eggs = player.Game.Gachapon.Rewards.ToList();
        player.Game.State.SetView(GameView.Default);
        player.WaitUntil(() => !player.Sees("Loading")).Wait(1);

        Assert.NotEmpty(listed);
        Assert.Equal(listed, player.Game.Missions.GetUnclaimedMissions().ConvertAll(info => info.code));
        Assert.Equal(eggs, player.Game.Gachapon.Rewards);
        Assert.Equal(eggs, player.Save.MiniGames.Get().gachaponRewards);
        Assert.Equal(player.Game.Missions.pinnedMission, player.Save.GameState.Get().pinnedMission);

        var missions = player.Save.Missions.Get().ConvertAll(mission => mission.code);
        player.TravelTo("Kitchen");
        Assert.Equal(missions, player.Save.Missions.Get().ConvertAll(mission => mission.code));
        Assert.Equal(listed, player.Game.Missions.GetUnclaimedMissions().ConvertAll(info => info.code));
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// The jewel box's rows are built behind the curtain, a few a frame, and the list that the curtain lifts on is the one
    /// that its opening shows: each unclaimed mission once, the pinned first and those done next, also when the pin moved
    /// after the rows were built, which changes how two of them look.
    /// </summary>
    [Fact]
    public void The_missions_rows_built_behind_the_curtain_open_as_the_list_stands_once_the_room_does()
    {
        using var player = new Player(Saves.Rich);
        player.MoveTo(player.Reach("Start Button")).Press().Release();
        player.WaitUntil(() => player.Game.State.CurrentScene != RoomScene.MainMenu
            && player.Find("Jewel Box").AllBelow<MissionEntryController>().Count() > 1);
        Assert.True(player.Sees("Loading"));
        var tracker = player.Game.Missions;
        tracker.Pin(tracker.GetUnclaimedMissions().Last(info => info.code != tracker.pinnedMission).code);
        player.WaitUntil(() => !player.Sees("Loading")).Wait(1);

        player.Click("Menu/Image").Click("Menu/Jewel Box Button").Wait(1);
        var shown = player.Find("Jewel Box").AllBelow<MissionEntryController>()
            .Where(row => row.Node.IsActiveInTree && !row.IsLeaving).Select(row => row.Look.Code).ToList();
        var listed = tracker.GetUnclaimedMissions().OrderByDescending(info => info.code == tracker.pinnedMission)
            .ThenByDescending(info => info.status).Select(info => info.code).ToList();
        Assert.Equal(listed, shown);
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// What entering the house and changing rooms save as the room arrives is written behind the curtain, after the frames
    /// in which the room arrives and starts, each record once: the forecast drawn as the house is entered goes with the
    /// day's beginning in one write of the game record, and the save's stamp of each arrival in a frame of its own.
    /// </summary>
    [Fact]
    public void What_an_arriving_room_saves_is_written_behind_the_curtain_each_record_once()
    {
        var disk = new CountingDisk();
        using var player = new Player(Saves.Rich, new Desk { Files = disk });
        var (frame, arrival) = (0, -1);
        var writes = new List<(int Frame, string File)>();
        player.Stepping += () =>
        {
            frame++;
            disk.Forget();
        };
        player.Stepped += () =>
        {
            if (player.Stage.Scenes.IsArriving)
                arrival = frame;
            writes.AddRange(disk.Written.Select(file => (frame - arrival, file)));
        };

        player.MoveTo(player.Reach("Start Button")).Press().Release();
        player.WaitUntil(() => !player.Sees("Loading"));
        var lifted = frame - arrival;
        int[] Writing(string file) => [.. writes.Where(write => write.File == file && write.Frame >= 0).Select(write => write.Frame)];
        var day = Writing(MissionFile);
        Assert.True(day is [var dayFrame] && dayFrame > 2 && dayFrame < lifted, $"The day was written in frames {string.Join(", ", day)}.");
        Assert.Equal(day, Writing(RecordFile).Where(write => write >= day[0]));
        Assert.True(Writing(StampFile) is [var stamp] && stamp > 2 && stamp != day[0] && stamp < lifted,
            $"The stamp was written in frames {string.Join(", ", Writing(StampFile))}; the curtain went {lifted} after the arrival.");
        Assert.DoesNotContain(writes, write => write.Frame is >= 0 and <= 2);
        Assert.Equal(player.Game.Weather.readOnlyWeatherForecastDailies, player.Save.GameState.Get().weatherForecastDailies);

        player.Wait(1);
        writes.Clear();
        player.TravelTo("Kitchen");
        Assert.True(Writing(StampFile) is [> 0], $"The stamp was written in frames {string.Join(", ", Writing(StampFile))} of the change.");
        Assert.DoesNotContain(writes, write => write.Frame == 0);
        Assert.Equal(player.Game.Clock.ToDateTimeString(player.Game.SavedGame.localSavedDateTime!.Value),
            player.Save.Values.Get(PlayerKey.LocalSavedDateTime));
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// Entering the house and every room change write each record at most once, from the press that begins the load until
    /// the curtain has gone: what a load changes is gathered into one write of each record it touches. The finished house
    /// enters a living room with nothing placed in it, and has no other room to go to.
    /// </summary>
    [Theory]
    [InlineData("rich")]
    [InlineData("crowded")]
    [InlineData("finished")]
    public void A_load_writes_each_record_once(string house)
    {
        var disk = new CountingDisk();
        Action<Game> prepare = house switch { "rich" => Saves.Rich, "finished" => Saves.Finished, _ => Furnishing.Crowded };
        using var player = new Player(prepare, new Desk { Files = disk });
        var written = new List<string>();
        player.Stepping += disk.Forget;
        player.Stepped += () => written.AddRange(disk.Written);

        var loads = new Dictionary<string, string[]>();
        player.Wait(1);
        written.Clear();
        player.MoveTo(player.Reach("Start Button")).Press().Release();
        player.WaitUntil(() => !player.Sees("Loading"));
        loads["entering"] = [.. written];
        Assert.NotEmpty(player.Save.GameState.Get().offSeasonItems);
        foreach (var room in house == "finished" ? [] : House.Rooms.Skip(1))
        {
            player.Wait(1);
            written.Clear();
            player.TravelTo($"{room}");
            loads[$"changing to the {room}"] = [.. written];
        }

        var twice = loads.SelectMany(load => load.Value.CountBy(file => file).Where(file => file.Value > 1)
            .Select(file => $"{load.Key} wrote {file.Key} {file.Value} times"));
        Assert.Empty(twice);
        Assert.NotEmpty(loads["entering"]);
        Assert.Empty(player.Errors);
    }
}
