using System.Diagnostics;

namespace Fernlight.Tests.Core;

/// <summary>
/// The real game, killed by the system between the files of a purchase, a sale, a gift, a placing and a storing, and again on
/// a disk that refuses the larger files, and between those of full growth, a bought gachapon turn, an advent door, a frenzy
/// and a shelf's move: each next start finds the change whole or absent, and the door never promises a save that is not
/// there.
/// </summary>
[SideBySide]
public sealed class TradeKillTests
{
    [Fact]
    public async Task A_trade_killed_at_any_step_between_its_files_is_found_whole_or_absent()
    {
        var workbench = Path.Combine(AppContext.BaseDirectory.Replace("Fernlight.Tests", "Fernlight.Workbench"),
            "Fernlight.Workbench.dll");
        var start = new ProcessStartInfo("dotnet", [workbench, "kills", "--times", "0"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var kills = Process.Start(start)!;
        var errors = kills.StandardError.ReadToEndAsync();
        var told = kills.StandardOutput.ReadToEnd();
        Assert.True(kills.WaitForExit(TimeSpan.FromMinutes(6)));

        Assert.True(kills.ExitCode == 0, told + await errors);
        foreach (var trade in (string[])["buy", "sell", "gift", "place", "store"])
        {
            Assert.Matches($@"{trade} on the whole disk: (\d+) kills, (\d+) found it whole, [1-9]\d* found it absent", told);
            Assert.Matches($@"{trade} on the small disk: [1-9]\d* kills, 0 found it whole, [1-9]\d* found it absent", told);
        }
        foreach (var gain in (string[])["grow", "gachapon", "advent", "frenzy", "apply"])
            Assert.Matches($@"{gain} on the whole disk: [1-9]\d* kills, \d+ found it whole, [1-9]\d* found it absent", told);
    }
}
