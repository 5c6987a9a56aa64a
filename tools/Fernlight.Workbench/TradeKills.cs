using System.Diagnostics;
using System.Numerics;
using Fernlight.Art;
using Fernlight.Core;
using Fernlight.Engine;
using Fernlight.Engine.Input;
using Fernlight.Play;
using Fernlight.Platform;

namespace Fernlight.Workbench;

/// <summary>
/// Kills the game in the middle of a purchase, a sale, a gift, a pot placed from the inventory and a picture put back in
/// it, before each of the file operations that each makes in turn, and once more on a disk that refuses the larger files.
/// Every next start must find the change whole or absent.
/// </summary>
internal static class TradeKills
{
    /// <summary>The moment of every trade, and its clock, so that each run names what it makes alike.</summary>
    private static readonly DateTime At = Desk.UsualTime;

    private const string GiftConfig = """
        { "gifts": { "list": [ { "codes": ["FERN"], "items": ["BSKP1", "MOON1"], "gold": 500, "water": 20,
          "textKey": "Promo_Fish", "active": true } ] } }
        """;

    /// <summary>Larger than a record of gold, smaller than a table of plants.</summary>
    public const int LargestFitting = 400;

    private static readonly string[] Trades = ["buy", "sell", "gift", "place", "store"];

    /// <summary>A pot to place from the inventory, and a picture on the wall to put back in it.</summary>
    private const string Pot = "BSKP1", Picture = "BTHD7";

    private const string UnsavedDoor = "The door says that something is unsaved.", SavedDoor = "The door says that all is saved.";

    /// <summary>Runs every kill; answers the faults found, and prints a line for each trade.</summary>
    public static List<string> Run(Action<string> say)
    {
        var faults = new List<string>();
        using var prepared = new Desk { Now = At };
        Saves.Write(prepared, Prepare);
        File.WriteAllText(ConfigPath(prepared), GiftConfig);
        foreach (var disk in (string[])["whole", "small"])
        {
            foreach (var trade in Trades)
                faults.AddRange(KillThrough(prepared, trade, disk, say));
        }
        return faults;
    }

    /// <summary>A purse, a plant with a history to sell, a pot to place, and a picture on the wall.</summary>
    private static void Prepare(Game game)
    {
        Saves.Finished(game);
        game.State.AddGold(5_000, notify: false);
        var spike = game.Beans.Plants.Get().Single().name;
        game.Beans.PlantLogs.Create(spike, new PlantLog(PlantNeed.Water, spike, 1, game.Clock.Now()));
        game.Give(Pot);
        game.Give(Picture);
        var picture = game.Beans.Inventory.Get().First(row => row.code == Picture).name;
        game.Put(RoomScene.LivingRoom, picture, new(2.5f, 3), "wall", Placements.Wall);
    }

    /// <summary>The middle of the living room's sill.</summary>
    private static Vector2 Sill =>
        Drawings.Get("Rooms/LivingRoom/room").Markers("stand").Single(area => area.Id == "sill").WorldArea.Center;

    private static List<string> KillThrough(Desk prepared, string trade, string disk, Action<string> say)
    {
        var faults = new List<string>();
        var (before, whole) = (Holdings(prepared.Folders), "");
        using (var dry = Copy(prepared))
        {
            var (code, output) = Child(dry, trade, disk, killAt: -1);
            if (code != 0 || !int.TryParse(output.Trim().Split('\n')[^1], out var steps))
                return [$"{trade} on the {disk} disk did not finish ({code}): {output}"];
            whole = Holdings(dry.Folders);
            if (disk == "whole" && whole == before)
                return [$"{trade} changed nothing"];
            if (!output.Contains(disk == "small" ? UnsavedDoor : SavedDoor))
                faults.Add($"{trade} on the {disk} disk: the door did not say what is saved: {output}");
            var found = new string[steps];
            Parallel.For(0, steps, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, step =>
            {
                using var killed = Copy(prepared);
                var (killedCode, killedOutput) = Child(killed, trade, disk, step);
                found[step] = killedCode == Killed ? Holdings(killed.Folders) : $"ended with {killedCode}: {killedOutput}";
            });
            for (var step = 0; step < steps; step++)
            {
                if (found[step] != whole && found[step] != before)
                    faults.Add($"{trade} on the {disk} disk, killed before step {step} of {steps}:\n  found  {found[step]}\n  before {before}\n  whole  {whole}");
            }
            var (wholes, absents) = (found.Count(after => after == whole && whole != before), found.Count(after => after == before));
            say($"{trade} on the {disk} disk: {steps} kills, {wholes} found it whole, {absents} found it absent");
        }
        return faults;
    }

    private static Player Then(this Player player, Action step)
    {
        step();
        return player;
    }

    /// <summary>What a trade changes, as the next start reads it.</summary>
    private static string Holdings(Folders folders)
    {
        var save = new Beans(folders, new DiskFiles(), new GameDateTime(TimeProvider.System, ThisBuild.Day));
        var plants = save.Plants.Get().Select(plant => plant.name).Order();
        var logs = plants.Where(name => save.PlantLogs.GetAllByPlantName(name).Count > 0);
        var rows = save.Inventory.Get().Select(row => $"{row.code}x{row.count}").Order();
        var room = save.RoomItems.Get(RoomScene.LivingRoom).Select(item => item.code).Order();
        return $"gold {save.Gold.Get().curr}, water {save.Supply.Get().water}, rows {string.Join(" ", rows)}, "
            + $"room {string.Join(" ", room)}, plants {string.Join(" ", plants)}, logs {string.Join(" ", logs)}, "
            + $"gifts {string.Join(" ", save.GameState.Get().ackPromos)}";
    }

    private static Desk Copy(Desk prepared)
    {
        var desk = new Desk { Now = At };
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
    /// finishing and telling how many there were. A refused write leaves the door to say what it says.
    /// </summary>
    public static int Play(Arguments arguments)
    {
        var (trade, home) = (arguments.Word(0, "The trade"), arguments.Word(1, "The save folder"));
        var (disk, killAt) = (arguments.Word(2, "The disk"), int.Parse(arguments.Word(3, "The step to die at")));
        var files = new KillingDisk(killAt, disk == "small" ? LargestFitting : int.MaxValue);
        var desk = new Desk { Home = home, Now = At, Files = files };
        desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = ConfigPath(desk);
        var player = new Player(desk: desk);
        player.WaitUntil(() => player.Game.State.Remote is { HasAnswered: true, Gifts.Count: > 0 });
        if (trade == "gift")
        {
            player.Click("Settings Button").Click("Gift Code Button").Click("Code Field").Type("FERN").Then(files.Arm)
                .Click("Redeem Button").Then(files.Disarm).Hit(Key.Escape).Hit(Key.Escape);
        }
        player.EnterHouse().DismissPrompts();
        if (trade == "buy")
        {
            player.Browse("Plant").PickCard("MOON1").Then(files.Arm).Click("Prompt/Buy Button").Then(files.Disarm);
        }
        else if (trade == "sell")
        {
            player.Browse("Sell").PickCard(player.Save.Plants.Get().Single().name).Then(files.Arm).Click("Prompt/Sell Button")
                .Then(files.Disarm);
        }
        else if (trade == "place")
        {
            player.Use(Pot).DropAt(Sill).Then(files.Arm).Click("Apply Button").Then(files.Disarm);
        }
        else if (trade == "store")
        {
            player.OpenMenuOf(Picture).Then(files.Arm).Click("Item Menu/Store").Then(files.Disarm);
        }

        for (var tries = 0; player.View != GameView.Default && tries < 5; tries++)
            player.Hit(Key.Escape);
        var isUnsaved = player.Hit(Key.Escape).Read("Exit Door/Text") == player.Game.Texts.Localize("Door_Unsaved");
        Console.WriteLine(isUnsaved ? UnsavedDoor : SavedDoor);
        Console.WriteLine(files.Steps);
        player.Game.Dispose();
        return 0;
    }
}
