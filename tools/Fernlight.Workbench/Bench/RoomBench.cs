using System.Runtime;
using Fernlight.Core;
using Fernlight.Desktop;
using Fernlight.Engine;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Scenes;
using Fernlight.Play;
using SkiaSharp;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>
/// A room of 150 things at rest, over which the night falls, and with it the rain: its light darkens over a few seconds while
/// its ten lamps come on and glow up, which is when the light of a room changes most at once.
/// </summary>
internal static class RoomBench
{
    private const int Frames = 240;
    private const int RestingFrames = 600;
    private const float FrameSeconds = 1 / 60f;

    /// <summary>Answers the median frame.</summary>
    public static double Measure(GameWindow window)
    {
        using var player = EnterInWindow(window);
        var stage = player.Stage;
        // The room at rest from the moment its curtain has lifted, while its panels are readied and painted ahead in idle
        // time: each frame named by the idle job that it ran and the pixels that it painted.
        var resting = Enumerable.Range(0, RestingFrames).Select(_ => Rest(window, stage)).ToList();
        var median = resting.Select(frame => frame.Milliseconds).Order().ElementAt(RestingFrames / 2);
        var longest = resting.MaxBy(frame => frame.Milliseconds);
        Report("worst_room_frame_vs_frame", longest.Milliseconds / median);
        Console.WriteLine($"worst_room_frame: {longest}");

        var frame = Median(Frames, Frame);
        var allocated = Median(Frames, BytesOfAFrame);
        var logic = Median(Frames, () => Milliseconds(() => stage.Step(FrameSeconds)));
        using var bare = BareCopyOf(stage);
        window.Show(bare);
        Report("frame_ms", frame);
        Report("frame_vs_bare", frame / Median(Frames, () => Milliseconds(window.Draw)));
        Report("logic_ms", logic);
        Report("alloc_bytes_per_frame", allocated);
        return frame;

        double Frame() => Milliseconds(StepAndDraw);

        double BytesOfAFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            StepAndDraw();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void StepAndDraw()
        {
            stage.Step(FrameSeconds);
            window.Draw();
        }
    }

    /// <summary>
    /// The room at rest alone, with the median frame's parts, and every frame that took more than half as long again as
    /// most named; then the idle jobs that took longer than a frame's idle budget, which a busy machine hardly lengthens,
    /// and the frames that drew a shut panel ahead beside the others, by the clock and by the processors' time, which the
    /// driver's threads spend too and which tells them apart on a busy machine as well.
    /// </summary>
    public static int Diagnose()
    {
        using var window = GameWindow.Open("Fernlight bench");
        using var player = EnterInWindow(window);
        var resting = Enumerable.Range(0, RestingFrames).Select(_ => Rest(window, player.Stage)).ToList();
        var median = MedianOf(resting, frame => frame.Milliseconds);
        Report("median_ms", median);
        Report("median_stepping_ms", MedianOf(resting, frame => frame.StepMilliseconds));
        Report("median_drawing_ms", MedianOf(resting, frame => frame.Drawing));
        Report("median_driver_ms", MedianOf(resting, frame => frame.Driver));
        foreach (var (number, frame) in resting.Index().Where(it => it.Item.Milliseconds > 1.5 * median))
            Console.WriteLine($"  {number,4}: {frame}");
        Report("worst_room_frame_vs_frame", resting.Max(frame => frame.Milliseconds) / median);
        var budget = player.Stage.Idle.Budget.TotalMilliseconds;
        var overBudget = resting.Index().Where(it => it.Item.Job?.Milliseconds > budget).ToList();
        Report("idle_jobs_over_budget", overBudget.Count);
        foreach (var (number, frame) in overBudget)
            Console.WriteLine($"  {number,4}: {frame}");
        if (resting.Where(frame => frame.DrawsAhead is not null).ToList() is { Count: > 0 } ahead)
        {
            var processors = MedianOf(resting, frame => frame.Processors);
            Report("frames_drawing_ahead", ahead.Count);
            Report("last_frame_drawing_ahead", resting.FindLastIndex(frame => frame.DrawsAhead is not null));
            Report("drawing_ahead_vs_frame", ahead.Average(frame => frame.Milliseconds) / median);
            Report("worst_drawing_ahead_vs_frame", ahead.Max(frame => frame.Milliseconds) / median);
            Report("drawing_ahead_processors_vs_frame", ahead.Average(frame => frame.Processors) / processors);
        }
        return 0;
    }

    private static double MedianOf(List<RestingFrame> frames, Func<RestingFrame, double> measure) =>
        frames.Select(measure).Order().ElementAt(frames.Count / 2);

    /// <summary>
    /// Enters the house with the window shown and every frame drawn, as the game's window does, so that the room has its
    /// first painting under the loading curtain as in the game; at dusk, and the night comes with the rain at the next
    /// look at the weather, a few seconds into the rest.
    /// </summary>
    private static Player EnterInWindow(GameWindow window)
    {
        var player = new Player(Furnishing.Packed, NewDesk(hour: 18));
        window.Show(player.Stage);
        player.Stepped += window.Draw;
        player.EnterHouse();
        player.Game.Weather.Sleep(TimeOfDay.Night, Weather.Rain, sleepTimeMinutes: 60);
        player.Stepped -= window.Draw;
        return player;
    }

    private static RestingFrame Rest(GameWindow window, Stage stage)
    {
        var cached = TourBench.DriverProgramsCached();
        var (before, processors) = (stage.Idle.LastJob, Environment.CpuUsage.TotalTime);
        var (collections, paused) = (Collections(), GC.GetTotalPauseDuration());
        var (compiling, linked) = (JitInfo.GetCompilationTime(currentThread: true), ProgramBuilds.Linked);
        var (light, beside) = (stage.Graphics.LightTexelsPainted, stage.Graphics.SpritePixelsPaintedBeside);
        var step = Milliseconds(() => stage.Step(FrameSeconds));
        var drawsAhead = stage.Graphics.DrawingAheadIn;
        var draw = Milliseconds(window.Draw);
        var driver = window.DriverTime.TotalMilliseconds;
        var job = ReferenceEquals(stage.Idle.LastJob, before) ? (IdleJob?)null
            : new IdleJob(stage.Idle.LastJob!, stage.Idle.LastOwner, stage.Idle.LastJobTook.TotalMilliseconds);
        return new RestingFrame(step + draw, step, draw - driver, driver, job, stage.Graphics.SpritePixelsPaintedInFrame,
            stage.Graphics.SpritePixelsPaintedBeside - beside, stage.Graphics.LightTexelsPainted - light,
            drawsAhead, SeniorCollected(collections, Collections()),
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
            (JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds, ProgramBuilds.Linked - linked,
            (Environment.CpuUsage.TotalTime - processors).TotalMilliseconds)
        {
            DriverPrograms = TourBench.DriverProgramsCached() - cached,
        };
    }

    private static (int, int, int) Collections() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>The most senior generation collected between the two counts, if any was.</summary>
    private static int? SeniorCollected((int, int, int) before, (int, int, int) after) =>
        after.Item3 != before.Item3 ? 2 : after.Item2 != before.Item2 ? 1 : after.Item1 != before.Item1 ? 0 : null;

    /// <summary>The idle job that a frame ran, whom for, and how long it took.</summary>
    private readonly record struct IdleJob(Action Job, Component? Owner, double Milliseconds)
    {
        public override string ToString() => FormattableString.Invariant(
            $"idle job {CallbackNames.Of(Job)}{(Owner is null ? "" : $" for {Owner.Node}")} {Milliseconds:0.0}");
    }

    /// <summary>
    /// A frame of the room at rest: the game's own work in it, stepping (and the idle job among that) and drawing, and the
    /// graphics driver's after it, which fills the pixels on threads of its own; the sprite pixels that it waited to have
    /// painted, those painted on other threads for it while another size stood in and the texels of the lamps' pools of
    /// light painted on other threads meanwhile; whether it drew pieces of a shut panel ahead; the managed heap collected
    /// in it, the most senior generation first, and how long the game's thread paused for that; the code that the game's
    /// thread compiled, the programs that the graphics card built (and those that the driver compiled, with a shader cache
    /// of the run's own), and the time that the processors spent on it, on every thread of the process, which tells a
    /// frame that did more from one that a busy computer kept waiting.
    /// </summary>
    private readonly record struct RestingFrame(double Milliseconds, double StepMilliseconds, double Drawing, double Driver,
        IdleJob? Job, long Pixels, long PixelsBeside, long LightTexels, Node? DrawsAhead, int? Collected, double Paused,
        double Compiling, int ProgramsBuilt, double Processors)
    {
        /// <summary>The programs that the driver compiled into a shader cache of the run's own, counted outside its times.</summary>
        public int DriverPrograms { get; init; }

        public override string ToString() => string.Join(", ", Parts().Where(part => part.Length > 0));

        private IEnumerable<string> Parts()
        {
            yield return FormattableString.Invariant($"{Milliseconds:0.0} ms: stepping {StepMilliseconds:0.0}")
                + (Job is null ? "" : $" ({Job})");
            yield return FormattableString.Invariant($"drawing {Drawing:0.0}, the driver {Driver:0.0}");
            yield return Pixels > 0 ? $"{Pixels} pixels painted" : "";
            yield return PixelsBeside > 0 ? $"{PixelsBeside} pixels painted beside while another size stood in" : "";
            yield return LightTexels > 0 ? $"{LightTexels} texels of lamps' light painted" : "";
            yield return DrawsAhead is { } panel ? $"drawing {panel} ahead" : "";
            yield return Collected is { } generation
                ? FormattableString.Invariant($"a collection of generation {generation}, paused {Paused:0.0}") : "";
            yield return Compiling > 0.05 ? FormattableString.Invariant($"compiling {Compiling:0.0}") : "";
            yield return ProgramsBuilt > 0 ? $"{ProgramsBuilt} programs built by the graphics card" : "";
            yield return DriverPrograms > 0 ? $"{DriverPrograms} programs compiled by the driver" : "";
            yield return FormattableString.Invariant($"processors {Processors:0.0}");
        }
    }

    /// <summary>The same pictures as plain textures, and one tint over them.</summary>
    private static Stage BareCopyOf(Stage stage)
    {
        var pictures = stage.All<SpriteRenderer>().Where(it => it is { IsRunning: true, Sprite: not null }).Select(it => (
            Texture: it.Sprite!.Render(stage.Screen.Scale).ToTextureImage(stage.Graphics.Context),
            Area: Painter.ToDrawing((it.TiledOver ?? it.Bounds).Scaled(Sprite.PixelsPerUnit)))).ToList();
        var bare = new Stage(seed: 0);
        bare.Add(new Node("Bare").With(new Painting(painter =>
        {
            pictures.ForEach(picture => painter.DrawImage(picture.Texture, picture.Area));
            painter.Canvas.DrawColor(SKColors.LightSteelBlue, SKBlendMode.Multiply);
        })));
        return bare;
    }
}
