using System.Diagnostics;
using Fernlight.Core;
using Fernlight.Desktop;
using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.Play;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>What needs a process of its own: the start, sitting unseen, and the programs that a tour builds.</summary>
internal static class LaunchBench
{
    private static readonly TimeSpan Sitting = TimeSpan.FromSeconds(8);

    /// <summary>How long a panel stands open before what the card holds is read: longer than it keeps what no frame draws through.</summary>
    private static readonly TimeSpan StoodOpen = TimeSpan.FromSeconds(1);

    /// <param name="freshShaderCaches">Whether each start has a shader cache of its own that begins empty, as a first start
    /// on a new computer has.</param>
    public static void Measure(bool freshShaderCaches)
    {
        var menu = Median(3, () => TimeToLaunch("menu", freshShaderCaches));
        Report("start_ms", menu);
        Report("start_vs_empty_window", menu / Median(3, () => TimeToLaunch("empty", freshShaderCaches)));
        Report("minimised_cpu_percent", CpuWhileUnseen());
    }

    /// <param name="countPrograms">Whether to print, untimed, what the driver built before the first frame and in it.</param>
    public static int Launch(bool toMenu, bool countPrograms = false)
    {
        // As the game starts, or as an empty window opens.
        using var desk = new Desk();
        var (window, game) = toMenu
            ? GameWindow.OpenWhileBuilding("Fernlight launch", () => new Game(desk.Surroundings))
            : (GameWindow.Open("Fernlight launch", showsTheGame: false), null);
        using var windowShown = window;
        using var gamePlayed = game;
        var stage = game?.Stage ?? new Stage(seed: 0);
        window.Show(stage);
        var (warmedUp, beforeFirstFrame) = countPrograms ? (window.FinishWarmingUp(), ShaderCache.SettledEntries()) : (false, 0);
        var (frames, framesUntilShown) = (0, 0);
        do
        {
            stage.Step(1 / 60f);
            window.Draw();
            frames++;
            if (framesUntilShown == 0 && !stage.Scenes.IsLoading)
                framesUntilShown = frames;
        }
        while (toMenu && !stage.All<Button>().Any(button => button is { Node.Name: "Start Button", Interactable: true }));

        if (countPrograms)
        {
            Report("warmed_up", warmedUp ? 1 : 0);
            Report("shader_cache_entries_before_first_frame", beforeFirstFrame);
            Report("shader_cache_entries_of_first_frame", ShaderCache.SettledEntries() - beforeFirstFrame);
            Report("frames_until_the_menu_is_drawn", framesUntilShown);
            Report("frames_until_the_menu_answers", frames);
            // Every thread's, the runtime's own that compiles what the last start compiled among them.
            Report("methods_compiled_until_the_menu_answers", System.Runtime.JitInfo.GetCompiledMethodCount());
            Report("compiling_ms_until_the_menu_answers", System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds);
        }
        return 0;
    }

    /// <summary>
    /// Enters the house in the window, opens every panel of the menu and changes rooms, and prints each frame in which the
    /// window's own context built a program, with its step and how long it took; then the programs built in each kind of
    /// step: the main menu, a load, a panel's opening and the room at rest (or a panel's closing). Untimed as a whole.
    /// </summary>
    public static int BuildsOfATour()
    {
        using var window = GameWindow.Open("Fernlight launch");
        using var player = new Player(Furnishing.Crowded, NewDesk());
        window.Show(player.Stage);
        var (kind, step, frame) = ("main_menu", "the main menu", 0);
        var builds = new List<(string Kind, int Programs)>();
        var (mostHeld, heldIn) = (0L, "");
        player.Stepped += () =>
        {
            var linked = ProgramBuilds.Linked;
            var milliseconds = Milliseconds(window.Draw);
            frame++;
            if (ProgramBuilds.Linked - linked is var built and > 0)
            {
                builds.Add((kind, built));
                Console.WriteLine(FormattableString.Invariant($"  frame {frame}, {step}: {built} built, {milliseconds:0.0} ms"));
            }
        };
        // Each step is left once what it does in idle time is done, as a player who reads what it shows leaves it.
        player.Wait(1).WaitUntil(() => player.Stage.Idle.Waiting == 0);
        Enter("loading", "entering the Living Room");
        player.EnterHouse();
        Enter("at_rest", "the Living Room");
        player.WaitUntil(IsAtRest).Click("Menu/Image");
        var entries = player.Find("Menu/Mask").AllBelow<Button>().Select(button => button.Node.Name).ToList();
        player.Hit(Key.Escape).Wait(1);
        foreach (var entry in entries)
        {
            player.Click("Menu/Image");
            Enter("opening", $"opening {entry}");
            player.Click($"Menu/{entry}");
            Enter("at_rest", $"{entry} open");
            HeldOnTheCard(entry);
            Enter("at_rest", "the Living Room");
            for (var tries = 0; tries < 3 && player.View != GameView.Default; tries++)
                player.Hit(Key.Escape);
            player.WaitUntil(IsAtRest);
        }
        Enter("loading", "changing to the Kitchen");
        player.TravelTo("Kitchen");
        Enter("at_rest", "the Kitchen");
        player.WaitUntil(IsAtRest);

        foreach (var each in (string[])["main_menu", "loading", "opening", "at_rest"])
            Report($"programs_built_{each}", builds.Where(build => build.Kind == each).Sum(build => build.Programs));
        Report("card_kb_held_open", mostHeld >> 10);
        Console.WriteLine($"card_held_most_in: {heldIn}");
        return 0;

        // What the card keeps in its budget once a panel has stood open for a while, longer than it keeps what no frame uses.
        void HeldOnTheCard(string entry)
        {
            var open = Stopwatch.StartNew();
            while (open.Elapsed < StoodOpen)
                player.Wait(0.1f);
            var held = 0L;
            player.Stage.Graphics.Context?.GetResourceCacheUsage(out _, out held);
            if (held > mostHeld)
                (mostHeld, heldIn) = (held, entry);
        }

        void Enter(string nextKind, string nextStep) => (kind, step) = (nextKind, nextStep);

        bool IsAtRest() => player.Stage is { Idle.Waiting: 0, Graphics.IsDrawingAhead: false };
    }

    private static double TimeToLaunch(string how, bool freshShaderCache)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Benchmark).Assembly.Location, "bench", "--launch", how]);
        if (freshShaderCache)
            start.Environment[ShaderCacheFolder] = NewShaderCache();
        return Milliseconds(() => Process.Start(start)!.WaitForExit());
    }

    private static double CpuWhileUnseen()
    {
        using var desk = new Desk();
        using var game = Process.Start(new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location])
        {
            RedirectStandardOutput = true,
            Environment = { ["FERNLIGHT_HOME"] = desk.Home, ["FERNLIGHT_TIME_URL"] = "", ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
        game.BeginOutputReadLine();
        Process.Start("xdotool", "search --sync --onlyvisible --name ^Fernlight$ windowunmap").WaitForExit();
        Thread.Sleep(Sitting);

        var before = game.TotalProcessorTime;
        Thread.Sleep(Sitting);
        game.Refresh();
        var share = (game.TotalProcessorTime - before) / Sitting;
        game.Kill();
        game.WaitForExit();
        return 100 * share;
    }
}
