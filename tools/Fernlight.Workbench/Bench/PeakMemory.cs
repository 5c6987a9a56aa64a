using Fernlight.Engine.Drawing;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Fernlight.Workbench;

/// <summary>
/// The most that this process has held at any moment, as the kernel keeps count, and the step of the tour in which it was
/// reached. It is read after every frame without allocating, so that the frames' own figures stay as they are; only a new
/// high, which a frame at rest never reaches, has what was held then told apart (<see cref="Breakdown"/>).
/// </summary>
internal sealed class PeakMemory(Graphics? graphics = null) : IDisposable
{
    private readonly SafeFileHandle _status = File.OpenHandle("/proc/self/status");
    private readonly byte[] _text = new byte[8192];
    private long _kilobytes;
    private Held _held;

    /// <summary>The most held in a frame of the step under way, as the kernel counts it at that moment.</summary>
    private long _mostInStep;

    private readonly List<(string Step, long Kilobytes, int DrawnAhead)> _steps = [];
    private int _drawnAheadBefore;

    /// <summary>The step in which the most was last reached.</summary>
    public string Step { get; private set; } = "";

    public long Megabytes => _kilobytes >> 10;

    /// <summary>
    /// Each step ended so far, in the order played, with the most held after any of its frames and the shut parts of the
    /// interface drawn ahead meanwhile, whose frames hold more of the C heap than others: the steps of a peak stand out,
    /// and so does what a room holds more at each return to it.
    /// </summary>
    public IReadOnlyList<(string Step, long Kilobytes, int DrawnAhead)> Steps => _steps;

    /// <summary>What was held when the most was reached last, in megabytes.</summary>
    public string Breakdown =>
        $"anonymous {_held.Anonymous >> 10}, files {_held.Files >> 10}, shared {_held.Shared >> 10}; C heap {Mb(_held.HeapInUse)} in use, "
        + $"{Mb(_held.HeapFree)} free, {Mb(_held.OwnPages)} in pages of their own; managed heap {Mb(_held.ManagedInUse)} in use, "
        + $"{Mb(_held.ManagedCommitted)} committed ({Generations(_held.Managed)}); sprites {Mb(_held.Sprites)}, card's budget "
        + $"{Mb(_held.Card)}, Skia's caches {Mb(_held.SkiaCaches)}";

    /// <summary>Credits a peak reached since the last reading to <paramref name="step"/>.</summary>
    public void Read(string step)
    {
        var text = _text.AsSpan(0, RandomAccess.Read(_status, _text, fileOffset: 0));
        _mostInStep = Math.Max(_mostInStep, Kilobytes(text, "VmRSS:"u8));
        if (Kilobytes(text, "VmHWM:"u8) is var kilobytes && kilobytes > _kilobytes)
        {
            (_kilobytes, Step) = (kilobytes, step);
            _held = HeldNow(text);
        }
    }

    /// <summary>Reads what is held now for <paramref name="step"/>, which ends here, and notes the most that it held.</summary>
    public void End(string step)
    {
        Read(step);
        var drawnAhead = graphics?.InterfacesDrawnAhead ?? 0;
        _steps.Add((step, _mostInStep, drawnAhead - _drawnAheadBefore));
        (_mostInStep, _drawnAheadBefore) = (0, drawnAhead);
    }

    public void Dispose() => _status.Dispose();

    private Held HeldNow(ReadOnlySpan<byte> status)
    {
        var heap = NativeHeap.Usage();
        var managed = GC.GetGCMemoryInfo();
        var card = 0L;
        graphics?.Context?.GetResourceCacheUsage(out _, out card);
        return new Held(
            Kilobytes(status, "RssAnon:"u8),
            Kilobytes(status, "RssFile:"u8),
            Kilobytes(status, "RssShmem:"u8),
            heap.InUse,
            heap.Free,
            heap.OwnPages,
            GC.GetTotalMemory(forceFullCollection: false),
            managed.TotalCommittedBytes,
            managed,
            graphics?.SpriteMemory ?? 0,
            card,
            SKGraphics.GetResourceCacheTotalBytesUsed() + SKGraphics.GetFontCacheUsed());
    }

    private static long Kilobytes(ReadOnlySpan<byte> status, ReadOnlySpan<byte> field)
    {
        var at = status.IndexOf(field);
        if (at < 0)
            return 0;
        var kilobytes = 0L;
        foreach (var character in status[(at + field.Length)..].TrimStart(" \t"u8))
        {
            if (character is < (byte)'0' or > (byte)'9')
                break;
            kilobytes = 10 * kilobytes + (character - '0');
        }
        return kilobytes;
    }

    /// <summary>
    /// What each generation held after the last collection, and how much of that was free space between the living, so that
    /// what the heap has committed beyond them can be told apart from what lives. It is put in words only when asked, as
    /// the frames at the main menu still reach new highs and are counted for what they allocate.
    /// </summary>
    private static string Generations(GCMemoryInfo managed)
    {
        var names = (string[])["youngest", "middle", "oldest", "large", "pinned"];
        var each = new List<string>();
        for (var generation = 0; generation < Math.Min(names.Length, managed.GenerationInfo.Length); generation++)
        {
            var held = managed.GenerationInfo[generation];
            each.Add($"{names[generation]} {Mb(held.SizeAfterBytes)} ({Mb(held.FragmentationAfterBytes)} free)");
        }
        return string.Join(", ", each)
            + $", after collection {managed.Index} of generation {managed.Generation}";
    }

    private static string Mb(long bytes) => FormattableString.Invariant($"{bytes / (double)(1 << 20):0.#}");

    /// <summary>Kilobytes as the kernel counts the pages; bytes as the heaps and caches count theirs.</summary>
    private readonly record struct Held(
        long Anonymous,
        long Files,
        long Shared,
        long HeapInUse,
        long HeapFree,
        long OwnPages,
        long ManagedInUse,
        long ManagedCommitted,
        GCMemoryInfo Managed,
        long Sprites,
        long Card,
        long SkiaCaches);
}
