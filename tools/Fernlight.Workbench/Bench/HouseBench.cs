using Fernlight.Play;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>What the disk is given on the way into a house, by how many plants it holds.</summary>
internal static class HouseBench
{
    public static void MeasureEntering()
    {
        var (few, many) = (BytesOfEntering(plants: 100), BytesOfEntering(plants: 1000));
        Report("enter_100_kb", few / 1024.0);
        Report("enter_1000_kb", many / 1024.0);
        Report("enter_1000_vs_100", many / (double)few);
    }

    /// <summary>From the press of Start, a day after the last visit, until the room stands and its care logs are pruned.</summary>
    private static long BytesOfEntering(int plants)
    {
        var disk = new CountingDisk();
        using var player = new Player(Furnishing.Populous(plants), NewDesk(files: disk)).Restart(TimeSpan.FromDays(1));
        disk.Forget();
        player.EnterHouseAndSettle();
        return disk.TotalWritten;
    }
}
