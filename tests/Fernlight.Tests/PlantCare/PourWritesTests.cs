using Fernlight.Core;

namespace Fernlight.Tests.PlantCare;

public sealed class PourWritesTests
{
    /// <summary>
    /// A pour after a year of play, once the game has pruned what the year left, writes each record that it changes once,
    /// and nothing that it leaves as it was: not the three hundred other plants' care logs, nor the year's missions.
    /// </summary>
    [Fact]
    public void A_pour_on_a_years_save_writes_only_the_records_that_it_changes()
    {
        var disk = new CountingDisk();
        using var player = new Player(Furnishing.AYearOn, new Desk { Files = disk }).EnterHouseAndSettle().Restart()
            .EnterHouseAndSettle().DismissPrompts().Tend("ALVR1");
        var before = SaveFiles(player);
        disk.Forget();

        player.Pour(1).Wait(2);

        var after = SaveFiles(player);
        var written = disk.Touched.Where(touch => touch.StartsWith("wrote ", StringComparison.Ordinal)
            && touch.EndsWith(".dat.tmp", StringComparison.Ordinal)).Select(touch => touch[6..^8]).ToList();
        Assert.Contains(StorageKeys.PlantLog(player.Save.Plants.Get().Find(plant => plant.playerItem == "ALVR1")!.name), written);
        Assert.Equal(written.Distinct(), written);
        Assert.All(written, key => Assert.True(before.GetValueOrDefault(key) != after[key], $"{key} was written as it was."));
    }

    private static Dictionary<string, string> SaveFiles(Player player) =>
        Directory.GetFiles(player.Desk.Folders.Data, "*.dat")
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file), File.ReadAllText);
}
