using System.Diagnostics;
using System.Reflection;
using Fernlight.Desktop;
using Fernlight.Engine.Scenes;
using Fernlight.Play;
using Fernlight.Rooms;
using Fernlight.State;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>
/// The tour's loads alone, entering the house, changing to each room, and opening each mini-game and leaving a round of
/// it, with every frame of them that takes longer than <see cref="Long"/> room frames named, and the <see cref="Longest"/>
/// longest of each load however short, as many in which the game's own work took longest (which a busy machine disturbs
/// less than the frames), and the first in which the curtain lifts over the room: how long it stepped and drew, the
/// driver's part and the programs that it built, where the swap stood, and the callbacks that spent the most of it on
/// their own.
/// </summary>
internal static class LoadBench
{
    private const double Long = 3;
    private const int Named = 5;
    private const int Longest = 3;

    /// <summary>
    /// Only the way into the house, when <paramref name="onlyEntering"/>, with the methods that the game's thread compiled
    /// in each frame named.
    /// </summary>
    public static int Diagnose(bool onlyEntering)
    {
        using var compiled = onlyEntering ? new CompiledMethods() : null;
        using var window = GameWindow.Open("Fernlight bench");
        var frames = new List<(string Load, LoadFrame Frame)>();
        using (var player = new Player(Furnishing.Crowded, NewDesk()))
        {
            window.Show(player.Stage);
            var recorder = new Recorder(player.Stage, window, () => player.TryFind("Loading")?.Opacity);
            player.Stepping += recorder.Begin;
            player.Stepped += recorder.End;
            player.Wait(1);
            Load("entering the Living Room", () => player.EnterHouse());
            foreach (var room in House.Rooms.Skip(1).Where(_ => !onlyEntering))
            {
                player.Wait(1);
                Load($"changing to the {room}", () => player.TravelTo($"{room}"));
            }
            foreach (var state in player.Game.MiniGames.All.Where(_ => !onlyEntering))
            {
                var name = state.Info.MiniGame;
                Load($"opening {name}", () => player.OpenGame(name));
                player.Wait(1).Click("Start Prompt/Play").Wait(1);
                Load($"leaving {name}", () => player.LeaveRound(state));
            }

            void Load(string name, Action load)
            {
                recorder.Frames.Clear();
                load();
                frames.AddRange(recorder.Frames.Select(frame => (name, frame)));
            }
        }

        var median = RoomBench.Measure(window);
        var thread = CompiledMethods.ThisThread;
        foreach (var (load, steps) in frames.GroupBy(it => it.Load, it => it.Frame).Select(it => (it.Key, it.ToList())))
        {
            var longest = steps.MaxBy(frame => frame.Milliseconds)!;
            var compiling = steps.Sum(frame => frame.Compiling);
            Console.WriteLine(FormattableString.Invariant(
                $"{load}: {steps.Count} frames, the longest {longest.Milliseconds:0.0} ms ({longest.Milliseconds / median:0.##} room frames, ") +
                FormattableString.Invariant($"compiling code {longest.Compiling:0.0}), compiling code {compiling:0.0} ms in all"));
            var named = steps.Index().OrderByDescending(it => it.Item.Milliseconds).Take(Longest)
                .Concat(steps.Index().OrderByDescending(it => it.Item.Stepping).Take(Longest))
                .Concat(steps.Index().Where(it => it.Item.Swap.EndsWith(Lifting)).Take(1)).Select(it => it.Index).ToHashSet();
            foreach (var (number, frame) in steps.Index().Where(it => it.Item.Milliseconds > Long * median || named.Contains(it.Index)))
            {
                Console.WriteLine(FormattableString.Invariant($"  {number,4}: {frame.Milliseconds / median:0.##} room frames, {frame}"));
                if (compiled?.Between(thread, frame.Began, frame.Ended) is { Count: > 0 } methods)
                    Console.WriteLine($"        compiled: {string.Join(", ", methods)}");
            }
        }
        Report("worst_load_gap_vs_frame", frames.Max(it => it.Frame.Milliseconds) / median);
        return 0;
    }

    /// <summary>A frame of a load, and what spent it.</summary>
    private sealed record LoadFrame(
        double Milliseconds, double Stepping, double Compiling, double Driver, int Programs, string Swap,
        List<(string Name, double Milliseconds)> Work, DateTime Began, DateTime Ended)
    {
        public override string ToString() => FormattableString.Invariant(
            $"{Milliseconds:0.0} ms, stepping {Stepping:0.0}, compiling code {Compiling:0.0}, the driver {Driver:0.0}") +
            (Programs > 0 ? $", {Programs} programs built" : "") + $", {Swap}; " +
            string.Join(", ", Work.Select(work => FormattableString.Invariant($"{work.Name} {work.Milliseconds:0.0}")));
    }

    /// <summary>How a frame is named in which the curtain has begun to fade, and the room is drawn whole beneath it.</summary>
    private const string Lifting = "the curtain lifting";

    /// <summary>
    /// Times each frame and every callback that the stage guards in it, by the time that each spent on its own, and notes
    /// whether the curtain (its opacity by <paramref name="curtain"/>, while it is there) was drawn up or lifting.
    /// </summary>
    private sealed class Recorder(Stage stage, GameWindow window, Func<float?> curtain)
    {
        private readonly List<(object? Target, Delegate Callback, long Start, long End)> _calls = [];
        private long _start;
        private DateTime _began;
        private TimeSpan _compiling;

        public List<LoadFrame> Frames { get; } = [];

        public void Begin()
        {
            _calls.Clear();
            stage.Timed = (target, callback, took) =>
            {
                var end = Stopwatch.GetTimestamp();
                _calls.Add((target, callback, end - (long)(took.TotalSeconds * Stopwatch.Frequency), end));
            };
            _compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            _start = Stopwatch.GetTimestamp();
            _began = DateTime.UtcNow;
        }

        public void End()
        {
            var stepped = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
            var swap = Swap(stage.Scenes) + curtain() switch
            {
                null => "",
                >= 1 => ", covered",
                _ => $", {Lifting}",
            };
            var linked = ProgramBuilds.Linked;
            window.Draw();
            stage.Timed = null;
            var took = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
            var compiling = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _compiling).TotalMilliseconds;
            Frames.Add(new LoadFrame(took, stepped, compiling, window.DriverTime.TotalMilliseconds, ProgramBuilds.Linked - linked,
                swap, OwnTimes(), _began, DateTime.UtcNow));
        }

        private static string Swap(SceneLoader scenes) =>
            scenes.IsArriving ? "arriving" : scenes.IsStarting ? "starting" : scenes.IsLoading ? $"loading {scenes.FramesBuilt}" : "loaded";

        /// <summary>
        /// What each callback spent outside the callbacks within it, summed by name. A callback is told once it has ended,
        /// so those within it come before it, and lie inside its time.
        /// </summary>
        private List<(string Name, double Milliseconds)> OwnTimes()
        {
            var own = new Dictionary<string, double>();
            var done = new Stack<(long Start, long End)>();
            foreach (var (target, callback, start, end) in _calls)
            {
                var inner = 0L;
                while (done.TryPeek(out var last) && last.Start >= start && last.End <= end)
                {
                    inner += last.End - last.Start;
                    done.Pop();
                }
                done.Push((start, end));
                var name = NameOf(target, callback);
                own[name] = own.GetValueOrDefault(name) + (end - start - inner) * 1000.0 / Stopwatch.Frequency;
            }
            return [.. own.OrderByDescending(it => it.Value).Take(Named).Select(it => (it.Key, it.Value))];
        }

        /// <summary>
        /// The work that a routine was given, such as what is done behind the curtain, found among what its steps hold and
        /// what the closure that they are written in holds.
        /// </summary>
        private static Delegate? WorkOf(Engine.Loop.Routine routine)
        {
            const BindingFlags Held = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            var steps = typeof(Engine.Loop.Routine).GetField("_steps", Held)?.GetValue(routine);
            var held = steps?.GetType().GetFields(Held).Select(field => field.GetValue(steps)).ToList() ?? [];
            held.AddRange(held.Where(it => it?.GetType().Name.StartsWith('<') == true).ToList()
                .SelectMany(closure => closure!.GetType().GetFields(Held).Select(field => field.GetValue(closure))));
            return held.OfType<Delegate>().FirstOrDefault(work => work.Method.ReturnType == typeof(void));
        }

        private static string NameOf(object? target, Delegate callback)
        {
            var what = target switch
            {
                System.Runtime.CompilerServices.ITuple { Length: > 0 } tuple => tuple[0],
                _ => target,
            };
            return what switch
            {
                Delegate job => CallbackNames.Of(job),
                Engine.Loop.Routine routine when WorkOf(routine) is { } work =>
                    $"the routine {routine} doing {CallbackNames.Of(work)}",
                Engine.Loop.Routine routine => $"the routine {routine}",
                Component component => $"{component.GetType().Name} in {CallbackNames.Plain(callback.Method.Name)}",
                _ => CallbackNames.Of(callback),
            };
        }
    }
}
