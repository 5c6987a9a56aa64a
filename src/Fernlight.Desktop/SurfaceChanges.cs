using System.Runtime.InteropServices;

namespace Fernlight.Desktop;

/// <summary>
/// Counts, on each thread apart, how often Skia changes the surface that the graphics card draws into: from the window to
/// a surface of its own, such as a blur's copy or a faint picture's layer, between those, and back. It binds surfaces
/// through the function that it is given, and the one that binds a surface is given here wrapped (<see
/// cref="Engine.Drawing.HeldBatches"/>).
/// </summary>
internal static unsafe class SurfaceChanges
{
    /// <summary>The window's own surface.</summary>
    private const uint Window = 0;

    private static delegate* unmanaged<uint, uint, void> _bind;

    [ThreadStatic]
    private static int t_changes;

    [ThreadStatic]
    private static uint t_bound;

    /// <summary>
    /// The changes of surface on this thread since the last call, counted from the window, where a frame starts: the
    /// count starts again, and a change back to the window that comes first is none.
    /// </summary>
    public static int Take()
    {
        var changes = t_changes;
        (t_changes, t_bound) = (0, Window);
        return changes;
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
        if (surface == t_bound)
            return;
        t_bound = surface;
        t_changes++;
    }
}
