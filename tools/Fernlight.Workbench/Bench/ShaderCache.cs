using System.Diagnostics;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>
/// What the software driver has kept of the programs that it built, counted by the entries in its cache: it keeps one for
/// each program that it links and each variant of one that it compiles, and adds none for what it finds there already.
/// </summary>
internal static class ShaderCache
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The entries once the driver has written all that it had to: it writes them on a thread of its own, a little after
    /// building. -1 where this process has no cache folder of its own to count in.
    /// </summary>
    public static int SettledEntries()
    {
        if (Environment.GetEnvironmentVariable(ShaderCacheFolder) is not { Length: > 0 } folder)
            return -1;
        var (count, since, waited) = (Count(folder), Stopwatch.StartNew(), Stopwatch.StartNew());
        while (since.Elapsed < Quiet && waited.Elapsed < LongestWait)
        {
            Thread.Sleep(50);
            if (Count(folder) is var now && now != count)
            {
                count = now;
                since.Restart();
            }
        }
        return count;
    }

    private static int Count(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count() : 0;
}
