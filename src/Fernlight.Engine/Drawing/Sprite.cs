using System.Numerics;
using System.Runtime.CompilerServices;
using Fernlight.Engine.Loop;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// A vector picture around a pivot. Nothing is read or painted until it is needed; any thread may use it. The picture can be
/// let go of once it is painted and no longer in sight, and is then read or painted again from its source when it is
/// next drawn: its size and markers stay known all along.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100;

    private readonly Lazy<IArtwork> _artwork;

    /// <summary>Guards the picture, which is made under it, and the count of those drawing it.</summary>
    private readonly Lock _gate = new();

    /// <summary>
    /// A drawing of more square virtual pixels than this, such as a room's, may be painted only around what is in sight, and
    /// of that only where it paints: where that is, is measured as it is read.
    /// </summary>
    private const float LargeArea = 1_000_000;

    private SKPicture? _picture;
    private StrongBox<SKRect>? _inked;
    private int _drawing;
    private int _isReadingAhead;

    private Sprite(string name, Func<IArtwork> load)
    {
        Name = name;
        _artwork = new Lazy<IArtwork>(load);
    }

    public string Name { get; }

    /// <summary>Whether the drawing has been read, so that showing it waits for nothing but its painting.</summary>
    public bool IsRead => Volatile.Read(ref _picture) is not null;

    /// <summary>In virtual pixels from the pivot, y up.</summary>
    public Rect Bounds => new(new Vector2(Extent.Left, -Extent.Bottom), new Vector2(Extent.Right, -Extent.Top));

    /// <summary>In world units from the pivot.</summary>
    public Rect WorldBounds => Bounds.Scaled(1 / PixelsPerUnit);

    /// <summary>The bounds as a painter sees them, y down.</summary>
    public SKRect Extent => _artwork.Value.Extent;

    /// <summary>
    /// The part of <see cref="Extent"/> that a large drawing paints on, y down, once its picture has been read; all of it
    /// until then, or for a smaller drawing. Beyond it every pixel of the drawing is bare. It is asked for in frames, and
    /// never waits for a reading on another thread.
    /// </summary>
    internal SKRect Inked => Volatile.Read(ref _inked)?.Value ?? Extent;

    /// <summary>The area that the sprite covers when it serves as a mask, y down.</summary>
    public SKPath Silhouette => _artwork.Value.Silhouette;

    public static Sprite FromSvg(string name, Func<string> readSvg) => new(name, () => new SvgArtwork(readSvg));

    /// <summary>A sprite drawn by code, y down around its pivot. Its bounds are those of what gets painted.</summary>
    public static Sprite Painted(string name, Action<SKCanvas> paint) => new(name, () => new PaintedArtwork(paint, null));

    public static Sprite Painted(string name, SKRect extent, Action<SKCanvas> paint) =>
        new(name, () => new PaintedArtwork(paint, extent));

    /// <summary>A photo or other bitmap with its pivot in the middle, or null when the bytes are no picture.</summary>
    public static Sprite? FromEncoded(string name, byte[] bytes)
    {
        if (bytes.Length == 0 || SKImage.FromEncodedData(bytes) is not { } image)
            return null;

        var extent = SKRect.Create(-image.Width / 2f, -image.Height / 2f, image.Width, image.Height);
        var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return Painted(name, extent, canvas => canvas.DrawImage(image, extent, smooth));
    }

    /// <summary>
    /// Reads a screenful of drawings side by side, on every core there is, and returns when all are read; so a list that
    /// opens on pictures nobody has drawn yet waits for the slowest of them rather than for all of them in turn. Each
    /// item's sprite is found on the thread that reads it, since finding one may already mean painting it.
    /// </summary>
    public static void ReadSideBySide<T>(IEnumerable<T> items, Func<T, Sprite> spriteOf) =>
        Parallel.ForEach(items.Distinct().ToList(), item => ReadQuietly(item, spriteOf));

    private static void ReadQuietly<T>(T item, Func<T, Sprite> spriteOf)
    {
        try
        {
            spriteOf(item).TryRead();
        }
        catch (Exception)
        {
            // Found again where it is shown, which reports it.
        }
    }

    /// <summary>
    /// Reads drawings in the order given, on <paramref name="readers"/> threads that yield to everything else, so that a
    /// list which will show them finds them read when it opens. As for <see cref="ReadSideBySide"/>, each sprite is found on
    /// the thread that reads it. The task ends when all have been tried, a drawing that cannot be read among them.
    /// </summary>
    public static Task ReadInIdleTime<T>(IEnumerable<T> items, Func<T, Sprite> spriteOf, int readers = 1)
    {
        var distinct = items.Distinct().ToList();
        if (distinct.Count == 0)
            return Task.CompletedTask;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var threads = Math.Clamp(readers, 1, distinct.Count);
        var (next, reading) = (-1, threads);
        for (var reader = 0; reader < threads; reader++)
        {
            OwnThreads.Run("Reading drawings", ThreadPriority.Lowest, () =>
            {
                for (var at = Interlocked.Increment(ref next); at < distinct.Count; at = Interlocked.Increment(ref next))
                    ReadQuietly(distinct[at], spriteOf);
                if (Interlocked.Decrement(ref reading) == 0)
                    done.SetResult();
            });
        }
        return done.Task;
    }

    /// <summary>Starts reading the drawing on another thread, so that it is likely ready when it is first drawn.</summary>
    internal void ReadAhead()
    {
        if (IsRead || Interlocked.Exchange(ref _isReadingAhead, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static sprite => sprite.TryRead(), this, preferLocal: false);
    }

    public IEnumerable<Marker> Markers(string kind) => _artwork.Value.Markers.Where(marker => marker.Kind == kind);

    public Marker Marker(string id) =>
        _artwork.Value.Markers.FirstOrDefault(marker => marker.Id == id)
        ?? throw new KeyNotFoundException($"The drawing {Name} has no marker \"{id}\".");

    /// <summary>
    /// Rasterises the sprite so that it exactly fills an image of about <paramref name="scale"/> times its size.
    /// </summary>
    public SKImage Render(float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(Extent.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Extent.Height * scale));
        return Render(Extent, width, height);
    }

    /// <summary>Paints <paramref name="area"/> into pixels, and keeps those of <paramref name="kept"/> if given.</summary>
    internal SKImage Render(SKRect area, int width, int height, SKRectI? kept = null)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(width / area.Width, height / area.Height);
        surface.Canvas.Translate(-area.Left, -area.Top);
        Draw(surface.Canvas);
        return kept is { } part ? surface.Snapshot(part) : surface.Snapshot();
    }

    /// <summary>Draws the drawing itself, as vectors, with its pivot at the canvas's origin.</summary>
    public void Draw(SKCanvas canvas, SKPaint? paint = null)
    {
        var picture = Borrow();
        try
        {
            canvas.DrawPicture(picture, paint);
        }
        finally
        {
            GiveBack();
        }
    }

    /// <summary>Draws the drawing with its pivot at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Draw(SKCanvas canvas, float x, float y)
    {
        canvas.Save();
        canvas.Translate(x, y);
        Draw(canvas);
        canvas.Restore();
    }

    /// <summary>The drawing repeated in both directions, one copy to each <paramref name="tile"/>.</summary>
    public SKShader Pattern(SKRect tile)
    {
        var picture = Borrow();
        try
        {
            return SKShader.CreatePicture(picture, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, tile);
        }
        finally
        {
            GiveBack();
        }
    }

    /// <summary>Reads the drawing now, and throws what reading it throws.</summary>
    public void Read()
    {
        Borrow();
        GiveBack();
    }

    /// <summary>
    /// Lets go of the picture, to be read or painted again when it is next drawn. One that some thread is drawing right now
    /// is kept: it is plainly still wanted. Answers whether it went.
    /// </summary>
    internal bool LetGoOfPicture()
    {
        lock (_gate)
        {
            if (_picture is null || _drawing > 0)
                return false;
            _picture.Dispose();
            Volatile.Write(ref _picture, null);
            Volatile.Write(ref _isReadingAhead, 0);
            return true;
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// The picture, read or painted if it is not at hand, held until <see cref="GiveBack"/>. A drawing made of others draws
    /// them while it is made, each under its own lock; none is ever made of itself.
    /// </summary>
    private SKPicture Borrow()
    {
        lock (_gate)
        {
            var picture = _picture ?? _artwork.Value.Record();
            if (_picture is null && _inked is null && Extent.Width * Extent.Height > LargeArea)
                Volatile.Write(ref _inked, new StrongBox<SKRect>(InkedBy(picture)));
            Volatile.Write(ref _picture, picture);
            _drawing++;
            return picture;
        }
    }

    /// <summary>
    /// What the picture's drawing calls reach, which a recording that sorts them by place works out as it ends: their
    /// shapes with their strokes, curve handles and softened edges, so never less than what they paint.
    /// </summary>
    private SKRect InkedBy(SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        picture.Playback(recorder.BeginRecording(Extent, useRTree: true));
        using var sorted = recorder.EndRecording();
        var inked = SKRect.Intersect(sorted.CullRect, Extent);
        return inked.IsEmpty ? Extent : inked;
    }

    private void GiveBack()
    {
        lock (_gate)
            _drawing--;
    }

    /// <summary>A drawing that cannot be read fails again where it is used, which reports it.</summary>
    private void TryRead()
    {
        try
        {
            Read();
        }
        catch (Exception)
        {
        }
    }
}
