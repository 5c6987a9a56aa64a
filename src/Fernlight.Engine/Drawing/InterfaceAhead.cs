using Fernlight.Engine.Scenes;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// A shut part of the interface drawn for real where nothing of it shows, over as many frames as it takes: first faint, as
/// in the first frame that shows it, then whole; a node's own drawings at a time, as many in a frame as its idle budget
/// allows, and no more of them than cover a screenful of pixels, since filling them is most of the graphics card's work,
/// which no clock of the frame sees until the card is done. Drawn all at once, a panel of many pictures that lie over each
/// other, and its shade over the whole screen, both faint and whole, would take the card several frames' time. It is drawn
/// as its rehearsal laid it out, and stays switched off meanwhile: nothing of it runs, answers the pointer or is heard,
/// and the interface around it keeps its layout.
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
    private bool _hasDrawnInFrame, _isFrameFull;
    private long _pixelsLeft;
    private Func<bool> _hasTimeLeft = static () => true;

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

    /// <summary>Whether the passes are all drawn.</summary>
    public bool IsDone => _pass == Passes.Length;

    /// <summary>
    /// Draws the pieces that come next while time is left and they cover no more than <paramref name="mostPixels"/>, the
    /// first of them without asking, by <paramref name="drawPass"/> going through the interface once for each pass that it
    /// reaches.
    /// </summary>
    public void DrawPieces(Painter painter, Func<bool> hasTimeLeft, long mostPixels, Action drawPass)
    {
        (_hasTimeLeft, _pixelsLeft, _hasDrawnInFrame, _isFrameFull) = (hasTimeLeft, mostPixels, false, false);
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
    /// Whether the next node that has drawings of its own, over <paramref name="box"/> where <paramref name="painter"/>
    /// stands, is drawn in this pass now.
    /// </summary>
    public bool Takes(Rect box, Painter painter)
    {
        if (_met++ < _drawn || _isFrameFull)
            return false;
        var covered = SKRect.Intersect(painter.Canvas.TotalMatrix.MapRect(Painter.ToDrawing(box)), painter.Canvas.DeviceClipBounds);
        _pixelsLeft -= (long)(covered.Width * covered.Height);
        if (_hasDrawnInFrame && (_pixelsLeft < 0 || !_hasTimeLeft()))
        {
            _isFrameFull = true;
            return false;
        }
        (_hasDrawnInFrame, _drawn) = (true, _drawn + 1);
        return true;
    }
}
