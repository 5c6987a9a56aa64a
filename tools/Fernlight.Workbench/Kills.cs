using System.Diagnostics;
using Fernlight.Desktop;
using Fernlight.Engine;
using Fernlight.Play;
using Fernlight.State;

namespace Fernlight.Workbench;

/// <summary>
/// Kills a purchase, a sale and a gift at every step between their files, which must then be found whole or absent. Then
/// starts the real game on a crowded save, clicks about for a moment and kills it, again and again. After each kill every
/// file of the save must read whole, and the game must start on it and reach the room.
/// </summary>
internal static class Kills
{
    private const float LongestPlaySeconds = 9;
    private static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(60);

    /// <summary>Where the start button is, as a share of the window.</summary>
    private static readonly (float X, float Y) Start = (0.286f, 0.588f);

    public static int Run(Arguments arguments)
    {
        var (times, seed) = (Number(arguments, "times", 100, least: 0), Number(arguments, "seed", 1));
        var only = arguments.Option("only")?.Split(',') ?? [];
        if (TradeKills.Run(Console.WriteLine, only) is { Count: > 0 } torn)
        {
            Console.Error.WriteLine(string.Join("\n", torn));
            return 1;
        }
        if (times == 0)
            return 0;

        var dice = new Dice(seed);
        using var desk = new Desk { Now = DateTime.Now, Zone = TimeZoneInfo.Local };
        Saves.Write(desk, Furnishing.Crowded);

        var (kills, quits, changed, leftAside) = (0, 0, 0, 0);
        for (var round = 1; kills < times; round++)
        {
            var (before, started) = (Stamps(desk), DateTime.UtcNow);
            var (hasQuit, fault) = PlayAndKill(desk, dice);
            fault ??= Check(desk);
            if (fault is not null)
            {
                Directory.Move(desk.Home, desk.Home + "-torn");
                Console.Error.WriteLine(
                    $"Round {round}: {fault}\nThe save is kept in {desk.Home}-torn.\nAgain with: workbench kills --seed {seed}");
                return 1;
            }
            (kills, quits) = hasQuit ? (kills, quits + 1) : (kills + 1, quits);
            changed += Stamps(desk) != before ? 1 : 0;
            leftAside += Directory.GetFiles(desk.Home, "*.tmp", SearchOption.AllDirectories)
                .Any(path => File.GetLastWriteTimeUtc(path) > started) ? 1 : 0;
        }
        Console.WriteLine($"{kills} kills, and {quits} rounds that ended on Quit. The save changed in {changed} of the "
            + $"{kills + quits} rounds, and {leftAside} kills came between a write aside and its rename. Every file was whole, "
            + "and every next start reached the room.");
        return 0;
    }

    /// <summary>Answers what went wrong, if the game failed before it was killed. A click on Quit may end it first.</summary>
    private static (bool HasQuit, string? Fault) PlayAndKill(Desk desk, Dice dice)
    {
        using var game = Process.Start(new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["FERNLIGHT_HOME"] = desk.Home, ["FERNLIGHT_TIME_URL"] = "", ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
        var errors = game.StandardError.ReadToEndAsync();
        game.BeginOutputReadLine();
        using var search = Xdotool("search", "--sync", "--onlyvisible", "--pid", $"{game.Id}", "--name", "^Fernlight$");
        if (!search.WaitForExit(LongestStart))
            return (false, $"No window came up within {LongestStart.TotalSeconds} s.");

        var window = new PointerOnWindow(search.StandardOutput.ReadLine() ?? "");
        var until = Stopwatch.StartNew();
        var playSeconds = dice.Range(0.2f, LongestPlaySeconds);
        while (until.Elapsed.TotalSeconds < playSeconds && !game.HasExited)
        {
            if (dice.Chance(0.3f))
                window.Click(Start.X, Start.Y);
            else if (dice.Chance(0.1f))
                window.Press("Escape");
            else
                window.Click(dice.Value(), dice.Value());
            Thread.Sleep(TimeSpan.FromSeconds(dice.Range(0.05f, 0.5f)));
        }

        if (game.HasExited)
            return (true, game.ExitCode == 0 ? null : $"The game ended by itself with {game.ExitCode}: {errors.Result}");
        game.Kill();
        game.WaitForExit();
        return (false, null);
    }

    /// <summary>Every file whole, and a start that reaches the room and finds nothing to complain of.</summary>
    private static string? Check(Desk desk)
    {
        if (SoundSave.Faults(desk.Folders) is { Count: > 0 } torn)
            return string.Join("\n", torn);

        using var copy = new Desk { Now = DateTime.Now, Zone = TimeZoneInfo.Local };
        CopyFolder(desk.Home, copy.Home);
        using var player = new Player(desk: copy).EnterHouse();
        return House.Rooms.Contains(player.Scene) && !player.Errors.Any()
            ? null
            : $"The next start ended in {player.Scene}: {string.Join("\n", player.Errors)}";
    }

    private static string Stamps(Desk desk) =>
        string.Join(",", Directory.GetFiles(desk.Folders.Data).Select(path => File.GetLastWriteTimeUtc(path).Ticks).Order());

    /// <summary>Every file but the lock, which belongs to the run that took it.</summary>
    internal static void CopyFolder(string from, string to)
    {
        foreach (var path in Directory.GetFiles(from, "*", SearchOption.AllDirectories).Where(path => !path.EndsWith(".lock")))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
    }

    private static Process Xdotool(params string[] arguments) =>
        Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;

    private static int Number(Arguments arguments, string name, int otherwise, int least = 1) =>
        arguments.Option(name) is not { } text ? otherwise
        : int.TryParse(text, out var number) && number >= least ? number
        : throw new UsageException($"--{name} needs a whole number of at least {least}.");

    /// <summary>Clicks and keys for the game's window, wherever the display put it.</summary>
    private sealed class PointerOnWindow
    {
        private readonly string _window;
        private readonly (int X, int Y, int Width, int Height) _area;

        public PointerOnWindow(string window)
        {
            _window = window;
            using var geometry = Xdotool("getwindowgeometry", "--shell", _window);
            var values = geometry.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
            _area = (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
        }

        public void Click(float x, float y)
        {
            var (left, top) = (_area.X + (int)(x * _area.Width), _area.Y + (int)(y * _area.Height));
            Xdotool("mousemove", $"{left}", $"{top}", "click", "1").WaitForExit();
        }

        public void Press(string key) => Xdotool("key", "--window", _window, key).WaitForExit();
    }
}
