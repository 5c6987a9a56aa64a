using System.Runtime.InteropServices;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// How the C library hands out and takes back the memory of the native libraries: the pixels of drawings and textures,
/// fonts, the graphics driver. Left to its defaults it keeps much of what they free, and the game grows by the largest
/// pictures it has ever painted.
/// </summary>
public static class NativeHeap
{
    // The C library's own numbers for its settings.
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>
    /// A block this large gets pages of its own, which go back to the system the moment it is freed. The library's default
    /// is the same, but it rises to each large block that is freed, so that after the first texture goes every later one
    /// lands in the shared heap, where what is freed around the blocks still in use is never returned.
    /// </summary>
    private const int OwnPagesFrom = 128 << 10;

    /// <summary>
    /// The heaps that threads share. By default each thread that allocates gets one, up to eight for every core, and each
    /// keeps its own spare memory; the game's threads draw and read side by side, but allocate little.
    /// </summary>
    private const int SharedHeaps = 2;

    private static bool _isAvailable = OperatingSystem.IsLinux();

    /// <summary>Sets the heap up for a long-running game, in the process of the window, before the window opens.</summary>
    public static void Settle()
    {
        Call(() =>
        {
            mallopt(MmapThreshold, OwnPagesFrom);
            mallopt(ArenaMax, SharedHeaps);
        });
    }

    /// <summary>Gives the system back the free pages inside the heaps, which the library keeps otherwise.</summary>
    public static void ReturnFreed() => Call(() => malloc_trim(0));

    /// <summary>On a system whose C library lacks these calls, the heap keeps its own ways.</summary>
    private static void Call(Action settings)
    {
        if (!_isAvailable)
            return;
        try
        {
            settings();
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            _isAvailable = false;
        }
    }

    [DllImport("libc")]
    private static extern int mallopt(int setting, int value);

    [DllImport("libc")]
    private static extern int malloc_trim(nuint keep);
}
