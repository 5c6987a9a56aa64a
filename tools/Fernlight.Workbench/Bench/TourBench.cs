using System.Diagnostics;
using Fernlight.Core;
using Fernlight.Desktop;
using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;
using Fernlight.MiniGames;
using Fernlight.Play;
using Fernlight.Rooms;
using Fernlight.State;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>
/// What it costs to own everything: entering the house and changing rooms, opening every panel, what each scene at rest
/// allocates, memory, and a pour after a year of play. Every frame of the tour is drawn, as in the game's window.
/// </summary>
internal static class TourBench
{
    private const float SettledSeconds = 0.5f;

    /// <summary>
    /// The longest frame of a panel's opening, and of a load with the step that it was in and what that frame did: a
    /// room's, or a mini-game's opening or leaving, each a change of scene behind the curtain.
    /// </summary>
    public sealed record Tour(double WorstPanel, string WorstLoad, double WorstLoadGap);

    /// <summary>
    /// A frame is what the game does in it, stepping and drawing, as in the room's own figure; what the player here does
    /// between frames to find a control is left out.
    /// </summary>
    public static Tour Measure(GameWindow window, bool namesEveryScene = false)
    {
        // Shown before the room is entered, so that the room loads as it does in the game's window.
        using var player = new Player(Furnishing.Crowded, NewDesk());
        using var peak = new PeakMemory(player.Stage.Graphics);
        var (step, here) = ("the main menu", "the Living Room");
        window.Show(player.Stage);
        var (frame, worst, bytesBefore, linkedBefore, worstFrame, stepped) = (Stopwatch.StartNew(), 0.0, 0L, 0, "", 0.0);
        var frameBytes = new List<double>();
        player.Stepping += () =>
        {
            (bytesBefore, linkedBefore) = (GC.GetAllocatedBytesForCurrentThread(), ProgramBuilds.Linked);
            frame.Restart();
        };
        player.Stepped += Draw;
        var settled = new List<(string Scene, double Bytes)> { ("Main Menu", Settled()) };

        var loads = new List<(string Step, double Milliseconds, string Frame)>();
        worst = 0;
        Enter("entering the Living Room");
        player.EnterHouse();
        loads.Add((step, worst, worstFrame));
        Enter(here);
        settled.Add(("Living Room", Settled()));
        player.Wait(2).Click("Menu/Image");
        var entries = player.Find("Menu/Mask").AllBelow<Engine.Ui.Button>().Select(button => button.Node.Name).ToList();
        player.Hit(Key.Escape);

        var panels = entries.Select(entry => Open(entry, () => player.Click("Menu/Image"), $"Menu/{entry}")).ToList();
        foreach (var room in House.Rooms.Skip(1))
        {
            worst = 0;
            Enter($"changing to the {room}");
            player.TravelTo($"{room}");
            loads.Add((step, worst, worstFrame));
            here = $"the {room}";
            Enter(here);
            player.Wait(1);
            settled.Add(($"{room}", Settled()));
        }
        Report("rss_mb", Environment.WorkingSet >> 20);
        Report("sprite_cache_mb", player.Stage.Graphics.SpriteMemory >> 20);

        // The panels that open from the room itself rather than from the menu.
        panels.Add(Open("House Map", () => { }, "House Map Button"));
        panels.Add(Open("Forecast", () => { }, "Today 1/Bg"));
        panels.Add(Open("Supplies", () => { }, "Supply/Counters"));
        panels.Add(Open("Plant Care", () => player.OpenMenuOfAPlant(), "Item Menu/Watering"));
        panels.Add(Open("Repotting", () => player.OpenMenuOfAPlant(), "Item Menu/Deco"));
        foreach (var miniGame in player.Game.MiniGames.All)
            Play(miniGame);
        settled.Add(($"{here} after the mini-games", Settled()));
        peak.End(step);
        Report("rss_peak_mb", peak.Megabytes);
        Console.WriteLine($"rss_peak_step: {peak.Step}");
        Console.WriteLine($"  held at the peak: {peak.Breakdown}");
        foreach (var (name, milliseconds, what) in panels.OrderByDescending(panel => panel.Milliseconds))
            Console.WriteLine(FormattableString.Invariant($"  {name}: {milliseconds:0.#} ms ({what})"));
        var (worstPanel, longest, _) = panels.MaxBy(panel => panel.Milliseconds);
        Report("worst_panel_open_ms", longest);
        Console.WriteLine($"worst_panel: {worstPanel}");

        if (namesEveryScene)
        {
            Console.WriteLine("  held at most in each step, in the order played:");
            foreach (var (name, kilobytes, drawnAhead) in peak.Steps)
                Console.WriteLine($"    {name}: {kilobytes >> 10} MB, {drawnAhead} shut parts drawn ahead");
            foreach (var (name, each) in settled.OrderByDescending(each => each.Bytes))
                Console.WriteLine(FormattableString.Invariant($"  {name}: {each:0} bytes"));
        }
        var (scene, bytes) = settled.MaxBy(each => each.Bytes);
        Report("worst_alloc_bytes_per_frame", bytes);
        Console.WriteLine($"worst_alloc_scene: {scene}");
        if (namesEveryScene)
        {
            foreach (var (name, milliseconds, what) in loads.OrderByDescending(load => load.Milliseconds))
                Console.WriteLine(FormattableString.Invariant($"  {name}: {milliseconds:0.#} ms ({what})"));
        }
        var (slowest, gap, slowestFrame) = loads.MaxBy(load => load.Milliseconds);
        return new Tour(longest, $"{slowest} ({slowestFrame})", gap);

        (string Name, double Milliseconds, string Frame) Open(string name, Action prepare, string control)
        {
            Enter($"opening {name}");
            prepare();
            worst = 0;
            var compiledBefore = DriverProgramsCached();
            player.Click(control);
            var (longest, longestFrame) = (worst, worstFrame);
            settled.Add((name, Settled()));
            if (DriverProgramsCached() - compiledBefore is var compiled and > 0)
                longestFrame += $"; the driver compiled {compiled} programs for it";
            foreach (var tab in player.Stage.All<Ui.Kit.TabStrip>().Where(strip => strip.IsRunning)
                .SelectMany(strip => strip.Node.AllBelow<Engine.Ui.Button>()).ToList())
            {
                worst = 0;
                player.ClickAt(player.Stage.Interface.ScreenPositionOf(tab.Node));
                if (worst > longest)
                    (longest, longestFrame) = (worst, $"{tab.Node.Name}, {worstFrame}");
                settled.Add(($"{name}, {tab.Node.Name}", Settled()));
            }
            for (var tries = 0; tries < 3 && player.View != GameView.Default; tries++)
                player.Hit(Key.Escape);
            if (player.View != GameView.Default)
                player.Game.State.SetView(GameView.Default);
            Enter(here);
            return (name, longest, longestFrame);
        }

        // From the room's menu to the game's start and a round under way, and back to the room by the round's own way out.
        void Play(MiniGameState state)
        {
            var name = state.Info.MiniGame;
            worst = 0;
            Enter($"opening {name}");
            player.OpenGame(name);
            loads.Add((step, worst, worstFrame));
            Enter($"the start of {name}");
            settled.Add(($"{name}, its start", Settled()));
            Enter($"a round of {name}");
            player.Click("Start Prompt/Play");
            settled.Add(($"{name}, a round", Settled()));
            if (!state.play || state.IsOver)
                throw new PlayException($"The round of {name} ended before its frames at rest were counted.");
            worst = 0;
            Enter($"leaving {name}");
            player.LeaveRound(state);
            loads.Add((step, worst, worstFrame));
            Enter(here);
        }

        // The peak reached so far goes to the step that is ending.
        void Enter(string next)
        {
            peak.End(step);
            step = next;
        }

        void Draw()
        {
            stepped = frame.Elapsed.TotalMilliseconds;
            window.Draw();
            var elapsed = frame.Elapsed.TotalMilliseconds;
            peak.Read(step);
            frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            // Named after its bytes are counted, so that the naming is not counted with them.
            if (elapsed > worst)
                (worst, worstFrame) = (elapsed, WhatTheFrameDid());
        }

        // How long the frame drawn last stepped, and the driver's part of it, and the programs that the graphics card built
        // for it: what is left is the game's own drawing.
        string WhatTheFrameDid() => FormattableString.Invariant(
                $"stepping {stepped:0.0}, the driver {window.DriverTime.TotalMilliseconds:0.0}")
            + (ProgramBuilds.Linked - linkedBefore is var built and > 0 ? $", {built} programs built" : "");

        // The median of what the frames of half a second at rest allocate.
        double Settled()
        {
            player.Wait(SettledSeconds);
            frameBytes.Clear();
            player.Wait(SettledSeconds);
            return frameBytes.Order().ElementAt(frameBytes.Count / 2);
        }
    }

    /// <summary>
    /// The programs that the driver has compiled and kept in its shader cache, where it has one of its own, as a run as on
    /// a new computer has: each new one is written there soon after it was compiled, within the half second at rest after
    /// a panel has opened, in a folder of the driver's below it. Nothing without one.
    /// </summary>
    internal static int DriverProgramsCached() =>
        Environment.GetEnvironmentVariable(ShaderCacheFolder) is { Length: > 0 } folder && Directory.Exists(folder)
            ? Directory.EnumerateDirectories(folder)
                .Sum(kept => Directory.EnumerateFiles(kept, "*", SearchOption.AllDirectories).Count())
            : 0;

    /// <summary>The tour alone, with what a settled frame of every scene allocates named.</summary>
    public static int Diagnose()
    {
        using var window = GameWindow.Open("Fernlight bench");
        var tour = Measure(window, namesEveryScene: true);
        var frame = RoomBench.Measure(window);
        Report("worst_panel_vs_frame", tour.WorstPanel / frame);
        ReportLoads(tour, frame);
        return 0;
    }

    public static void ReportLoads(Tour tour, double frame)
    {
        Report("worst_load_gap_vs_frame", tour.WorstLoadGap / frame);
        Console.WriteLine($"worst_load: {tour.WorstLoad}");
    }

    /// <summary>A pour that fails is told as such, and the rows after it are still measured.</summary>
    public static void MeasurePouring(GameWindow window)
    {
        try
        {
            Report("year_vs_new_save",
                Median(3, () => Pour(window, Furnishing.AYearOn)) / Median(3, () => Pour(window, Furnishing.Cosy)));
        }
        catch (PlayException failure)
        {
            Console.WriteLine($"year_vs_new_save: failed: {failure.InnerException?.Message ?? failure.Message}");
        }
    }

    /// <summary>
    /// The longest frame while the can is held, which is one in which the water is booked, drawn. The year's save is poured
    /// on once the game has pruned it on the way in.
    /// </summary>
    private static double Pour(GameWindow window, Action<Game> save)
    {
        using var player = new Player(save, NewDesk());
        window.Show(player.Stage);
        player.EnterHouseAndSettle().OpenMenuOfAPlant().Click("Item Menu/Watering").Wait(1);
        var (frame, worst) = (Stopwatch.StartNew(), 0.0);
        player.Stepping += () => frame.Restart();
        player.Stepped += () =>
        {
            window.Draw();
            worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
        };
        player.MoveTo(player.Reach("Watering Tool/Group")).Press();
        player.Wait(0.6f).Release().Wait(2);
        return worst;
    }
}
