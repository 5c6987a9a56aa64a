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

    [DllImport("libc")]
    private static extern int malloc_trim(nuint keep);
}
