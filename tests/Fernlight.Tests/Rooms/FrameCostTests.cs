using System.Diagnostics;
using Fernlight.Core;

namespace Fernlight.Tests.Rooms;

/// <summary>A full room costs a frame no more than an empty one while nothing in it moves.</summary>
public sealed class FrameCostTests
{
    private const int Frames = 240;
    private const long MostBytesAFrame = 16 * 1024;
    private const double MostTimesAnEmptyRoom = 5;

    [Fact]
    public void A_room_of_150_things_at_night_steps_in_little_more_than_an_empty_room_and_allocates_next_to_nothing()
    {
        var (emptyMilliseconds, _) = Measure(Saves.Rich);
        var (fullMilliseconds, fullBytes) = Measure(Furnishing.Packed);

        Assert.True(fullBytes <= MostBytesAFrame, $"A frame of the full room allocates {fullBytes} bytes.");
        Assert.True(fullMilliseconds <= MostTimesAnEmptyRoom * emptyMilliseconds,
            $"A frame of the full room takes {fullMilliseconds:0.###} ms, and of the empty one {emptyMilliseconds:0.###} ms.");
    }

    /// <summary>The median frame's logic, in the bench's room: at night, in the rain, with the lamps lit.</summary>
    private static (double Milliseconds, long Bytes) Measure(Action<Game> save)
    {
        using var player = new Player(save, new Desk { WindowSize = (1280, 720), Now = Desk.UsualTime.Date.AddHours(23) })
            .EnterHouse();
        player.Game.Weather.Sleep(TimeOfDay.Night, Weather.Rain, sleepTimeMinutes: 60);
        player.Wait(10);

        var frames = Enumerable.Range(0, Frames).Select(_ =>
        {
            var (start, before) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            player.Stage.Step(1 / 60f);
            return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
        }).ToList();
        return (Median(frames.Select(frame => frame.Item1)), (long)Median(frames.Select(frame => (double)frame.Item2)));
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Frames / 2);
}
