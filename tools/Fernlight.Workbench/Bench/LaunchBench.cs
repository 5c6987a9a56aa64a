using System.Diagnostics;
using Fernlight.Desktop;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using Fernlight.Play;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>What needs a process of its own: the start, and sitting unseen.</summary>
internal static class LaunchBench
{
    private static readonly TimeSpan Sitting = TimeSpan.FromSeconds(8);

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
        }
        return 0;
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
