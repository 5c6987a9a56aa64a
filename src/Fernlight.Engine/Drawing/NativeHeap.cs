using System.Runtime.InteropServices;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// The C library's heap, where the native libraries keep the pixels of drawings and textures, the pictures, fonts and the
/// graphics driver's state. Once a large block has been freed, the library puts the next ones of that size in the heap
/// rather than in pages of their own, and keeps what is freed there between the blocks still in use: the game would go on
/// holding the largest screenful it ever drew.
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
    /// Has the threads share <see cref="SharedHeaps"/> heaps. It is the first thing a program does: once the C library has
    /// made more than eight heaps, it settles on its own limit for good and no longer hears of this one.
    /// </summary>
    public static void ShareHeaps()
    {
        if (!_isAvailable)
            return;
        try
        {
            mallopt(MostHeaps, SharedHeaps);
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

    private const int MostHeaps = -8;

    [DllImport("libc")]
    private static extern int malloc_trim(nuint keep);

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);
}
