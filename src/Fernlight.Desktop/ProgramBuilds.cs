using System.Runtime.InteropServices;

namespace Fernlight.Desktop;

/// <summary>
/// Counts the programs that the graphics card is asked to build, on each thread apart: Skia asks through the functions
/// that it is given, and the one that links a program is given here wrapped. A context builds a program the first time
/// that it meets a kind of drawing, and the driver may spend a frame's time or more on it then and in the first draws that
/// use it, so the frames that build one are told apart by this count (`./workbench bench --launch tour`).
/// </summary>
internal static unsafe class ProgramBuilds
{
    private static delegate* unmanaged<uint, void> _link;

    [ThreadStatic]
    private static int t_linked;

    /// <summary>The programs linked on this thread so far.</summary>
    public static int Linked => t_linked;

    /// <summary>The function found for <paramref name="name"/>, wrapped where it links a program.</summary>
    public static nint Wrap(string name, nint function)
    {
        if (function == 0 || name != "glLinkProgram")
            return function;
        _link = (delegate* unmanaged<uint, void>)function;
        return (nint)(delegate* unmanaged<uint, void>)&Link;
    }

    [UnmanagedCallersOnly]
    private static void Link(uint program)
    {
        _link(program);
        t_linked++;
    }
}
