using System.Runtime.InteropServices;

namespace Fernlight.Desktop;

/// <summary>
/// Counts, on each thread apart, how often Skia binds a surface of its own for the graphics card to draw into, such as a
/// blur's copy or a faint picture's layer, rather than the window. It binds through the function that it is given, and
/// the one that binds a surface is given here wrapped (<see cref="Engine.Drawing.HeldBatches"/>).
/// </summary>
internal static unsafe class SurfaceChanges
{
    /// <summary>The window's own surface.</summary>
    private const uint Window = 0;

    private static delegate* unmanaged<uint, uint, void> _bind;

    [ThreadStatic]
    private static int t_bound;

    [ThreadStatic]
    private static uint t_last;

    /// <summary>The surfaces of its own bound on this thread since the last call, which starts the count again.</summary>
    public static int Take()
    {
        var bound = t_bound;
        t_bound = 0;
        return bound;
    }

    /// <summary>The function found for <paramref name="name"/>, wrapped where it binds a surface.</summary>
    public static nint Wrap(string name, nint function)
    {
        if (function == 0 || name != "glBindFramebuffer")
            return function;
        _bind = (delegate* unmanaged<uint, uint, void>)function;
        return (nint)(delegate* unmanaged<uint, uint, void>)&Bind;
    }

    [UnmanagedCallersOnly]
    private static void Bind(uint target, uint surface)
    {
        _bind(target, surface);
        if (surface != Window && surface != t_last)
            t_bound++;
        t_last = surface;
    }
}
