using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Fernlight.Services;
using Fernlight.State;

namespace Fernlight.Tests.StartUp;

public sealed class ImportCostTests
{
    /// <summary>What work grows in proportion to may cost twice as much again for noise; the square grows a hundredfold.</summary>
    private const double MostRatio = 20;

    [Fact]
    public void A_tenfold_import_or_gift_costs_about_ten_times_as_much_not_a_hundred()
    {
        var clock = new GameDateTime(new Desk(), new Desk().MadeOn);
        var (few, many) = (Garden(1_000), Garden(10_000));
        Assert.Equal(10_000, Mended(ImportedNames.Mended(many, clock)));
        var import = Compare(() => ImportedNames.Mended(few, clock), () => ImportedNames.Mended(many, clock));

        using var small = Gifted(PromoCodeController.MostItems / 10);
        using var large = Gifted(PromoCodeController.MostItems);
        var round = 0;
        var gift = Compare(() => Redeem(small, round), () => Redeem(large, round++));
        Assert.Equal(PromoCodeController.MostItems / 2 * 4, large.Save.Inventory.GetCount("SPOT1"));

        Assert.True(import <= MostRatio, $"A tenfold import costs {import:0.0} times as much.");
        Assert.True(gift <= MostRatio, $"A tenfold gift costs {gift:0.0} times as much.");
    }

    /// <summary>
    /// Each side is warmed up, then timed three times in turn; the quickest of each is what the work costs. The time is
    /// the processor's time for this thread, which the other work of a busy machine does not lengthen.
    /// </summary>
    private static double Compare(Action small, Action large)
    {
        small();
        large();
        var (smallest, largest) = (long.MaxValue, long.MaxValue);
        for (var round = 0; round < 3; round++)
        {
            smallest = Math.Min(smallest, Time(small));
            largest = Math.Min(largest, Time(large));
        }
        return largest / (double)smallest;
    }

    private static long Time(Action work)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var start = Now();
        work();
        return Now() - start;
    }

    /// <summary>In nanoseconds: the thread's own time where the system tells it, else the wall clock's.</summary>
    private static long Now() =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadTime, out var time) == 0
            ? time.Seconds * 1_000_000_000 + time.Nanoseconds
            : Stopwatch.GetTimestamp() * (1_000_000_000 / Stopwatch.Frequency);

    private const int ThreadTime = 3;

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>A garden of plants with names that cannot be file names, each in the inventory too.</summary>
    private static Dictionary<string, string> Garden(int plants)
    {
        var names = Enumerable.Range(0, plants).Select(i => $"NAME/{i}").ToList();
        return new()
        {
            [StorageKeys.Of(PlayerKey.Plant)] = SaveJson.Write(new JsonListWrapper<PlayerPlantModel>
            {
                list = names.ConvertAll(name => new PlayerPlantModel { code = "ALVR1", plantType = "ALVR", name = name }),
            }),
            [StorageKeys.Of(PlayerKey.Inventory)] = SaveJson.Write(new JsonListWrapper<PlayerInventoryItemModel>
            {
                list = names.ConvertAll(name => new PlayerInventoryItemModel { code = "ALVR1", name = name, count = 1 }),
            }),
        };
    }

    private static int Mended(Dictionary<string, string> payload) =>
        SaveJson.Read<JsonListWrapper<PlayerInventoryItemModel>>(payload[StorageKeys.Of(PlayerKey.Inventory)]).list
            .Count(row => row.name.StartsWith("ALVR1_", StringComparison.Ordinal));

    /// <summary>A game whose configuration holds four gifts, each of half plants and half pots.</summary>
    private static Player Gifted(int items)
    {
        var desk = new Desk();
        desk.Folders.Create();
        var gifts = Enumerable.Range(0, 4).Select(round => new
        {
            codes = new[] { $"GIFT{round}" },
            items = Enumerable.Range(0, items).Select(i => i % 2 == 0 ? "ALVR1" : "SPOT1").ToArray(),
            textKey = "Promo_Fish",
            active = true,
        });
        var config = desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = Path.Combine(desk.Home, "remote.json");
        File.WriteAllText(config, JsonSerializer.Serialize(new { gifts = new { list = gifts } }));
        var player = new Player(Saves.Finished, desk);
        return player.WaitInEarnest(() => player.Game.State.Remote.Gifts.Count > 0);
    }

    private static void Redeem(Player player, int round) =>
        player.Stage.All<PromoCodeController>().Single().Redeem($"GIFT{round}");
}
