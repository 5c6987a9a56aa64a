using System.Globalization;
using System.Runtime;
using Fernlight.Engine;

namespace Fernlight.Desktop;

/// <summary>
/// Has the runtime compile again from the start, on a thread of its own, the code that it compiled as the program last
/// ran, and keep what this run compiles for the next. The images compiled ahead carry no code for the libraries'
/// collections and queries made over the game's own values (a list of rectangles, a table keyed by a plant's needs), so
/// without this each is compiled on the game's thread the first time it runs: some 200 ms of the frames of the way into
/// the house, tens of milliseconds in a frame. A first run, and one after the game has changed, compiles as it goes.
/// </summary>
public static class CompiledLastTime
{
    /// <summary>The record is kept in <paramref name="folder"/>, under a name for each kind of run that a program makes.</summary>
    public static void Begin(string folder, string kind)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Code is compiled as it is first run: {failure.Message}");
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile($"{kind}.jit");
    }

    /// <summary>What the thread that asks has had to compile for itself so far, for the log.</summary>
    public static string OnThisThread => string.Create(CultureInfo.InvariantCulture,
        $"Compiled on the game's thread: {JitInfo.GetCompiledMethodCount(currentThread: true)} methods in {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms");
}
