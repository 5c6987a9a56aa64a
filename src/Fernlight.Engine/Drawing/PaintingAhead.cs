using System.Collections.Concurrent;
using Fernlight.Engine.Loop;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// Rasters that a view still to come will need, painted one after another on a thread of their own while the game plays
/// on, and handed back a few at a time, so that no frame waits for them and none sends a batch of them to the card at once.
/// </summary>
/// <param name="mostWaiting">Pixels of painted rasters that may wait to be taken. The frames take only a few at a time, and
/// a painter that ran ahead of them would hold, besides every texture, the pixels of all it had painted: it waits instead,
/// and paints on as soon as a frame has taken some.</param>
internal sealed class PaintingAhead(long mostWaiting)
{
    private readonly ConcurrentQueue<(Job Job, int Generation)> _toPaint = new();
    private readonly ConcurrentQueue<(Job Job, SKImage Image, int Generation)> _painted = new();
    private readonly ManualResetEventSlim _taken = new();
    private int _generation, _isPainting;

    /// <summary>Pixels painted that wait to be taken.</summary>
    private long _waiting;

    public bool IsBusy => Volatile.Read(ref _isPainting) > 0 || !_toPaint.IsEmpty || !_painted.IsEmpty;

    public void Paint(IEnumerable<Job> jobs)
    {
        foreach (var job in jobs)
            _toPaint.Enqueue((job, _generation));
        if (!_toPaint.IsEmpty && Interlocked.CompareExchange(ref _isPainting, 1, 0) == 0)
            OwnThreads.Run("Painting ahead", ThreadPriority.BelowNormal, PaintAll);
    }

    /// <summary>A raster painted for what is still asked for; the image is then the caller's.</summary>
    public bool TryTake(out Job job, out SKImage image)
    {
        while (TryDequeue(out var painted))
        {
            if (painted.Generation == _generation)
            {
                (job, image) = (painted.Job, painted.Image);
                return true;
            }
            painted.Image.Dispose();
        }
        (job, image) = (default, null!);
        return false;
    }

    /// <summary>Drops what was asked for so far, painted or not, as when the sizes of every raster change.</summary>
    public void Cancel()
    {
        Interlocked.Increment(ref _generation);
        while (TryDequeue(out var painted))
            painted.Image.Dispose();
        _taken.Set();
    }

    private bool TryDequeue(out (Job Job, SKImage Image, int Generation) painted)
    {
        if (!_painted.TryDequeue(out painted))
            return false;
        Interlocked.Add(ref _waiting, -PixelsOf(painted.Job));
        _taken.Set();
        return true;
    }

    private static long PixelsOf(Job job) => (long)job.Place.Pixels.Width * job.Place.Pixels.Height;

    /// <summary>
    /// Waits while what is painted and not yet taken, with the next, would pass the limit; never while nothing waits, so
    /// that a raster larger than the limit is painted all the same. A job given up on meanwhile is not waited for.
    /// </summary>
    private void WaitForRoom((Job Job, int Generation) next)
    {
        while (true)
        {
            _taken.Reset();
            if (Interlocked.Read(ref _waiting) is var waiting && (waiting == 0 || waiting + PixelsOf(next.Job) <= mostWaiting)
                || next.Generation != Volatile.Read(ref _generation))
                return;
            _taken.Wait(TimeSpan.FromMilliseconds(100));
        }
    }

    private void PaintAll()
    {
        do
        {
            while (_toPaint.TryDequeue(out var next))
            {
                WaitForRoom(next);
                if (next.Generation == Volatile.Read(ref _generation) && TryRender(next.Job) is { } image)
                {
                    Interlocked.Add(ref _waiting, PixelsOf(next.Job));
                    _painted.Enqueue((next.Job, image, next.Generation));
                }
            }
            Volatile.Write(ref _isPainting, 0);
        }
        while (!_toPaint.IsEmpty && Interlocked.CompareExchange(ref _isPainting, 1, 0) == 0);
    }

    /// <summary>A sprite that fails to paint is left to the frame that shows it, which reports it.</summary>
    private static SKImage? TryRender(Job job)
    {
        try
        {
            return job.Place.Render(job.Key.Sprite);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>A raster to paint, and whether the interface will draw it, which keeps it when the room goes.</summary>
    public readonly record struct Job((Sprite Sprite, int Step, bool Tiled) Key, SpriteCache.Placing Place, bool ServesInterface);
}
