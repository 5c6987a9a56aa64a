using Fernlight.Engine.Scenes;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// A shut part of the interface drawn for real where nothing of it shows, over as many frames as it takes: first faint, as
/// in the first frame that shows it, then whole; a node's own drawings at a time, as many in a frame as its idle budget
/// allows beside what the driver will take to set them up, which it does only once they are flushed, and no more of them
/// than fill a quarter of a screenful of pixels, since filling them is most of the graphics card's work, which no clock
/// of the frame sees until the card is done. It is drawn as its rehearsal laid it out, and stays switched
/// off meanwhile: nothing of it runs, answers the pointer or is heard, and the interface around it keeps its layout.
/// <para>
/// What the card builds for a drawing goes by what is drawn and how, not by how much of it: a plate or a picture, whose
/// shapes a strip down its middle meets whole from top to bottom, is filled within that strip alone (<see
/// cref="Renderer.Spread"/>). Cut at its sides only, a shape keeps its softened top and bottom edges, and with them the
/// programs that draw it in full; the pictures it uploads and the glyphs are the same. A text is drawn over all its node,
/// its glyphs being what it fills. Drawn in full, the pictures of a panel that lie over each other and its shade over the
/// whole screen would fill several screenfuls, faint and whole, which the card would take frames' time over.
/// </para>
/// </summary>
internal sealed class InterfaceAhead(IReadOnlyList<Node> parts)
{
    /// <summary>
    /// How long its parts are taken to have been easing in, in the passes one after the other: faint, its pictures are
    /// drawn through a layer of their own, and by other programs than whole.
    /// </summary>
    private static readonly float[] Passes = [Graphics.FirstFrameShown, float.PositiveInfinity];

    private readonly List<Node> _shut = [];
    private int _pass, _drawn, _met;
    private bool _isFrameFull;
    private long _pixelsLeft;
    private Func<int, bool> _hasTimeLeft = static _ => true;

    /// <summary>Finds which of its parts are still shut, to be drawn; false once none is.</summary>
    public bool FindsShut()
    {
        _shut.Clear();
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i] is { Active: false, IsDestroyed: false } part)
                _shut.Add(part);
        }
        return _shut.Count > 0;
    }

    /// <summary>What holds the first of its parts, such as the panel that they are the page of.</summary>
    public Node? Holder => parts.Count > 0 ? parts[0].Parent : null;

    /// <summary>Whether the passes are all drawn.</summary>
    public bool IsDone => _pass == Passes.Length;

    /// <summary>
    /// The part of a screenful that a frame fills ahead at most: in strips, the panels of a room are drawn ahead within a
    /// second of its rest at that, and a frame that draws them takes no longer than one that does not.
    /// </summary>
    private const int PartsOfAScreenful = 4;

    /// <summary>
    /// Draws the pieces that come next while <paramref name="hasTimeLeft"/> says that time is left beside the pieces taken
    /// so far, and they fill no more than a part of a screenful of <paramref name="screenPixels"/>, the first of them without
    /// asking, by <paramref name="drawPass"/> going through the interface once for each pass that it reaches.
    /// </summary>
    public void DrawPieces(Painter painter, Func<int, bool> hasTimeLeft, long screenPixels, Action drawPass)
    {
        (_hasTimeLeft, _pixelsLeft, TakenInFrame, _isFrameFull) = (hasTimeLeft, screenPixels / PartsOfAScreenful, 0, false);
        painter.Ahead = this;
        try
        {
            while (!IsDone && !_isFrameFull)
            {
                _met = 0;
                painter.EasedInFor = Passes[_pass];
                drawPass();
                if (!_isFrameFull)
                    (_pass, _drawn) = (_pass + 1, 0);
            }
        }
        finally
        {
            (painter.Ahead, painter.EasedInFor) = (null, null);
        }
    }

    /// <summary>Whether <paramref name="node"/> is one of the shut parts drawn, with all below it.</summary>
    public bool Shows(Node node)
    {
        for (var i = 0; i < _shut.Count; i++)
        {
            if (_shut[i] == node)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the next node that has drawings of its own, <paramref name="node"/>, where <paramref name="painter"/>
    /// stands, is drawn in this pass now.
    /// </summary>
    public bool Takes(Node node, Painter painter)
    {
        if (_met++ < _drawn || _isFrameFull)
            return false;
        _pixelsLeft -= PixelsFilled(node, painter.Canvas);
        if (TakenInFrame > 0 && (_pixelsLeft < 0 || !_hasTimeLeft(TakenInFrame)))
        {
            _isFrameFull = true;
            return false;
        }
        (TakenInFrame, _drawn) = (TakenInFrame + 1, _drawn + 1);
        return true;
    }

    /// <summary>The nodes whose drawings the frame drawn last took.</summary>
    public int TakenInFrame { get; private set; }

    /// <summary>Draws one of the drawings of a node that it has taken: within the strip down its middle, if it has one.</summary>
    public void Draw(Renderer renderer, Painter painter)
    {
        var canvas = painter.Canvas;
        if (renderer.Spread is not { } spread)
        {
            renderer.Draw(painter);
            return;
        }
        var (untouched, matrix) = (canvas.Save(), canvas.TotalMatrix);
        canvas.ResetMatrix();
        canvas.ClipRect(StripDown(matrix.MapRect(spread), canvas.DeviceClipBounds));
        canvas.SetMatrix(matrix);
        try
        {
            renderer.Draw(painter);
        }
        finally
        {
            canvas.RestoreToCount(untouched);
        }
    }

    /// <summary>Pixels wide of the strip down the middle of a drawing ahead, whole blocks of those that a card fills at once.</summary>
    internal const int StripWidth = 8;

    /// <summary>
    /// The strip down the middle of what of <paramref name="spread"/> is in <paramref name="clip"/>, on whole pixels, from a
    /// pixel above its top to one below its bottom, so that the softened edges there are drawn as in full.
    /// </summary>
    internal static SKRect StripDown(SKRect spread, SKRect clip)
    {
        var seen = SKRect.Intersect(spread, clip);
        var middle = MathF.Round(seen.MidX);
        return new SKRect(middle - StripWidth / 2, MathF.Floor(seen.Top) - 1, middle + StripWidth / 2, MathF.Ceiling(seen.Bottom) + 1);
    }

    /// <summary>The pixels that the drawings of <paramref name="node"/> fill ahead: their strips, and its box for the others.</summary>
    private static long PixelsFilled(Node node, SKCanvas canvas)
    {
        var (matrix, clip) = (canvas.TotalMatrix, canvas.DeviceClipBounds);
        var (pixels, isWhole) = (0L, false);
        foreach (var component in node.Components)
        {
            if (component is not Renderer { Enabled: true, ShowsAnything: true } renderer || renderer is Ui.InterfaceLayer)
                continue;
            if (renderer.Spread is { } spread)
                pixels += Area(SKRect.Intersect(StripDown(matrix.MapRect(spread), clip), clip));
            else
                isWhole = true;
        }
        return isWhole ? pixels + Area(SKRect.Intersect(matrix.MapRect(Painter.ToDrawing(node.Box.Area)), clip)) : pixels;
    }

    private static long Area(SKRect rect) => (long)(rect.Width * rect.Height);
}
