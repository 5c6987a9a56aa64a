using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// Rasterises sprites at the size they are shown, and forgets the longest unseen when memory runs short. A sprite far larger
/// than the screen, such as a room's wall seen close up, is rasterised only around the part of it that is in sight, and
/// where that part is shown pixel for pixel, held only where the drawing paints.
/// </summary>
internal sealed class SpriteCache(Graphics graphics, Screen screen) : IDisposable
{
    private const int MostPixels = 9_000_000;
    private const int LongestSide = 8192;
    private const int SmallestStep = -8;

    /// <summary>A raster of more pixels takes longer than a frame to paint.</summary>
    private const int PixelsInOneFrame = 1_000_000;

    private const float MarginOfSight = 0.125f;

    /// <summary>Pixels of rasters painted ahead that go to the graphics card in one frame, so that none waits for a batch.</summary>
    private const int PixelsKeptInOneFrame = 500_000;

    /// <summary>
    /// A raster painted ahead counts as in sight for a couple of seconds' frames, so that trimming keeps it until the view
    /// that it was painted for has had time to come.
    /// </summary>
    private const int FramesToComeInSight = 120;

    private readonly Dictionary<(Sprite Sprite, int Step, bool Tiled), Raster> _rasters = [];
    private readonly Dictionary<(Sprite Sprite, int Step, bool Tiled), Sharpening> _sharpenings = [];
    private readonly Dictionary<(Sprite Sprite, int Step, bool Tiled), (Placing Place, bool ServesInterface)> _foreseen =
        [];
    private readonly Dictionary<(Sprite Sprite, int Step, bool Tiled), Placing> _ahead = [];
    private readonly PaintingAhead _paintingAhead = new(mostWaiting: 2 * PixelsKeptInOneFrame);
    private float _screenScale;
    private long _frame;

    /// <summary>The bytes of the rasters forgotten since the last frame began, whose textures would otherwise stand spare.</summary>
    private long _forgotten;
    private bool _isNotingAhead;

    /// <summary>The views of the world that have been painted ahead, the last of them the one that may come.</summary>
    private long _view;

    /// <summary>Whether the view of the world painted ahead last has been let go of, and what is still painted for it with it.</summary>
    private bool _isViewLetGoOf;

    private readonly List<(Sprite Sprite, int Step, bool Tiled)> _unseen = [];

    public long Bytes { get; private set; }

    /// <summary>
    /// How much smaller than the window the sprites are drawn: 1, but behind a blur over the whole screen, where what is
    /// drawn is seen only softened. The sizes go by the window's all the same, and a neighbouring size serves for good.
    /// </summary>
    public float Shrink { get; set; } = 1;

    /// <summary>Pixels that the frame drawn last waited for, painted on its own thread or side by side.</summary>
    public long PaintedInFrame { get; private set; }

    /// <summary>
    /// Bytes of pixels let go of since <see cref="ForgetFreed"/>: those of rasters forgotten, and those painted and then
    /// moved to the graphics card. They leave holes in the C library's heap that stay held until it is trimmed.
    /// </summary>
    public long FreedBytes { get; private set; }

    public void ForgetFreed() => FreedBytes = 0;

    /// <summary>Pixels that frames have had painted on other threads while a neighbouring size stood in, all told.</summary>
    public long PaintedBeside { get; private set; }

    /// <summary>Whether rasters painted ahead are still being painted, or waiting to go to the graphics card.</summary>
    public bool IsPaintingAhead => _paintingAhead.IsBusy;

    /// <summary>Whether a frame has been drawn at the screen's present size, which the sizes of rasters go by.</summary>
    public bool IsAtScreenScale => _screenScale > 0 && _screenScale == screen.Scale;

    public void BeginFrame()
    {
        _frame++;
        (PaintedInFrame, PaintedInIdleTime) = (0, 0);
        if (_screenScale != screen.Scale)
            Dispose();
        _screenScale = screen.Scale;
        Trim();
        if (_sharpenings.Count > 0)
            ForgetSharpenings();
        KeepPaintedAhead();
        if (_forgotten > 0)
            graphics.LetGoOfSpareTextures(_forgotten);
        _forgotten = 0;
    }

    /// <summary>
    /// Null for a sprite so large on screen that it is better drawn as vectors. A sprite that can be seen only through a
    /// part of the device (<paramref name="seen"/>) needs no more of it where it is held only where it paints.
    /// </summary>
    public Raster? Get(Sprite sprite, float pixelScale, bool tiled, SKCanvas canvas, bool isScenery = false, SKRectI? seen = null)
    {
        var key = (sprite, StepOf(pixelScale), tiled);
        var own = Covering(_rasters.GetValueOrDefault(key), sprite, canvas, seen);
        var raster = own ?? StandIn(sprite, key.Item2, tiled, canvas, seen) ?? Rasterise(sprite, key.Item2, tiled, canvas, seen);
        if (raster is null)
            return null;
        raster.LastUsed = _frame;
        raster.AwaitedBy = 0;
        raster.ServesInterface |= !isScenery;
        if (own is not null || ReferenceEquals(raster, _rasters.GetValueOrDefault(key)))
        {
            if (raster.LastDrawn < _frame - 1 && !raster.ServesInterface)
            {
                TakeOverFromSmallerSizes(key, raster);
                LetGoOfLargerSizes(key);
            }
            raster.LastDrawn = _frame;
        }
        return raster;
    }

    /// <summary>
    /// A room's drawing that comes to be shown larger, as when the camera comes close, no longer needs a smaller size of it
    /// that is not shown and that it holds all of: drawn smaller, it stands in for that size just as it looks while that
    /// is painted again, when the view that showed it comes back. Held both, a close-up would hold its plants twice.
    /// </summary>
    private void TakeOverFromSmallerSizes((Sprite Sprite, int Step, bool Tiled) key, Raster raster)
    {
        // The smaller sizes for which this one is a neighbour that stands in.
        foreach (var distance in NeighbourDistances)
        {
            var smaller = (key.Sprite, key.Step - distance, key.Tiled);
            // One painted ahead for a view still to come is left to it.
            if (distance > 0 && _rasters.TryGetValue(smaller, out var shown) && !shown.ServesInterface
                && shown.LastDrawn < _frame - 1 && shown.LastUsed <= _frame && (raster.IsWhole || raster.Area.Contains(shown.Area)))
                Forget(smaller);
        }
    }

    /// <summary>
    /// A room's drawing that comes to be shown smaller again, as when the camera goes back home from a close-up, no longer
    /// needs the larger sizes that it is not shown at: the close-up's would otherwise stay held until the sprites reach
    /// their limit, and with them twice the room's drawings under every panel opened meanwhile. The next close-up has the
    /// home size stand in while it comes sharp again, as the first did.
    /// </summary>
    private void LetGoOfLargerSizes((Sprite Sprite, int Step, bool Tiled) key)
    {
        for (var step = key.Step + 1; step <= key.Step + LargestZoom; step++)
        {
            var larger = (key.Sprite, step, key.Tiled);
            // One painted ahead for a view still to come is left to it.
            if (_rasters.TryGetValue(larger, out var shown) && !shown.ServesInterface && shown.LastDrawn < _frame - 1
                && shown.LastUsed <= _frame)
                Forget(larger);
        }
    }

    /// <summary>Steps of size from the home view's to the closest that a room is seen at, and more.</summary>
    private const int LargestZoom = 8;

    /// <summary>
    /// Forgets what only the room drew when another scene takes its place: the next room has drawings of its own, and the
    /// walls and plants of every room passed through would otherwise stay held, as rasters and as pictures. What the
    /// interface drew stays painted, so that a panel opened in one room opens as quickly in the next; its pictures go all
    /// the same, since the interface is drawn at the sizes at which it is painted, and a drawing asked for at another size
    /// is read again. A close-up still being painted ahead for the room left is dropped too.
    /// </summary>
    public void ForgetScenery()
    {
        _paintingAhead.Cancel();
        var left = _rasters.Where(entry => !entry.Value.ServesInterface).Select(entry => entry.Key).ToList();
        left.ForEach(Forget);
        graphics.LetGoOfSpareTextures();
        _forgotten = 0;
        foreach (var sprite in left.Concat(_rasters.Keys).Select(key => key.Sprite).Distinct())
            sprite.LetGoOfPicture();
    }

    /// <summary>
    /// Notes a raster that the coming frame will ask for and that is not yet painted. Those of one frame are then painted
    /// side by side, so that a panel full of new pictures opens as soon as one picture is painted rather than all of them.
    /// </summary>
    public void Foresee(Sprite sprite, float pixelScale, bool tiled, SKCanvas canvas, bool isScenery = false, SKRectI? seen = null)
    {
        var key = (sprite, StepOf(pixelScale), tiled);
        var held = Covering(_rasters.GetValueOrDefault(key), sprite, canvas, seen);
        // One painted ahead for the view before this one is wanted by this one too.
        if (held is { AwaitedBy: > 0 } && _isNotingAhead)
            held.AwaitedBy = _view;
        if (held is not null || _foreseen.ContainsKey(key) || Place(sprite, key.Item2, tiled, canvas, seen) is not { } place)
            return;
        if (_isNotingAhead)
        {
            _ahead.TryAdd(key, place);
            return;
        }
        // A size with a neighbour is painted on a thread of its own while the neighbour stands in, and so is a large one:
        // painting several of those at once would hold too much memory.
        var hasNeighbour = graphics.IsRealTime && Neighbour(sprite, key.Item2, tiled, canvas, seen) is not null;
        if (!hasNeighbour && place.Pixels.Width * place.Pixels.Height <= PixelsInOneFrame)
            _foreseen[key] = (place, !isScenery);
    }

    /// <summary>Paints what was foreseen on every core there is; the pictures go to the graphics card one by one.</summary>
    public void PaintForeseen()
    {
        if (_foreseen.Count == 0)
            return;
        var work = _foreseen.Select(job => (job.Key, job.Value.Place, job.Value.ServesInterface)).ToList();
        _foreseen.Clear();
        PaintedInFrame += PaintSideBySide(work);
    }

    /// <summary>
    /// Notes what <see cref="Foresee"/> is told from now on, for <see cref="PaintAheadInIdleTime"/>, or for the interface;
    /// <paramref name="isAView"/> for a view of the world, which takes the place of the one painted ahead before it.
    /// </summary>
    public void BeginPaintingAhead(bool isAView = false)
    {
        _isNotingAhead = true;
        if (isAView)
            _view++;
    }

    /// <summary>
    /// Paints what was noted in idle time, and hands it to the frames that follow, a few rasters at a time: on a thread of
    /// its own, which no frame waits for.
    /// </summary>
    public void PaintAheadInIdleTime()
    {
        _isNotingAhead = false;
        _isViewLetGoOf = false;
        Forget(raster => raster.AwaitedBy is > 0 and var view && view != _view);
        _paintingAhead.Paint([.. _ahead.Select(noted => new PaintingAhead.Job(noted.Key, noted.Value, ServesInterface: false))]);
        _ahead.Clear();
    }

    /// <summary>
    /// Forgets what was painted ahead for a view of the world that did not come, as the close-up of a plant whose menu was
    /// read and left: what no frame has drawn since it was painted, and what is still being painted for it. Another view
    /// painted ahead, or the limit of the sprites, would otherwise be the first to let go of it.
    /// </summary>
    public void LetGoOfPaintedAhead()
    {
        _isViewLetGoOf = true;
        Forget(raster => raster.AwaitedBy > 0);
    }

    private void Forget(Predicate<Raster> which)
    {
        foreach (var (key, raster) in _rasters)
        {
            if (which(raster))
                _unseen.Add(key);
        }
        foreach (var key in _unseen)
            Forget(key);
        _unseen.Clear();
    }

    /// <summary>
    /// Paints what was noted for the interface. Where nobody waits for a frame, all of it at once, side by side. In a
    /// window, the idle frame paints the smallest itself, one after another while <paramref name="hasTimeLeft"/> and up to
    /// <paramref name="mostPixels"/> in all, so that a panel's few small pictures are ready in the frame that rehearses it;
    /// the first of them without asking, so that a rehearsal always moves on. The rest, and any raster larger than that,
    /// are painted on a thread of their own and handed to the frames that follow.
    /// </summary>
    public void PaintAheadForTheInterface(Func<bool> hasTimeLeft, long mostPixels)
    {
        _isNotingAhead = false;
        var noted = _ahead.Select(job => (job.Key, Place: job.Value, ServesInterface: true)).OrderBy(job => PixelsOf(job.Place)).ToList();
        _ahead.Clear();
        if (!graphics.IsRealTime)
        {
            PaintedInIdleTime += PaintSideBySide(noted);
            return;
        }
        var paintedNow = 0;
        for (long pixels = 0; paintedNow < noted.Count && (paintedNow == 0 || hasTimeLeft()); paintedNow++)
        {
            var (key, place, _) = noted[paintedNow];
            if ((pixels += PixelsOf(place)) > mostPixels)
                break;
            if (TryRender(key.Sprite, place) is { } image)
                Keep(key, new Raster(graphics.Upload(image), place.Kept(key.Sprite))).ServesInterface = true;
            PaintedInIdleTime += PixelsOf(place);
        }
        _paintingAhead.Paint([.. noted.Skip(paintedNow).Select(job => new PaintingAhead.Job(job.Key, job.Place, ServesInterface: true))]);
    }

    /// <summary>Pixels that the idle work of the frame played last had painted on its own time, side by side.</summary>
    public long PaintedInIdleTime { get; private set; }

    /// <summary>Paints rasters on every core there is, keeps them, and answers how many pixels they hold.</summary>
    private long PaintSideBySide(List<((Sprite Sprite, int Step, bool Tiled) Key, Placing Place, bool ServesInterface)> work)
    {
        if (work.Count == 0)
            return 0;
        var painted = new SKImage?[work.Count];
        Parallel.For(0, work.Count, i => painted[i] = TryRender(work[i].Key.Sprite, work[i].Place));
        for (var i = 0; i < work.Count; i++)
        {
            if (painted[i] is not { } image)
                continue;
            var (key, place, servesInterface) = work[i];
            Keep(key, new Raster(graphics.Upload(image), place.Kept(key.Sprite))).ServesInterface = servesInterface;
        }
        return work.Sum(job => PixelsOf(job.Place));
    }

    private static long PixelsOf(Placing place) => (long)place.Pixels.Width * place.Pixels.Height;

    /// <summary>A raster painted ahead for a size that is still wanted, unless the frame has painted it meanwhile.</summary>
    private void KeepPaintedAhead()
    {
        var kept = 0L;
        while (kept < PixelsKeptInOneFrame && _paintingAhead.TryTake(out var job, out var image))
        {
            if (_rasters.ContainsKey(job.Key) || (_isViewLetGoOf && !job.ServesInterface))
            {
                image.Dispose();
                continue;
            }
            var raster = Keep(job.Key, new Raster(graphics.Upload(image), job.Place.Kept(job.Key.Sprite)));
            raster.LastUsed = _frame + FramesToComeInSight;
            raster.ServesInterface = job.ServesInterface;
            raster.AwaitedBy = job.ServesInterface ? 0 : _view;
            kept += (long)job.Place.Pixels.Width * job.Place.Pixels.Height;
        }
    }

    /// <summary>A sprite that fails to paint is left to the frame, which reports it as the drawing of its node.</summary>
    private static SKImage? TryRender(Sprite sprite, Placing place)
    {
        try
        {
            return place.Render(sprite);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var raster in _rasters.Values)
            raster.Dispose();
        foreach (var sharpening in _sharpenings.Values)
            sharpening.Dispose();
        _rasters.Clear();
        _sharpenings.Clear();
        _foreseen.Clear();
        _paintingAhead.Cancel();
        Bytes = 0;
    }

    // Sizes go in half octaves from the home view's, so that a zoom does not redraw everything on every frame.
    private int StepOf(float pixelScale) =>
        Math.Max(SmallestStep, (int)MathF.Ceiling(2 * MathF.Log2(pixelScale / _screenScale) - 0.2f));

    /// <summary>
    /// A neighbouring size serves while the size that is asked for is painted on another thread, so that a zoom never waits
    /// for a picture that is already on screen at another size.
    /// </summary>
    private Raster? StandIn(Sprite sprite, int step, bool tiled, SKCanvas canvas, SKRectI? seen)
    {
        if (!graphics.IsRealTime || Place(sprite, step, tiled, canvas, seen) is not { } place)
            return null;
        if (Neighbour(sprite, step, tiled, canvas, seen) is not { } neighbour)
            return null;
        // A zoom passes through sizes faster than they could be painted, so the neighbour serves until the camera rests;
        // behind a blur it serves for good, as the blur leaves nothing of the sharper size to be seen.
        return graphics.IsZooming || Shrink < 1 ? neighbour : Sharpen((sprite, step, tiled), place, neighbour);
    }

    /// <summary>How many steps away a neighbour that stands in may be, the nearest first.</summary>
    private static ReadOnlySpan<int> NeighbourDistances => [1, -1, 2, -2, -3];

    /// <summary>Another size that holds all of the sprite that is in sight.</summary>
    private Raster? Neighbour(Sprite sprite, int step, bool tiled, SKCanvas canvas, SKRectI? seen)
    {
        foreach (var distance in NeighbourDistances)
        {
            if (Covering(_rasters.GetValueOrDefault((sprite, step + distance, tiled)), sprite, canvas, seen) is { } neighbour)
                return neighbour;
        }
        return null;
    }

    /// <summary>The raster, unless it holds only a part of its sprite and what is in sight now lies beyond that part.</summary>
    private static Raster? Covering(Raster? raster, Sprite sprite, SKCanvas canvas, SKRectI? seen)
    {
        if (raster is null || raster.IsWhole)
            return raster;
        // What lies beyond the drawing's ink is bare, and a part cut to its ink holds none of it.
        var needed = SKRect.Intersect(InSight(sprite, canvas, seen), sprite.Inked);
        return needed.IsEmpty || raster.Area.Contains(needed) ? raster : null;
    }

    /// <summary>
    /// The part of a sprite that falls within the canvas's clip, and within the part of the device through which it can be
    /// seen if given, in the sprite's own space.
    /// </summary>
    private static SKRect InSight(Sprite sprite, SKCanvas canvas, SKRectI? seen = null)
    {
        if (!canvas.TotalMatrix.TryInvert(out var toSprite))
            return SKRect.Empty;
        var device = seen is { } part ? SKRectI.Intersect(canvas.DeviceClipBounds, part) : canvas.DeviceClipBounds;
        return SKRect.Intersect(toSprite.MapRect(device), sprite.Extent);
    }

    /// <summary>The size once it is painted, the neighbour until then, or null if painting it failed.</summary>
    private Raster? Sharpen((Sprite Sprite, int Step, bool Tiled) key, Placing place, Raster neighbour)
    {
        if (!_sharpenings.TryGetValue(key, out var sharpening) || !sharpening.Place.Area.Contains(place.Area))
        {
            if (IsLarge(place) && IsSharpeningALargeOneBut(key))
                return neighbour;
            sharpening?.Dispose();
            _sharpenings[key] = sharpening = new Sharpening(key.Sprite, place);
            PaintedBeside += (long)place.Pixels.Width * place.Pixels.Height;
        }
        sharpening.LastAsked = _frame;
        if (sharpening.HasFailed)
            _sharpenings.Remove(key);
        if (sharpening.Painted is not { } painted)
            return sharpening.HasFailed ? null : neighbour;

        _sharpenings.Remove(key);
        return Keep(key, new Raster(graphics.Upload(painted), sharpening.Place.Kept(key.Sprite)));
    }

    /// <summary>
    /// A raster of more pixels than a frame could paint. Those are sharpened one at a time, while their neighbours stand in:
    /// a room that comes closer would otherwise paint each of its large drawings at once, and hold them all twice, once
    /// painted and once on the graphics card, on top of the sizes that stand in for them.
    /// </summary>
    private static bool IsLarge(Placing place) => (long)place.Pixels.Width * place.Pixels.Height > PixelsInOneFrame;

    private bool IsSharpeningALargeOneBut((Sprite Sprite, int Step, bool Tiled) key)
    {
        foreach (var (other, sharpening) in _sharpenings)
        {
            if (other != key && IsLarge(sharpening.Place))
                return true;
        }
        return false;
    }

    private Raster? Rasterise(Sprite sprite, int step, bool tiled, SKCanvas canvas, SKRectI? seen)
    {
        if (Place(sprite, step, tiled, canvas, seen) is not { } place)
            return null;
        var image = place.Render(sprite);
        PaintedInFrame += (long)place.Pixels.Width * place.Pixels.Height;
        return Keep((sprite, step, tiled), new Raster(graphics.Upload(image), place.Kept(sprite)));
    }

    private Raster Keep((Sprite Sprite, int Step, bool Tiled) key, Raster raster)
    {
        Forget(key);
        Trim(coming: raster.Bytes);
        Bytes += raster.Bytes;
        FreedBytes += raster.Bytes;
        return _rasters[key] = raster;
    }

    /// <summary>
    /// The pixels of a size and the area of the sprite that they cover; null when it is too large for pixels. The part of a
    /// large sprite lies on the grid of pixels that the whole would, so that it looks just the same. What is held of a part
    /// cut to its ink is cut to what can be <paramref name="seen"/> of it too, but the part painted is the one in sight as
    /// ever: painted smaller, its pixels would lie a hair's breadth from where they do.
    /// </summary>
    private Placing? Place(Sprite sprite, int step, bool tiled, SKCanvas canvas, SKRectI? seen)
    {
        var scale = _screenScale * MathF.Pow(2, step / 2f);
        var extent = sprite.Extent;
        if (PixelsOf(Scaled(extent, scale)) is not { } pixels)
            return null;
        pixels.Inflate(tiled ? 0 : 1, tiled ? 0 : 1);
        var isWhole = tiled || (long)pixels.Width * pixels.Height <= graphics.LargestWholeSprite;
        if (!isWhole)
            pixels = SKRectI.Intersect(pixels, PartInSight(sprite, canvas, scale));
        if (pixels.IsEmpty || (long)pixels.Width * pixels.Height > MostPixels
            || Math.Max(pixels.Width, pixels.Height) > LongestSide)
            return null;
        var place = new Placing(pixels, tiled ? extent : Scaled(pixels, 1 / scale), isWhole);
        return isWhole || !IsAtItsOwnSize(scale, canvas)
            ? place
            : place with { CutToInkAt = scale, Seen = seen is null ? null : WithMargin(InSight(sprite, canvas, seen)) };
    }

    private static SKRect WithMargin(SKRect seen)
    {
        seen.Inflate(seen.Width * MarginOfSight, seen.Height * MarginOfSight);
        return seen;
    }

    /// <summary>
    /// Whether the canvas shows a raster of this scale pixel for pixel, as a room at rest shows its drawings. Shown larger
    /// or smaller, a part cut to its ink would be sampled a hair's breadth from where the part itself is, and an edge here
    /// and there would come out a shade different; so only a part painted to be shown at its own size is cut.
    /// </summary>
    private bool IsAtItsOwnSize(float scale, SKCanvas canvas) =>
        MathF.Abs(Painter.PixelScaleOf(canvas) / Shrink / scale - 1) < SameSize;

    private const float SameSize = 1e-4f;

    private static SKRectI PartInSight(Sprite sprite, SKCanvas canvas, float scale)
    {
        if (PixelsOf(Scaled(WithMargin(InSight(sprite, canvas)), scale)) is not { } part)
            return SKRectI.Empty;
        part.Inflate(1, 1);
        return part;
    }

    /// <summary>
    /// The whole pixels that an area covers; null where it lies beyond what pixels can number, as under a scale that a
    /// node shrinking to nothing or growing without end gives its canvas.
    /// </summary>
    private static SKRectI? PixelsOf(SKRect area) =>
        IsCountable(area.Left) && IsCountable(area.Top) && IsCountable(area.Right) && IsCountable(area.Bottom)
            ? SKRectI.Ceiling(area, outwards: true)
            : null;

    private static bool IsCountable(float coordinate) => MathF.Abs(coordinate) < MostPixels * 100f;

    private static SKRect Scaled(SKRect area, float by) => new(area.Left * by, area.Top * by, area.Right * by, area.Bottom * by);

    /// <summary>A size that was not asked for in the last frame is no longer wanted; the zoom has moved on.</summary>
    private void ForgetSharpenings()
    {
        foreach (var (key, sharpening) in _sharpenings.Where(entry => entry.Value.LastAsked < _frame - 1).ToList())
        {
            _sharpenings.Remove(key);
            sharpening.Dispose();
        }
    }

    /// <summary>
    /// Forgets the longest unseen once the sprites would pass their limit with the <paramref name="coming"/> bytes of one
    /// about to be kept, down to four fifths of it, so that a frame that paints several does not trim at each. Those on
    /// screen stay, whatever they take.
    /// </summary>
    private void Trim(long coming = 0)
    {
        if (Bytes + coming <= graphics.SpriteMemoryLimit)
            return;
        foreach (var (key, raster) in _rasters.OrderBy(entry => entry.Value.LastUsed).ToList())
        {
            var isOnScreen = raster.LastUsed >= _frame - 1;
            if (isOnScreen || Bytes + coming <= graphics.SpriteMemoryLimit * 0.8)
                return;
            Forget(key);
        }
    }

    /// <summary>
    /// Lets go of a raster. The graphics card would keep its texture for the next one of its size while its memory limit
    /// has room, which a sharper size taking the place of the one that stood in, or a trim, would fill with textures that
    /// nothing draws: as many bytes of spare textures go when the next frame begins, once the frame that drew it last is
    /// on its way.
    /// </summary>
    private void Forget((Sprite Sprite, int Step, bool Tiled) key)
    {
        if (!_rasters.Remove(key, out var raster))
            return;
        Bytes -= raster.Bytes;
        _forgotten += raster.Bytes;
        FreedBytes += raster.Bytes;
        raster.Dispose();
    }

    internal readonly record struct Placing(SKRectI Pixels, SKRect Area, bool IsWhole)
    {
        /// <summary>
        /// The scale of a part in sight that is to be held only where its drawing paints, and a bare pixel or two around
        /// that, once it is painted; none for one held as it is. The curtains of a room, or the view beyond its windows,
        /// paint on a fraction of the room's box.
        /// </summary>
        public float? CutToInkAt { get; init; }

        /// <summary>The part of the sprite, with a margin, beyond which nothing of it can be seen; none for all of it.</summary>
        public SKRect? Seen { get; init; }

        /// <summary>
        /// What of it is held once painted. The drawing's ink is known once it is read, which painting it does first, so
        /// every raster painted for this place is cut alike, however the frames that placed it found the drawing.
        /// </summary>
        public Placing Kept(Sprite sprite)
        {
            var ink = Seen is { } seen ? SKRect.Intersect(sprite.Inked, seen) : sprite.Inked;
            if (CutToInkAt is not { } scale || PixelsOf(Scaled(ink, scale)) is not { } inked)
                return this;
            inked.Inflate(2, 2);
            var kept = SKRectI.Intersect(Pixels, inked);
            if (kept == Pixels)
                return this;
            if (kept.IsEmpty)
                kept = new SKRectI(Pixels.Left, Pixels.Top, Pixels.Left + 1, Pixels.Top + 1);
            return new Placing(kept, Scaled(kept, 1 / scale), IsWhole: false);
        }

        /// <summary>
        /// Paints the part whole and keeps what <see cref="Kept"/> holds of it, so that every pixel kept is the part's
        /// own: painted alone, a cut part would place its edges a hair's breadth from where the part does.
        /// </summary>
        public SKImage Render(Sprite sprite)
        {
            if (CutToInkAt is null)
                return sprite.Render(Area, Pixels.Width, Pixels.Height);
            sprite.Read();
            var kept = Kept(sprite).Pixels;
            kept.Offset(-Pixels.Left, -Pixels.Top);
            return sprite.Render(Area, Pixels.Width, Pixels.Height, kept);
        }
    }
}
