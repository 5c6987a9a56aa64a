namespace Fernlight.Tests.Core;

/// <summary>
/// Runs work that a pipe or a huge file could hold forever, on a thread of its own so that a busy pool of threads cannot
/// keep it from starting, and fails if it has not ended long after it should: what it guards against is a hang, not
/// slowness, so the patience is wide.
/// </summary>
internal static class Unheld
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static async Task<T> Run<T>(Func<T> work)
    {
        var running = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        Assert.True(running == await Task.WhenAny(running, Task.Delay(Patience)), "The work was held.");
        return await running;
    }
}
