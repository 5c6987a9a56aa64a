using System.Collections.Concurrent;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// Rasters that a view still to come will need, painted one after another on a thread of their own while the game plays
/// on, and handed back a few at a time, so that no frame waits for them and none sends a batch of them to the card at once.
/// </summary>
internal sealed class PaintingAhead
{
    private readonly ConcurrentQueue<(Job Job, int Generation)> _toPaint = new();
    private readonly ConcurrentQueue<(Job Job, SKImage Image, int Generation)> _painted = new();
    private int _generation, _isPainting;

    public bool IsBusy => Volatile.Read(ref _isPainting) > 0 || !_toPaint.IsEmpty || !_painted.IsEmpty;

    public void Paint(IEnumerable<Job> jobs)
    {
        foreach (var job in jobs)
            _toPaint.Enqueue((job, _generation));
        if (!_toPaint.IsEmpty && Interlocked.CompareExchange(ref _isPainting, 1, 0) == 0)
            new Thread(PaintAll) { Name = "Painting ahead", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>A raster painted for what is still asked for; the image is then the caller's.</summary>
    public bool TryTake(out Job job, out SKImage image)
    {
        while (_painted.TryDequeue(out var painted))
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
        while (_painted.TryDequeue(out var painted))
            painted.Image.Dispose();
    }

    private void PaintAll()
    {
        do
        {
            while (_toPaint.TryDequeue(out var next))
            {
                if (next.Generation == Volatile.Read(ref _generation) && TryRender(next.Job) is { } image)
                    _painted.Enqueue((next.Job, image, next.Generation));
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
