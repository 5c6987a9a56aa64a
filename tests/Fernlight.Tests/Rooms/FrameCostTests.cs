using System.Diagnostics;
using Fernlight.Core;

namespace Fernlight.Tests.Rooms;

/// <summary>A full room costs a frame no more than an empty one while nothing in it moves. Timed alone, after the others.</summary>
[Collection(nameof(FrameCostTests))]
[CollectionDefinition(nameof(FrameCostTests), DisableParallelization = true)]
public sealed class FrameCostTests
{
    private const int Frames = 240;
    private const long MostBytesAFrame = 16 * 1024;
    private const double MostTimesAnEmptyRoom = 5;

    /// <summary>The two rooms take turns frame by frame, so that a busy machine slows both alike.</summary>
    [Fact]
    public void A_room_of_150_things_at_night_steps_in_little_more_than_an_empty_room_and_allocates_next_to_nothing()
    {
        using var empty = AtNight(Saves.Rich);
        using var full = AtNight(Furnishing.Packed);

        var frames = Enumerable.Range(0, Frames).Select(_ => (Empty: Step(empty), Full: Step(full))).ToList();
        var fullBytes = Median(frames.Select(frame => (double)frame.Full.Bytes));
        var (emptyMilliseconds, fullMilliseconds) =
            (Median(frames.Select(frame => frame.Empty.Milliseconds)), Median(frames.Select(frame => frame.Full.Milliseconds)));

        Assert.True(fullBytes <= MostBytesAFrame, $"A frame of the full room allocates {fullBytes} bytes.");
        Assert.True(fullMilliseconds <= MostTimesAnEmptyRoom * emptyMilliseconds,
            $"A frame of the full room takes {fullMilliseconds:0.###} ms, and of the empty one {emptyMilliseconds:0.###} ms.");
    }

    /// <summary>The bench's room: at night, in the rain, with the lamps lit.</summary>
    private static Player AtNight(Action<Game> save)
    {
        var player = new Player(save, new Desk { WindowSize = (1280, 720), Now = Desk.UsualTime.Date.AddHours(23) }).EnterHouse();
        player.Game.Weather.Sleep(TimeOfDay.Night, Weather.Rain, sleepTimeMinutes: 60);
        return player.Wait(10);
    }

    /// <summary>The logic of one frame.</summary>
    private static (double Milliseconds, long Bytes) Step(Player player)
    {
        var (start, before) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        player.Stage.Step(1 / 60f);
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Frames / 2);
}
