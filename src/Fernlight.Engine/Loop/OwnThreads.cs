using System.Collections.Concurrent;

namespace Fernlight.Engine.Loop;

/// <summary>
/// Threads of the game's own, beside the shared pool, for work that must not queue behind whatever holds that pool, such as
/// drawings read or painted ahead. Starting a thread waits until the system has scheduled it, which took an idle frame of a
/// room 0.4 to 6 ms on a busy computer, several times a second while its panels got ready: so a thread whose work is done
/// waits for the next piece of work instead of ending, a few of them at most, and a new one is started only when none waits.
/// Nor does the caller start that one: a thread of the starter's own does, so that the frame in which the house's first room
/// arrived, which asks for three readers of its drawings at once, no longer waited 5 to 10 ms for the system to schedule them.
/// </summary>
public static class OwnThreads
{
    /// <summary>Threads kept waiting at most; one whose work ends while as many wait, ends with it.</summary>
    private const int MostWaiting = 4;

    private static readonly ConcurrentStack<Worker> Waiting = new();

    /// <summary>The threads still to be started, in the order asked for, by the one thread that starts them.</summary>
    private static readonly BlockingCollection<Worker> ToStart = StartingThread();

    /// <summary>Has <paramref name="work"/> done on a thread of its own, at <paramref name="priority"/>.</summary>
    public static void Run(string name, ThreadPriority priority, Action work)
    {
        if (Waiting.TryPop(out var waiting))
            waiting.Take(name, priority, work);
        else
            ToStart.Add(new Worker(name, priority, work));
    }

    private static BlockingCollection<Worker> StartingThread()
    {
        var toStart = new BlockingCollection<Worker>();
        var starter = new Thread(() =>
        {
            foreach (var worker in toStart.GetConsumingEnumerable())
                worker.Start();
        });
        starter.Name = "Starting threads";
        starter.IsBackground = true;
        starter.Start();
        return toStart;
    }

    private sealed class Worker(string name, ThreadPriority priority, Action work)
    {
        private readonly SemaphoreSlim _given = new(0);
        private (string Name, ThreadPriority Priority, Action Work) _next = (name, priority, work);

        public void Start() =>
            new Thread(Loop) { Name = _next.Name, IsBackground = true, Priority = _next.Priority }.Start();

        public void Take(string name, ThreadPriority priority, Action work)
        {
            _next = (name, priority, work);
            _given.Release();
        }

        private void Loop()
        {
            var thread = Thread.CurrentThread;
            while (true)
            {
                var (name, priority, work) = _next;
                (thread.Name, thread.Priority, _next.Work) = (name, priority, null!);
                work();
                if (Waiting.Count >= MostWaiting)
                    return;
                Waiting.Push(this);
                _given.Wait();
            }
        }
    }
}
