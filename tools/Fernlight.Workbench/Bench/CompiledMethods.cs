using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Fernlight.Workbench;

/// <summary>
/// Hears the runtime tell of each method that it compiles as the game runs, and on which thread, so that a bench can name
/// what was compiled in a frame of the game's own thread. The runtime tells a little later, on a thread of its own.
/// </summary>
internal sealed class CompiledMethods : EventListener
{
    private const string Runtime = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Compiling = (EventKeywords)0x10;

    private readonly ConcurrentQueue<(long Thread, DateTime At, string Method)> _compiled = new();

    /// <summary>The thread that asks, as the runtime names it.</summary>
    public static long ThisThread => gettid();

    /// <summary>The methods that the thread began to compile between the two moments, by the clock of the events.</summary>
    public List<string> Between(long thread, DateTime start, DateTime end) =>
        [.. _compiled.Where(it => it.Thread == thread && it.At >= start && it.At <= end).Select(it => it.Method)];

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Verbose, Compiling);
    }

    protected override void OnEventWritten(EventWrittenEventArgs told)
    {
        if (told.EventName?.StartsWith("MethodJittingStarted", StringComparison.Ordinal) != true || told.Payload is not { } payload)
            return;
        var named = told.PayloadNames!.Zip(payload).ToDictionary(it => it.First, it => it.Second);
        _compiled.Enqueue((told.OSThreadId, told.TimeStamp,
            $"{named.GetValueOrDefault("MethodNamespace")}.{named.GetValueOrDefault("MethodName")}"));
    }

    [DllImport("libc")]
    private static extern int gettid();
}
