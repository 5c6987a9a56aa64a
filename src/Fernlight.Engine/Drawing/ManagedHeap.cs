using System.Diagnostics;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// The runtime's heap of objects. The game makes so little garbage that a scene left behind would wait long for a full
/// collection, and one in the background neither moves what lives nor gives back the pages that the dead left empty.
/// </summary>
public static class ManagedHeap
{
    /// <summary>A compaction that holds the game for longer than this is worth a line in the log.</summary>
    private static readonly TimeSpan Noticeable = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// The sizes that the runtime hands the heap out in, which are set before the program starts (the runtime reads them
    /// from the environment that the game is started in): the region, and what the youngest generation may fill before it
    /// is collected.
    /// </summary>
    public static string Sizes
    {
        get
        {
            var settings = GC.GetConfigurationVariables();
            var regions = Megabytes("GCRegionSize") is { } size ? $"regions of {size} MB" : "regions of its usual size";
            var youngest = Megabytes("GCGen0MaxBudget") is { } budget ? $"every {budget} MB" : "when the runtime sees fit";
            return $"The managed heap comes in {regions}, and collects its youngest generation {youngest}";

            // A size that the runtime leaves to itself reads as nought.
            string? Megabytes(string name) =>
                settings.TryGetValue(name, out var bytes) && Convert.ToInt64(bytes) is > 0 and var set
                    ? FormattableString.Invariant($"{set / (double)(1 << 20):0.#}")
                    : null;
        }
    }

    /// <summary>
    /// Collects everything, moves what lives together and gives the emptied pages back to the system. It holds the game
    /// for ten milliseconds or more, so it is done only as a scene changes: behind a cover in a frame that does nothing
    /// else, and without one in the frame that shows the new scene, which waits for the whole scene to be built and
    /// painted in any case.
    /// </summary>
    public static void Compact()
    {
        var start = Stopwatch.GetTimestamp();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (Stopwatch.GetElapsedTime(start) is var taken && taken > Noticeable)
            Log.Info($"Compacting the heap took {taken.TotalMilliseconds:0} ms");
    }
}
