using Fernlight.Core;

namespace Fernlight.Tests.Rooms;

/// <summary>What entering the house writes: what the health pass and the room's filling changed, each record once.</summary>
public sealed class EnteringWritesTests
{
    /// <summary>
    /// The health pass wrote the whole plant table once for every plant, so that a house of ten times the plants wrote a
    /// hundred times the bytes on the way in, and again at every start.
    /// </summary>
    [Fact]
    public void Ten_times_the_plants_write_about_ten_times_the_bytes()
    {
        var (few, many) = (BytesOfEntering(plants: 20), BytesOfEntering(plants: 200));

        Assert.True(many <= 11 * few, $"20 plants wrote {few} bytes on the way in, 200 plants {many}.");
    }

    /// <summary>
    /// The health pass, the pruning of the care logs and the day's missions each saved row by row. The game state's record is
    /// left out: each service of the house keeps its own part of it up to date as the room begins.
    /// </summary>
    [Fact]
    public void Entering_writes_each_file_once()
    {
        using var player = PlayerWith(plants: 30, out var disk).Restart(TimeSpan.FromDays(3));
        disk.Forget();

        player.EnterHouseAndSettle();

        string[] everyChange = ["Unfinished.journal", StorageKeys.Of(PlayerKey.GameStateInfo)];
        var repeated = disk.Touched.Where(touch => touch.StartsWith("wrote", StringComparison.Ordinal))
            .Where(touch => !everyChange.Any(name => touch.Contains(name, StringComparison.Ordinal)))
            .CountBy(touch => touch).Where(count => count.Value > 1).Select(count => $"{count.Key[6..]} {count.Value} times")
            .ToList();
        Assert.True(repeated.Count == 0, string.Join(", ", repeated));
        Assert.Contains($"wrote {StorageKeys.Of(PlayerKey.Plant)}.dat.tmp", disk.Touched);
    }

    /// <summary>The care logs are pruned once the health that accounts for them is saved, after the room has loaded.</summary>
    [Fact]
    public void Entering_prunes_the_care_logs_that_the_saved_health_accounts_for()
    {
        using var player = PlayerWith(plants: 30, out _).Restart(TimeSpan.FromDays(3));
        var plants = player.Save.Plants.Get().ConvertAll(plant => plant.name);
        var logsBefore = plants.Sum(name => player.Save.PlantLogs.GetAllByPlantName(name).Count);

        player.EnterHouseAndSettle();
        player.Restart();

        var left = plants.SelectMany(name => player.Save.PlantLogs.GetAllByPlantName(name)).ToList();
        Assert.True(left.Count < logsBefore, $"Of {logsBefore} care logs, {left.Count} are left.");
        Assert.All(left, log => Assert.True(
            log.logDateTime.Date >= player.Save.Plants.GetByPlantName(log.plantName)!.plantHealth.checkedDistribution[log.type].Date,
            $"{log.plantName} keeps a log of {log.logDateTime} that its health has accounted for."));
    }

    private static long BytesOfEntering(int plants)
    {
        using var player = PlayerWith(plants, out var disk).Restart(TimeSpan.FromDays(3));
        disk.Forget();
        player.EnterHouseAndSettle();
        return disk.TotalWritten;
    }

    private static Player PlayerWith(int plants, out CountingDisk disk)
    {
        disk = new CountingDisk();
        return new Player(Furnishing.Populous(plants), new Desk { Files = disk });
    }
}
