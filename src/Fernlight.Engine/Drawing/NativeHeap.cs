using System.Runtime.InteropServices;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// The C library's heap, where the native libraries keep the pixels of drawings and textures, the pictures, fonts and the
/// graphics driver's state. What is freed there between the blocks still in use stays held until it is trimmed.
/// </summary>
public static class NativeHeap
{
    private static bool _isAvailable = OperatingSystem.IsLinux();

    /// <summary>
    /// The C library gives each thread that allocates while another does a heap of its own, up to eight for every core,
    /// and what is freed in one serves only that one. The painters and the graphics driver's threads would each keep a
    /// heap of freed pixels; a few heaps shared by all hold far less and wait on each other hardly at all.
    /// </summary>
    public const int SharedHeaps = 2;

    /// <summary>
    /// Blocks of this size or more, such as the pixels of a drawing or a texture, get pages of their own, which go back to
    /// the system as soon as the block is freed. The library would otherwise put every block of a size that it has seen
    /// freed once in the heap, where a wall's pixels painted and then sent to the graphics card leave a hole that the
    /// game goes on holding: it would hold the most that it ever painted at once. Few blocks are this large, and no
    /// frame at rest takes one.
    /// </summary>
    public const int OwnPages = 1 << 20;

    /// <summary>
    /// Has the threads share <see cref="SharedHeaps"/> heaps, and gives large blocks <see cref="OwnPages"/>. It is the
    /// first thing a program does: once the C library has made more than eight heaps, it settles on its own limit for good
    /// and no longer hears of this one.
    /// </summary>
    public static void ShareHeaps()
    {
        if (!_isAvailable)
            return;
        try
        {
            mallopt(MostHeaps, SharedHeaps);
            mallopt(SmallestOwnPages, OwnPages);
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            _isAvailable = false;
        }
    }

    /// <summary>
    /// Gives the system back the free pages inside the heaps. It takes a fraction of a millisecond, and the blocks that a
    /// frame takes and frees again are not handed back in between, so it is done only once the screen has settled.
    /// </summary>
    public static void ReturnFreed()
    {
        if (!_isAvailable)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own ways.
            _isAvailable = false;
        }
    }

    /// <summary>
    /// What the heaps hold: the bytes of the blocks in use and of those freed between them, which stay held until
    /// <see cref="ReturnFreed"/> gives back their whole pages, and the bytes in pages of their own (<see cref="OwnPages"/>),
    /// in use all of them. All nought where the C library does not tell.
    /// </summary>
    public static (long InUse, long Free, long OwnPages) Usage()
    {
        if (!_isAvailable)
            return (0, 0, 0);
        try
        {
            var heaps = mallinfo2();
            return ((long)heaps.InUse, (long)heaps.Free, (long)heaps.InOwnPages);
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0, 0);
        }
    }

    private const int MostHeaps = -8;
    private const int SmallestOwnPages = -3;

    [DllImport("libc")]
    private static extern int malloc_trim(nuint keep);

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);

    [DllImport("libc")]
    private static extern Heaps mallinfo2();

    /// <summary>The C library's account of its heaps, field for field in its own order.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Heaps
    {
        public readonly nuint Taken, FreeChunks, FreeFastChunks, OwnPagesBlocks, InOwnPages, Unused, FreeFast, InUse, Free, Trimmable;
    }
}
