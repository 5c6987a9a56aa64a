using System.Diagnostics;
using Fernlight.Core;
using Fernlight.Engine.Input;
using Fernlight.Play;

namespace Fernlight.Workbench;

/// <summary>
/// Kills the game before each of the file operations of a trade or a gain: a purchase, a sale, a gift, a pot placed from
/// the inventory and a picture put back in it, the first of them again on a disk that refuses the larger files; and full
/// growth, a bought gachapon turn, an advent door, a frenzy and a shelf's move. Every next start must find the change
/// whole or absent, or, in a frenzy, as it was after some visitor.
/// </summary>
internal static class TradeKills
{
    /// <summary>Larger than a record of gold, smaller than a table of plants.</summary>
    public const int LargestFitting = 400;

    private const string UnsavedDoor = "The door says that something is unsaved.", SavedDoor = "The door says that all is saved.";
    private const string From = "from ", Waypoint = "state ";

    /// <summary>Runs every kill, or those of the trades named; answers the faults found, and prints a line for each trade.</summary>
    public static List<string> Run(Action<string> say, string[] only)
    {
        var faults = new List<string>();
        using var usual = Prepared(Trades.At);
        using var inAdvent = Prepared(Trades.InAdvent);
        foreach (var disk in (string[])["whole", "small"])
        {
            var trades = disk == "whole" ? [.. Trades.Trading, .. Trades.Gains] : Trades.Trading;
            foreach (var trade in trades.Where(trade => only.Length == 0 || only.Contains(trade)))
                faults.AddRange(KillThrough(Trades.DayOf(trade) == Trades.At ? usual : inAdvent, trade, disk, say));
        }
        return faults;
    }

    private static List<string> KillThrough(Desk prepared, string trade, string disk, Action<string> say)
    {
        var faults = new List<string>();
        using var dry = Copy(prepared, trade);
        var (code, output) = Child(dry, trade, disk, killAt: -1);
        var lines = output.Trim().Split('\n');
        if (code != 0 || !int.TryParse(lines[^1], out var steps) || Array.Find(lines, line => line.StartsWith(From)) is not { } from)
            return [$"{trade} on the {disk} disk did not finish ({code}): {output}"];
        var (before, whole) = (from[From.Length..], Trades.Holdings(dry.Folders, new DiskFiles()));
        var between = lines.Where(line => line.StartsWith(Waypoint)).Select(line => line[Waypoint.Length..]).ToHashSet();
        if (disk == "whole" && whole == before)
            return [$"{trade} changed nothing"];
        if (!output.Contains(disk == "small" ? UnsavedDoor : SavedDoor))
            faults.Add($"{trade} on the {disk} disk: the door did not say what is saved: {output}");
        var found = new string[steps];
        Parallel.For(0, steps, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, step =>
        {
            using var killed = Copy(prepared, trade);
            var (killedCode, killedOutput) = Child(killed, trade, disk, step);
            found[step] = killedCode == Killed
                ? Trades.Holdings(killed.Folders, new DiskFiles())
                : $"ended with {killedCode}: {killedOutput}";
        });
        for (var step = 0; step < steps; step++)
        {
            if (found[step] != whole && found[step] != before && !between.Contains(found[step]))
                faults.Add($"{trade} on the {disk} disk, killed before step {step} of {steps}:\n  found  {found[step]}\n  before {before}\n  whole  {whole}");
        }
        var (wholes, absents) = (found.Count(after => after == whole && whole != before), found.Count(after => after == before));
        var midway = between.Count > 0 ? $", {steps - wholes - absents} found it after some of it" : "";
        say($"{trade} on the {disk} disk: {steps} kills, {wholes} found it whole, {absents} found it absent{midway}");
        return faults;
    }

    /// <summary>The save that every trade of the day starts from, written on that day.</summary>
    private static Desk Prepared(DateTime day)
    {
        var prepared = new Desk { Now = day };
        Saves.Write(prepared, Trades.Prepare);
        File.WriteAllText(ConfigPath(prepared), Trades.GiftConfig);
        return prepared;
    }

    private static Desk Copy(Desk prepared, string trade)
    {
        var desk = new Desk { Now = Trades.DayOf(trade) };
        Kills.CopyFolder(prepared.Home, desk.Home);
        return desk;
    }

    /// <summary>Children played side by side, each a process of its own.</summary>
    private const int AtOnce = 4;

    /// <summary>SIGKILL, as the shell reports it.</summary>
    private const int Killed = 137;

    private static (int Code, string Output) Child(Desk desk, string trade, string disk, int killAt)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(TradeKills).Assembly.Location, "trade", trade, desk.Home, disk, $"{killAt}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode is -9 or 137 ? Killed : child.ExitCode, output + errors.Result);
    }

    private static string ConfigPath(Desk desk) => Path.Combine(desk.Home, "remote.json");

    /// <summary>
    /// The other side: plays one trade on a save, killing itself before the file operation that it is told of, or
    /// finishing and telling how many there were, and what the save held as the trade began and after each of its
    /// visitors. A refused write leaves the door to say what it says.
    /// </summary>
    public static int Play(Arguments arguments)
    {
        var (trade, home) = (arguments.Word(0, "The trade"), arguments.Word(1, "The save folder"));
        var (disk, killAt) = (arguments.Word(2, "The disk"), int.Parse(arguments.Word(3, "The step to die at")));
        var files = new KillingDisk(killAt, disk == "small" ? LargestFitting : int.MaxValue);
        var desk = new Desk { Home = home, Now = Trades.DayOf(trade), Files = files };
        desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = ConfigPath(desk);
        var player = new Player(desk: desk);
        player.WaitUntil(() => player.Game.State.Remote is { HasAnswered: true, Gifts.Count: > 0 });
        Trades.Play(player, trade,
            arm: () =>
            {
                Console.WriteLine(From + Trades.Holdings(desk.Folders, new ReadOnlyFiles()));
                files.Arm();
            },
            disarm: files.Disarm,
            waypoint: () => Console.WriteLine(Waypoint + Trades.Holdings(desk.Folders, new ReadOnlyFiles())));

        for (var tries = 0; player.View != GameView.Default && tries < 5; tries++)
            player.Hit(Key.Escape);
        var isUnsaved = player.Hit(Key.Escape).Read("Exit Door/Text") == player.Game.Texts.Localize("Door_Unsaved");
        Console.WriteLine(isUnsaved ? UnsavedDoor : SavedDoor);
        Console.WriteLine(files.Steps);
        player.Game.Dispose();
        return 0;
    }

    /// <summary>Reads a save that a game is playing on, and writes nothing into it.</summary>
    private sealed class ReadOnlyFiles : DiskFiles
    {
        public override void Write(string path, byte[] bytes) => throw new IOException("Only reading");

        public override void Move(string from, string to) => throw new IOException("Only reading");

        public override void Delete(string path) => throw new IOException("Only reading");
    }
}
