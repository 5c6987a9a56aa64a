using Fernlight.Core;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Fernlight.Desktop;
using Fernlight.Play;

namespace Fernlight.Workbench;

/// <summary>Measures the game in a real window, and prints one figure a row.</summary>
internal static class Benchmark
{
    public static int Run(Arguments arguments)
    {
        CompiledAsBefore(arguments);
        if (arguments.Option("launch") is "tour")
            return LaunchBench.BuildsOfATour();
        if (arguments.Option("launch") is { } how)
            return LaunchBench.Launch(toMenu: how == "menu", countPrograms: arguments.Option("count-programs") is not null);
        if (arguments.Option("first-run") is not null)
            return FirstRun();
        if (arguments.Option("room") is not null)
            return RoomBench.Diagnose();
        if (arguments.Option("loads") is { } loads)
            return LoadBench.Diagnose(onlyEntering: loads == "enter");
        if (arguments.Option("tour") is not null)
            return TourBench.Diagnose();
        if (arguments.Option("closeup") is not null)
            return CloseUpBench.Diagnose();

        LaunchBench.Measure(freshShaderCaches: false);
        using (var window = GameWindow.Open("Fernlight bench"))
        {
            var tour = TourBench.Measure(window);
            var frame = RoomBench.Measure(window);
            Report("worst_panel_vs_frame", tour.WorstPanel / frame);
            TourBench.ReportLoads(tour, frame);
            TourBench.MeasurePouring(window);
        }
        HouseBench.MeasureEntering();
        ReportFirstRun();
        return 0;
    }

    /// <summary>
    /// The start and the tour once more, as on a computer where the graphics driver has never built the game's programs:
    /// in a process of its own, with a shader cache of its own that begins empty.
    /// </summary>
    private static void ReportFirstRun()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Benchmark).Assembly.Location, "bench", "--first-run", "yes"])
        {
            RedirectStandardOutput = true,
            Environment = { [ShaderCacheFolder] = NewShaderCache() },
        };
        using var run = Process.Start(start)!;
        while (run.StandardOutput.ReadLine() is { } line)
            Console.WriteLine(line.StartsWith(' ') ? line : $"first_run_{line}");
        run.WaitForExit();
    }

    private static int FirstRun()
    {
        LaunchBench.Measure(freshShaderCaches: true);
        using var window = GameWindow.Open("Fernlight bench");
        var tour = TourBench.Measure(window);
        var frame = RoomBench.Measure(window);
        Report("worst_panel_vs_frame", tour.WorstPanel / frame);
        TourBench.ReportLoads(tour, frame);
        return 0;
    }

    /// <summary>
    /// Each kind of run compiles ahead what the same kind compiled the last time, as the game does from one start to the
    /// next. A run as on a new computer keeps it beside its own shader cache, which begins empty. Otherwise each checkout
    /// keeps its own: the runtime passes over what another build recorded, so a start that found the record of a
    /// neighbouring checkout's bench compiled as much on the game's thread as a first start (some 980 methods, where its
    /// own record leaves one to three hundred), and two checkouts benched in turn skewed each other's starts.
    /// </summary>
    private static void CompiledAsBefore(Arguments arguments)
    {
        var kind = string.Join("-", ((string[])["launch", "first-run", "room", "loads", "tour", "closeup"])
            .Where(option => arguments.Option(option) is not null).Select(option => $"{option}-{arguments.Option(option)}"));
        var folder = Environment.GetEnvironmentVariable(ShaderCacheFolder) is { Length: > 0 } fresh
            ? fresh
            : Path.Combine(SystemFolders.Find().Cache, "bench", ThisCheckout);
        CompiledLastTime.Begin(folder, kind.Length > 0 ? $"bench-{kind}" : "bench");
    }

    /// <summary>A short name that stays the same for the folder that the workbench is built in, and differs for another.</summary>
    private static string ThisCheckout =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(AppContext.BaseDirectory)))[..12];

    /// <summary>Where the software driver keeps the programs that it has built, from one run to the next.</summary>
    public const string ShaderCacheFolder = "MESA_SHADER_CACHE_DIR";

    public static string NewShaderCache() => Directory.CreateTempSubdirectory("fernlight-shaders-").FullName;

    public static void Report(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.##}"));

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(int runs, Func<double> measure) =>
        Enumerable.Range(0, runs).Select(_ => measure()).Order().ElementAt(runs / 2);

    public static Desk NewDesk(int hour = 10, IFiles? files = null) =>
        new() { WindowSize = (1280, 720), Now = Desk.UsualTime.Date.AddHours(hour), Files = files ?? new DiskFiles() };
}
