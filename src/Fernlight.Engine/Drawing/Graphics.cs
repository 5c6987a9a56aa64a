using System.Diagnostics;
using System.Numerics;
using Fernlight.Engine.Particles;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>Draws the stage, back to front, on a window's surface or into a picture.</summary>
public sealed class Graphics : IDisposable
{
    private static readonly SKColor BarColor = Colors.Hex(0x2E2622);

    private readonly Stage _stage;
    private readonly SpriteCache _sprites;
    private readonly Painter _painter;
    private readonly List<Renderer> _renderers = [];
    private readonly List<Action<Painter>> _warmUps = [];
    private readonly Queue<Action<Painter>> _warmUpsOfTheFirstScene = [];
    private InterfaceAhead? _drawingAhead;
    private readonly Func<int, bool> _hasTimeLeftAhead;

    /// <summary>
    /// What the graphics driver took for each piece of a shut part drawn ahead when the frame drawn last flushed them: it
    /// sets up each of their draws only then, on the game's thread, after the frame has taken all its pieces, and a
    /// software driver spends most of a piece's time there.
    /// </summary>
    private TimeSpan _driverPerPieceAhead;
    private SKCanvas? _canvasAhead;
    private readonly Action _drawPassAhead;
    private float _cameraSize;
    private Renderer? _blurredBehind;

    internal Graphics(Stage stage)
    {
        _stage = stage;
        _sprites = new SpriteCache(this, stage.Screen);
        _painter = new Painter(stage, _sprites);
        _hasTimeLeftAhead = taken => _stage.Idle.HasTimeLeftBeside(taken * _driverPerPieceAhead);
        _drawPassAhead = () => DrawRenderers(_canvasAhead!, static renderer => renderer is InterfaceLayer);
        (_behindBlur, _blurItself, _inFrontOfBlur) =
            (renderer => Includes(renderer, -1), renderer => Includes(renderer, 0), renderer => Includes(renderer, 1));
    }

    /// <summary>
    /// Memory that the graphics card keeps for its own surfaces and for reuse, beside the sprites. Its own default is far
    /// more than a frame of this game needs, and on a computer without a graphics card of its own, that is main memory.
    /// It is set here alone, for every surface that draws on the card. What a frame draws through, a layer the size of the
    /// screen, the blur's and the glyphs', comes to some ten megabytes; beyond that the card would keep the textures of
    /// rasters let go of, for the next of their size, which seldom comes.
    /// </summary>
    private const long CardMemoryLimit = 12L << 20;

    /// <summary>Frames without a drawing coming or going after which the screen counts as settled.</summary>
    private const int QuietFrames = 30;

    /// <summary>A room where something always comes and goes settles all the same after this many frames.</summary>
    private const int LongestWait = 300;

    /// <summary>Textures that no frame has used for this long belong to what has left the screen.</summary>
    private static readonly TimeSpan UnusedTextures = TimeSpan.FromSeconds(0.5);

    /// <summary>How long a part of the interface has been easing in when it is first seen, a frame after it was shown.</summary>
    internal const float FirstFrameShown = 1 / 60f;

    /// <summary>Frames drawn since a drawing last came or went, while what left is not yet given back.</summary>
    private int _quietFrames = -1;

    /// <summary>Frames drawn since the first of those left.</summary>
    private int _waitedFrames;

    private string? _sceneDrawn;
    private bool _hasFreedPixels;
    private bool _hasWarmedUpFirst;

    /// <summary>A lamp's glow: a warm tint, faded, added to what lies beneath it.</summary>
    private static readonly SpriteLook Lamplight = new() { Tint = new SKColor(255, 200, 120, 77), Glows = true };

    /// <summary>How long a frame spends drawing for the first time what lies beneath the cover.</summary>
    private static readonly TimeSpan UnveilingTime = TimeSpan.FromMilliseconds(4);

    /// <summary>What has been drawn beneath the cover since it was put up, and is drawn there in every frame.</summary>
    private readonly HashSet<Renderer> _unveiled = [];

    /// <summary>The graphics card's context; without one everything is drawn by the processor.</summary>
    public GRContext? Context
    {
        get;
        set
        {
            field = value;
            field?.SetResourceCacheLimit(CardMemoryLimit);
        }
    }

    /// <summary>
    /// What hides the whole screen while it is shown whole, as the curtain of a load does. What lies beneath it comes to be
    /// drawn a few sprites a frame, so that no frame paints a whole room while the curtain is up, and the frame in which
    /// it starts to lift finds the room painted already and on the graphics card.
    /// </summary>
    public Node? Cover
    {
        get;
        set
        {
            field = value;
            _unveiled.Clear();
        }
    }

    /// <summary>
    /// Whether what the scene before left on the managed heap is still to be collected: behind a cover, in a frame of its
    /// own, which the scene loader leaves to it before the next scene comes in.
    /// </summary>
    internal bool OwesCompaction { get; private set; }

    /// <summary>
    /// Whether the frame drawn last let go of what the scene before it drew, as the first frame of every scene after the
    /// first does.
    /// </summary>
    public bool HasLetGoOfAScene { get; private set; }

    /// <summary>The cover, while it hides the whole screen.</summary>
    internal Node? CoverShown => Cover is { IsDestroyed: false, IsActiveInTree: true, Opacity: >= 1 } cover ? cover : null;

    /// <summary>
    /// Whether all that lies beneath the cover is painted and has been drawn there, so that lifting it paints next to nothing.
    /// </summary>
    public bool IsUnveiled => CoverShown is not { } cover
        || (!IsPaintingAhead && !_renderers.Exists(renderer => IsVeiled(renderer, cover)));

    /// <summary>Whether a steady frame rate matters more than every sprite being sharp in its first frame.</summary>
    public bool IsRealTime { get; set; }

    /// <summary>What the sprites may take beyond those on screen: the room, a panel or two, and their neighbours.</summary>
    public long SpriteMemoryLimit { get; set; } = 48L << 20;
    public long SpriteMemory => _sprites.Bytes;

    /// <summary>
    /// Pixels beyond which a sprite is rasterised only around what is in sight, with a margin for a pan or a zoom: a room's
    /// wall seen close up would otherwise take several screenfuls of memory, and as long to reach the graphics card. A room
    /// is drawn wider and taller than a screen of the usual shape shows, for screens of other shapes, and at home in a
    /// window of 1280 by 720 it comes to 1.7 million pixels, of which the window shows 0.9.
    /// </summary>
    public long LargestWholeSprite { get; set; } = 1_500_000;

    /// <summary>Whether a frame has been drawn at the window's present size, by which sprites are painted ahead.</summary>
    public bool CanPaintAhead => _sprites.IsAtScreenScale;

    private long ScreenPixels => (long)_stage.Screen.WindowSize.Width * _stage.Screen.WindowSize.Height;

    /// <summary>The sprite pixels that the frame drawn last waited to have painted.</summary>
    public long SpritePixelsPaintedInFrame => _sprites.PaintedInFrame;

    /// <summary>The drawing surfaces made so far. On a graphics card a new one is slow, and a steady frame makes none.</summary>
    public long SurfacesMade { get; private set; }

    /// <summary>
    /// Sprite pixels that an idle frame in a window paints on its own time at most, for a panel that is rehearsed, whatever
    /// its budget of time says; what is more is painted on a thread of its own, which no frame waits for.
    /// </summary>
    public const long PixelsInAnIdleFrame = 100_000;

    /// <summary>The sprite pixels that the idle work of the frame stepped last painted on its own time.</summary>
    public long SpritePixelsPaintedInIdleTime => _sprites.PaintedInIdleTime;

    /// <summary>The sprite pixels that frames have had painted on other threads while another size stood in, all told.</summary>
    public long SpritePixelsPaintedBeside => _sprites.PaintedBeside;

    /// <summary>Shut parts of the interface that <see cref="DrawAheadForTheInterface"/> has drawn where nothing showed, all told.</summary>
    public int InterfacesDrawnAhead { get; private set; }

    /// <summary>Whether a shut part of the interface is still being drawn ahead, a few pieces a frame.</summary>
    public bool IsDrawingAhead => _drawingAhead is not null;

    /// <summary>What holds the shut parts of the interface that are being drawn ahead, for a bench that names a frame.</summary>
    public Node? DrawingAheadIn => _drawingAhead?.Holder;

    /// <summary>Whether what <see cref="PaintAhead"/> asked for is still on its way.</summary>
    public bool IsPaintingAhead => _sprites.IsPaintingAhead;

    /// <summary>Whether the camera has zoomed since the frame before.</summary>
    internal bool IsZooming { get; private set; }

    /// <summary>Whether something has begun to draw since the last frame, and may need sprites that are not painted yet.</summary>
    internal bool HasNewcomers { get; set; }

    /// <summary>
    /// Whether the sprites that start showing are read on other threads, as they are in the first frame of a scene, when a
    /// screenful of them is new at once. A panel's are left to the frame that paints them side by side. Only a real-time
    /// window reads ahead: elsewhere nobody waits for a frame, and the reads would queue in front of everything else.
    /// </summary>
    internal bool ReadsAhead { get; set; }

    internal List<PointLight> Lights { get; } = [];
    internal List<ShadowCaster> ShadowCasters { get; } = [];

    private long _lightTexelsPainted;

    /// <summary>The texels of the pools of light painted so far, all told, on whichever thread they were painted.</summary>
    public long LightTexelsPainted => Interlocked.Read(ref _lightTexelsPainted);

    internal void CountLightTexels(long texels) => Interlocked.Add(ref _lightTexelsPainted, texels);

    /// <summary>Draws on a surface of the window's size.</summary>
    public void Draw(SKSurface surface, Predicate<Renderer>? include = null)
    {
        _stage.Interface.LayOut();
        (IsZooming, _cameraSize) = (_stage.Camera.Size != _cameraSize, _stage.Camera.Size);
        var isNewScene = _stage.Scenes.CurrentName != _sceneDrawn;
        HasLetGoOfAScene = isNewScene && _sceneDrawn is not null;
        if (isNewScene)
        {
            // What the scene left behind is garbage now, its drawings' holders too once they are forgotten. The first scene
            // follows none: the frames drawn while it was still being built had no scene's name.
            OwesCompaction = IsRealTime && _sceneDrawn is { Length: > 0 };
            if (_sceneDrawn is not null)
                WarmUpWhatTheFirstSceneLeft();
            _sceneDrawn = _stage.Scenes.CurrentName;
            _sprites.ForgetScenery();
            _blurredBehind = null;
        }
        // Behind a cover, the heap is compacted in the frame after the one that forgot the drawings, each alone; without
        // one, this is the first frame of the new scene, which is long in any case.
        if (OwesCompaction && !(isNewScene && CoverShown is not null))
        {
            OwesCompaction = false;
            ManagedHeap.Compact();
        }
        if (IsRealTime && Context is not null && !_hasWarmedUpFirst && !_stage.Scenes.IsLoading)
            WarmUpInTheFirstScene();
        _sprites.BeginFrame();
        // Beneath a cover, the world is painted ahead in idle time rather than in this frame.
        var cover = CoverShown;
        if (HasNewcomers)
            LookAhead(surface, cover is null ? include
                : renderer => (renderer is InterfaceLayer || !IsVeiled(renderer, cover)) && include?.Invoke(renderer) != false);
        if (cover is not null)
            PaintAheadBeneath(cover);

        _painter.Begin(surface);
        if (_drawingAhead is { } ahead)
            DrawAhead(surface, ahead);
        if (_warmUps.Count > 0 && (cover is null || !(_stage.Scenes.IsArriving || _stage.Scenes.IsStarting)))
            WarmUp(all: cover is null);
        surface.Canvas.Clear(BarColor);
        if (cover is not null)
            DrawBeneath(surface.Canvas, cover, include);
        else if (BlurredBehind() is { } blur)
            DrawBehindTheBlur(surface, blur, include);
        else
            DrawRenderers(surface.Canvas, include);
        _blurredBehind = _painter.BlurredWhole;
        LetGoOfUnusedTextures();
        if (_quietFrames >= 0 && (++_quietFrames > QuietFrames || ++_waitedFrames > LongestWait))
            Settle();
        else
            _hasFreedPixels |= IsRealTime && _sprites.FreedBytes >= 4 * ScreenPixels;
    }

    /// <summary>
    /// Told once the frame drawn last is on the screen. Once the frames have let go of a screenful of sprites' pixels or
    /// more since the heap was last trimmed, as the first of a room does when its pixels have gone to the graphics card,
    /// or a panel that comes closer when its drawings come sharp over a few frames and the sizes no longer wanted are
    /// trimmed, and the driver has let go of what it took to draw the frame, that memory goes back now rather than when
    /// the screen settles, which in a room where something always moves takes seconds. Pixels painted next would
    /// otherwise take pages of their own on top of it.
    /// </summary>
    public void Shown()
    {
        if (!_hasFreedPixels)
            return;
        _hasFreedPixels = false;
        ReturnFreed();
    }

    private void ReturnFreed()
    {
        _sprites.ForgetFreed();
        NativeHeap.ReturnFreed();
    }

    /// <summary>
    /// Paints, in idle time, what the renderers that <paramref name="include"/> lets in would need seen from another view
    /// and do not have at that size, so that the camera finds them painted when it gets there. Only a real-time window
    /// paints ahead: elsewhere nobody waits for a frame. Nor does one that has not yet drawn a frame at its present size,
    /// since the sizes of the rasters go by that frame's: before it, they would be reckoned from none at all.
    /// </summary>
    public void PaintAhead(Vector2 position, float size, Predicate<Renderer> include)
    {
        var (camera, window) = (_stage.Camera, _stage.Screen.WindowSize);
        if (!IsRealTime || window.IsEmpty || !CanPaintAhead)
            return;
        var (home, homeSize) = (camera.Position, camera.Size);
        (camera.Position, camera.Size) = (position, size);
        try
        {
            using var canvas = new SKNoDrawCanvas(window.Width, window.Height);
            _painter.BeginLookingAhead(canvas);
            _sprites.BeginPaintingAhead(isAView: true);
            DrawRenderers(canvas, renderer => renderer is not InterfaceLayer && include(renderer));
        }
        finally
        {
            (camera.Position, camera.Size) = (home, homeSize);
            _sprites.PaintAheadInIdleTime();
        }
    }

    /// <summary>
    /// Forgets what <see cref="PaintAhead"/> painted for a view that will not come after all, and what it is still painting
    /// for it; what a frame has drawn since stays. A view painted ahead lets go of the one before it the same way.
    /// </summary>
    public void LetGoOfPaintedAhead() => _sprites.LetGoOfPaintedAhead();

    /// <summary>
    /// Has work done once in the next frame, before it is cleared, so that the graphics card builds its programs for it
    /// before they are first needed in sight, and nothing of it shows. A window that draws without a graphics card has
    /// nothing to build, and drops the work.
    /// </summary>
    public void WarmUp(Action<Painter> work)
    {
        if (Context is not null || !IsRealTime)
            _warmUps.Add(work);
    }

    /// <summary>
    /// Has work done once in an idle frame of the first scene, before it is cleared, as <see cref="WarmUp"/> does: for a
    /// kind of drawing that only a room meets, so that no load, no room at rest and no panel's opening waits for the graphics
    /// card to build its programs. Asked for before the first scene is drawn.
    /// </summary>
    public void WarmUpInTheFirstScene(Action<Painter> work) => _warmUpsOfTheFirstScene.Enqueue(work);

    /// <summary>
    /// What a scene that has gone asked to warm up, or a panel of it that was being drawn ahead, would only hold its
    /// drawings, and the panel its room, for no frame of their own.
    /// </summary>
    internal void ForgetWarmUps()
    {
        _warmUps.Clear();
        _drawingAhead = null;
    }

    /// <summary>
    /// Has the sky, the light and whatever else draws itself rather than a sprite drawn once from another view, in the next
    /// frame before it is cleared, so that nothing of it shows. Close up, such a drawing reaches far past the screen, which
    /// the graphics card draws by programs of their own that take it several frames' time to build the first time; the
    /// sprites at that size are <see cref="PaintAhead"/>'s.
    /// </summary>
    public void DrawAheadFrom(Vector2 position, float size) => WarmUp(_ =>
    {
        var camera = _stage.Camera;
        var (home, homeSize) = (camera.Position, camera.Size);
        (camera.Position, camera.Size) = (position, size);
        try
        {
            DrawRenderers(_painter.Canvas, static renderer => renderer is not (SpriteRenderer or ParticleEmitter or InterfaceLayer));
        }
        finally
        {
            (camera.Position, camera.Size) = (home, homeSize);
        }
    });

    /// <summary>
    /// Has the shut <paramref name="parts"/> of the interface drawn for real in the next frames, as laid out when they were
    /// last shown, so that the graphics card builds the programs that their pictures, texts and shapes need before the
    /// player opens them. Only those of them still shut are drawn, a few of their nodes a frame, within what the idle
    /// budget leaves (<see cref="InterfaceAhead"/>), until <see cref="IsDrawingAhead"/> is over; none once all have been
    /// opened. They are drawn before the frame is cleared, and sent to the card before the clear, which would otherwise
    /// drop them unbuilt: nothing of them ever shows. A second call takes the place of the first. A window that draws
    /// without a graphics card has nothing to build, and drops the work.
    /// </summary>
    public void DrawAheadForTheInterface(IReadOnlyList<Node> parts) => _drawingAhead = new InterfaceAhead(parts);

    /// <summary>A picture of the screen without its bars, holding only what <paramref name="include"/> lets in.</summary>
    public SKImage Capture(Predicate<Renderer>? include = null)
    {
        using var surface = CreateSurface(_stage.Screen.WindowSize.Width, _stage.Screen.WindowSize.Height);
        Draw(surface, include);
        using var shot = surface.Snapshot(SKRectI.Ceiling(_stage.Screen.Viewport, outwards: true));
        using var pixels = new SKBitmap(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        shot.ReadPixels(pixels.Info, pixels.GetPixels());
        return SKImage.FromBitmap(pixels);
    }

    public byte[] CapturePng(Predicate<Renderer>? include = null)
    {
        using var image = Capture(include);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public void Dispose() => _sprites.Dispose();

    internal void Enlist(Renderer renderer)
    {
        _renderers.Add(renderer);
        _quietFrames = Math.Min(_quietFrames, 0);
    }

    internal void Dismiss(Renderer renderer)
    {
        _renderers.Remove(renderer);
        _unveiled.Remove(renderer);
        if (_quietFrames < 0)
            _waitedFrames = 0;
        _quietFrames = 0;
    }

    /// <summary>The order hardly changes between frames, which is where an insertion sort is quickest.</summary>
    internal List<Renderer> BackToFront()
    {
        for (var i = 1; i < _renderers.Count; i++)
        {
            for (var j = i; j > 0 && _renderers[j].Depth.CompareTo(_renderers[j - 1].Depth) < 0; j--)
                (_renderers[j], _renderers[j - 1]) = (_renderers[j - 1], _renderers[j]);
        }
        return _renderers;
    }

    internal SKSurface CreateSurface(int width, int height)
    {
        var format = new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul);
        SurfacesMade++;
        return Context is null ? SKSurface.Create(format) : SKSurface.Create(Context, budgeted: true, format);
    }

    /// <summary>
    /// The graphics card keeps a texture that is let go of for the next one of its size, as long as its memory limit has room,
    /// and the rasters of a room that has left would stay held there: those go at once, and the textures that the frames
    /// draw through are made again as they are next needed. Only a scene's change asks for it, since a room that trims its
    /// sprites may do so frame after frame, and each of those frames would make its textures anew.
    /// </summary>
    internal void LetGoOfSpareTextures() => Context?.PurgeUnlockedResources(scratchResourcesOnly: true);

    /// <summary>
    /// Lets go of about <paramref name="bytes"/> of spare textures, those unused for longest first: the textures of rasters
    /// just let go of, which were made when they were painted, rather than those that the frames draw through, which are
    /// taken again in every frame.
    /// </summary>
    internal void LetGoOfSpareTextures(long bytes) => Context?.PurgeUnlockedResources(bytes, preferScratchResources: true);

    /// <summary>
    /// The card keeps a texture that a frame drew through for the next one of its size, however long none comes: the copy of
    /// the whole window that a blur softens while it eases in, a screenful of pixels, and the layers through which a panel
    /// eases in, waited unused for as long as the panel stayed open, and with them the card's memory stood at its limit
    /// while little of it was in use. So every frame lets go of what no frame has used for a while; what each frame draws
    /// through is used again in the next and stays.
    /// </summary>
    private void LetGoOfUnusedTextures()
    {
        if (IsRealTime)
            Context?.PurgeUnusedResources((long)UnusedTextures.TotalMilliseconds);
    }

    /// <summary>Moves an image to the graphics card, so that it is not held twice.</summary>
    internal SKImage Upload(SKImage image)
    {
        if (Context is null || image.ToTextureImage(Context, mipmapped: false, budgeted: false) is not { } texture)
            return image;
        image.Dispose();
        return texture;
    }

    /// <summary>
    /// Goes through the frame without drawing, to paint the sprites that it will need side by side before it is drawn.
    /// </summary>
    private void LookAhead(SKSurface surface, Predicate<Renderer>? include)
    {
        HasNewcomers = false;
        using var canvas = new SKNoDrawCanvas(surface.Canvas.DeviceClipBounds.Width, surface.Canvas.DeviceClipBounds.Height);
        _painter.BeginLookingAhead(canvas);
        DrawRenderers(canvas, include);
        _sprites.PaintForeseen();
    }

    /// <summary>Lets go of the textures of what has left the screen, and of the memory that they and it freed.</summary>
    private void Settle()
    {
        _quietFrames = -1;
        Context?.PurgeUnusedResources((long)UnusedTextures.TotalMilliseconds);
        if (!IsRealTime)
            return;
        ReturnFreed();
    }

    /// <summary>
    /// Goes through the shut <paramref name="parts"/> of the interface as they were last laid out, without drawing and
    /// while they stay switched off, and paints the sprites that they would need, at the sizes at which they would be
    /// drawn: for a panel shown for no frame at all, to be ready when it is shown for real. A screen's width and height
    /// around the screen count as in sight, since a panel that places itself by its own size may not have found its place
    /// yet. It goes through them as they are drawn faint too, as a panel that eases in is in its first frame. In a window,
    /// the idle frame paints only what fits in what its going through left of its budget itself, the smallest, and the
    /// rest are painted on a thread of their own (<see cref="IsPaintingAhead"/>).
    /// </summary>
    internal void PaintAheadForTheInterface(IReadOnlyList<Node> parts)
    {
        var shut = new InterfaceAhead(parts);
        if (!CanPaintAhead || !shut.FindsShut())
            return;
        var window = _stage.Screen.WindowSize;
        using var canvas = new SKNoDrawCanvas(3 * window.Width, 3 * window.Height);
        canvas.Translate(window.Width, window.Height);
        _painter.BeginLookingAhead(canvas);
        _painter.Ahead = shut;
        _sprites.BeginPaintingAhead();
        try
        {
            foreach (var easedInFor in (float[])[FirstFrameShown, float.PositiveInfinity])
            {
                _painter.EasedInFor = easedInFor;
                DrawRenderers(canvas, static renderer => renderer is InterfaceLayer, clipToScreen: false);
            }
        }
        finally
        {
            (_painter.Ahead, _painter.EasedInFor) = (null, null);
            // A frame whose going through took its budget paints none of them itself, not even the first.
            _sprites.PaintAheadForTheInterface(() => _stage.Idle.HasTimeLeft, _stage.Idle.HasTimeLeft ? PixelsInAnIdleFrame : 0);
        }
    }

    private void DrawAhead(SKSurface surface, InterfaceAhead ahead)
    {
        if (Context is null && IsRealTime)
        {
            _drawingAhead = null;
            return;
        }
        if (!ahead.FindsShut())
        {
            _drawingAhead = null;
            return;
        }
        // A frame whose idle job took its whole budget, such as a rehearsal, draws nothing ahead beside it.
        if (_stage.Idle.IsFrameSpent)
            return;
        _canvasAhead = surface.Canvas;
        _stage.Idle.BeginInTheDrawing();
        try
        {
            ahead.DrawPieces(_painter, _hasTimeLeftAhead, ScreenPixels, _drawPassAhead);
        }
        finally
        {
            _stage.Idle.EndInTheDrawing();
            _canvasAhead = null;
        }
        if (Context is { } context)
        {
            var flushing = Stopwatch.GetTimestamp();
            context.Flush();
            _driverPerPieceAhead = Stopwatch.GetElapsedTime(flushing) / Math.Max(1, ahead.TakenInFrame);
        }
        if (!ahead.IsDone)
            return;

        _drawingAhead = null;
        InterfacesDrawnAhead++;
        // Drawn faint, every shut part went through a layer of its own size, which the card keeps for the next layer of
        // about that size. Nothing on screen draws through them, a part that opens makes the one that it needs again, and
        // a room rehearses a dozen parts: let go of them, and give their memory back when the screen settles.
        Context?.PurgeUnlockedResources(scratchResourcesOnly: true);
        if (_quietFrames < 0)
            (_quietFrames, _waitedFrames) = (0, 0);
    }

    /// <summary>
    /// Draws what is to warm up: all of it, or behind a cover, where nothing waits to be seen, one piece a frame, once the
    /// scene has come in and started, since building a program can take a frame's time or more.
    /// </summary>
    private void WarmUp(bool all)
    {
        var (canvas, count) = (_painter.Canvas, all ? _warmUps.Count : 1);
        for (var i = 0; i < count; i++)
        {
            var (untouched, work) = (canvas.Save(), _warmUps[i]);
            _stage.Guard((work, _painter), static job => job.work(job._painter));
            canvas.RestoreToCount(untouched);
        }
        _warmUps.RemoveRange(0, count);
        // The clear that follows would drop what was drawn before the card had built anything for it.
        Context?.Flush();
    }

    /// <summary>
    /// What the graphics card builds programs for only in a room, which the first scene, where the player reads the main
    /// menu, has drawn in its idle time, one kind a frame and before each frame is cleared, so that no load, no room at
    /// rest and no panel's opening waits for it. What the first scene was left before drawing is drawn behind the next
    /// scene's cover (<see cref="WarmUpWhatTheFirstSceneLeft"/>).
    /// <list type="bullet">
    /// <item>The blur behind a panel, whose programs take the longest of all to build.</item>
    /// <item>A drawing that covers the whole screen, as the sky and the view out of the window do close up, is drawn by the
    /// graphics card without softening its edges, through programs of its own: a picture, a pattern of one, each plain and
    /// tinted, and a gradient.</item>
    /// <item>A lamp's glow, a tinted picture added to the room, and the room's light once a lamp shines, a picture that
    /// multiplies it: a first run on a new computer otherwise built their programs in the frames of the first evening in
    /// which the lamps came on, 20 to 30 ms each.</item>
    /// <item>A plate turned from the square, as a note pinned at a lean (<see cref="Plate.WarmUpTurned"/>).</item>
    /// <item>What the frame in which a load's curtain begins to lift draws for the first time: the curtain and its
    /// pictures faint, and the room's own first frame, which beneath the curtain was never drawn, since a colour that
    /// hides the whole screen is taken for a clear of it: a wall around the holes of its windows, and the ring around a
    /// badge. A first run on a new computer built their four programs in that frame, 106 ms, and a second run 23 to 27.</item>
    /// <item>What the game asked for (<see cref="WarmUpInTheFirstScene(Action{Painter})"/>).</item>
    /// </list>
    /// </summary>
    private void WarmUpInTheFirstScene()
    {
        _hasWarmedUpFirst = true;
        var kinds = _warmUpsOfTheFirstScene.ToList();
        _warmUpsOfTheFirstScene.Clear();
        _warmUpsOfTheFirstScene.Enqueue(painter => Blur.SoftenOnce(_stage, painter));
        SpriteLook[] looks = [default, new() { Tint = SKColors.Gray }];
        foreach (var look in looks)
        {
            _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpCovering(look, tiled: false));
            _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpCovering(look, tiled: true));
        }
        _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpCoveringGradient());
        _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpCovering(Lamplight, tiled: false, side: 3));
        _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpMultipliedPicture());
        _warmUpsOfTheFirstScene.Enqueue(Plate.WarmUpTurned);
        _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpFaint(picture: false));
        _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpFaint(picture: true));
        _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpCoveringAroundAHole());
        _warmUpsOfTheFirstScene.Enqueue(painter => painter.WarmUpRing());
        kinds.ForEach(_warmUpsOfTheFirstScene.Enqueue);
        for (var each = _warmUpsOfTheFirstScene.Count; each > 0; each--)
        {
            _stage.Idle.Add(() =>
            {
                if (_warmUpsOfTheFirstScene.TryDequeue(out var kind))
                    WarmUp(kind);
            });
        }
    }

    /// <summary>
    /// A player who leaves the main menu at once leaves it before it has drawn everything ahead: what is left is drawn
    /// behind the curtain of the first room, one kind a frame, where a blur and a book of the room's own would build
    /// theirs anyway.
    /// </summary>
    private void WarmUpWhatTheFirstSceneLeft()
    {
        while (_hasWarmedUpFirst && _warmUpsOfTheFirstScene.TryDequeue(out var kind))
            WarmUp(kind);
    }

    private void DrawRenderers(SKCanvas canvas, Predicate<Renderer>? include, bool clipToScreen = true)
    {
        var untouched = canvas.Save();
        if (clipToScreen)
            canvas.ClipRect(_painter.OnDevice(SKRect.Inflate(_stage.Screen.Viewport, 0.49f, 0.49f)));
        foreach (var renderer in BackToFront())
        {
            if (include is null || include(renderer))
                _stage.Guard((renderer, _painter), static job => Draw(job.renderer, job._painter));
            canvas.RestoreToCount(untouched + 1);
        }
        canvas.RestoreToCount(untouched);
    }

    /// <summary>
    /// Has what lies beneath the cover and is not drawn there yet painted on other threads, large sprites among them, which
    /// a frame would otherwise paint on its own. Nothing more is drawn beneath until it is.
    /// </summary>
    private void PaintAheadBeneath(Node cover)
    {
        if (!IsPaintingAhead && _renderers.Exists(renderer => IsVeiled(renderer, cover)))
            PaintAhead(_stage.Camera.Position, _stage.Camera.Size, renderer => IsVeiled(renderer, cover));
    }

    /// <summary>
    /// The renderer that put the whole screen out of focus in the frame before, if it still can in this one: a window's own
    /// framebuffer cannot be read as a picture, so what a blur softens would be copied out of it first, a screenful of
    /// pixels in every frame, and drawn at its full size only to be shrunk. Only a real-time window draws so: elsewhere
    /// every drawing is painted at the size shown.
    /// </summary>
    private Renderer? BlurredBehind() =>
        _blurredBehind is { IsRunning: true } blur && IsRealTime && _renderers.Contains(blur)
        && Blur.FirstCopySize(_stage.Screen.WindowSize).Height < _stage.Screen.WindowSize.Height
            ? blur
            : null;

    /// <summary>
    /// Draws what lies behind a blur that covers all of the screen at the size of the blur's first copy, in a corner of the
    /// frame, takes it from there, and clears the frame for the blur: what is drawn behind it is seen only softened, and a
    /// room's close-up drawn whole would fill every pixel of the window several times over. Should the blur not take it,
    /// as when it is let go of, what lies behind it is drawn at its own size after all.
    /// </summary>
    private void DrawBehindTheBlur(SKSurface surface, Renderer blur, Predicate<Renderer>? include)
    {
        var (canvas, window) = (surface.Canvas, _stage.Screen.WindowSize);
        var corner = Blur.FirstCopySize(window);
        (_blurring, _including) = (blur, include);
        _painter.Shrink = (float)corner.Height / window.Height;
        DrawRenderers(canvas, _behindBlur);
        _painter.Shrink = 1;
        _painter.Behind = surface.Snapshot(SKRectI.Create(corner));
        canvas.Clear(BarColor);
        DrawRenderers(canvas, _blurItself);
        if (_painter.Behind is { } untaken)
        {
            _painter.Behind = null;
            untaken.Dispose();
            canvas.Clear(BarColor);
            DrawRenderers(canvas, _behindBlur);
            DrawRenderers(canvas, _blurItself);
        }
        DrawRenderers(canvas, _inFrontOfBlur);
        (_blurring, _including) = (null, null);
    }

    /// <summary>What <see cref="DrawBehindTheBlur"/> draws where, made once so that a frame behind a blur allocates nothing.</summary>
    private readonly Predicate<Renderer> _behindBlur, _blurItself, _inFrontOfBlur;

    private Renderer? _blurring;
    private Predicate<Renderer>? _including;

    private bool Includes(Renderer renderer, int side) =>
        Math.Sign(renderer.Depth.CompareTo(_blurring!.Depth)) == side && _including?.Invoke(renderer) != false;

    private bool IsVeiled(Renderer renderer, Node cover) => !_unveiled.Contains(renderer) && !renderer.Node.IsWithin(cover);

    /// <summary>Draws the cover, what has been drawn beneath it before, and some more while the frame has time.</summary>
    private void DrawBeneath(SKCanvas canvas, Node cover, Predicate<Renderer>? include)
    {
        var (start, hasTime) = (Stopwatch.GetTimestamp(), !IsPaintingAhead);
        DrawRenderers(canvas, renderer =>
        {
            if (include is not null && !include(renderer))
                return false;
            if (!IsVeiled(renderer, cover))
                return true;
            hasTime = hasTime && Stopwatch.GetElapsedTime(start) < UnveilingTime;
            return hasTime && _unveiled.Add(renderer);
        });
    }

    private static void Draw(Renderer renderer, Painter painter)
    {
        painter.Opacity = 1;
        var top = renderer is InterfaceLayer ? renderer.Node.Parent : renderer.Node;
        for (var node = top; node is not null; node = node.Parent)
            painter.Opacity *= node.Opacity;
        if (painter.Opacity <= 0)
            return;

        painter.PlaceInWorld(renderer.Node);
        painter.IsDrawingScenery = renderer is not InterfaceLayer;
        painter.Drawing = renderer;
        try
        {
            renderer.Draw(painter);
        }
        finally
        {
            // Held on to, a renderer would keep its scene from being collected once it has gone.
            painter.Drawing = null;
        }
    }
}
