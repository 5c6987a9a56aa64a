using System.Diagnostics;
using Fernlight.Desktop;
using Fernlight.Play;

namespace Fernlight.Workbench;

/// <summary>Measures the game in a real window, and prints one figure a row.</summary>
internal static class Benchmark
{
    public static int Run(Arguments arguments)
    {
        if (arguments.Option("launch") is { } how)
            return LaunchBench.Launch(toMenu: how == "menu");

        LaunchBench.Measure();
        using var window = GameWindow.Open("Fernlight bench");
        var worstPanel = TourBench.Measure(window);
        var frame = RoomBench.Measure(window);
        Report("worst_panel_vs_frame", worstPanel / frame);
        TourBench.MeasurePouring();
        return 0;
    }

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

    public static Desk NewDesk(int hour = 10) => new() { WindowSize = (1280, 720), Now = Desk.UsualTime.Date.AddHours(hour) };
}
