namespace Fernlight.Engine.Tests.Loop;

/// <summary>The game's own threads: kept for the next work once theirs is done, and never one work short.</summary>
public sealed class OwnThreadsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Works that can only end together, as readers that wait on each other would, each have a thread.</summary>
    [Fact]
    public void Work_given_while_the_others_still_run_is_done_beside_them()
    {
        const int Works = 6;
        using var together = new Barrier(Works);
        using var done = new CountdownEvent(Works);
        for (var i = 0; i < Works; i++)
        {
            OwnThreads.Run("Test", ThreadPriority.Normal, () =>
            {
                together.SignalAndWait(Patience);
                done.Signal();
            });
        }
        Assert.True(done.Wait(Patience));
    }

    [Fact]
    public void A_thread_whose_work_is_done_takes_the_next_work()
    {
        var threads = new HashSet<int>();
        for (var i = 0; i < 100; i++)
        {
            using var done = new ManualResetEventSlim();
            OwnThreads.Run("Test", ThreadPriority.Normal, () =>
            {
                lock (threads)
                    threads.Add(Environment.CurrentManagedThreadId);
                done.Set();
            });
            Assert.True(done.Wait(Patience));
        }
        // Other tests take a waiting thread now and then, which has a new one started.
        Assert.InRange(threads.Count, 1, 20);
    }
}
