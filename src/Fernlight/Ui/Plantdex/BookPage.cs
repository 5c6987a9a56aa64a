using SkiaSharp;

namespace Fernlight.Ui.Plantdex;

/// <summary>The leaf that swings over the spine when a page is turned or another bookmark is chosen.</summary>
public sealed class BookPage : Widget
{
    public const float Width = 650;
    public const float Height = 780;

    /// <summary>Seconds that a leaf takes to land.</summary>
    public const float flipDelay = 0.3f;

    private const float Rise = 46;
    private const float Bend = 130;
    private const float ShadowLength = 110;

    private PlantdexMenuType _selectedMenu;
    private Routine? _turn;
    private int _side;
    private float _progress;

    public void FlipRight() => Flip(fromSide: 1);

    public void FlipLeft() => Flip(fromSide: -1);

    public void OnPlantdexMenuSelected(PlantdexMenuType type)
    {
        if (type != _selectedMenu)
            Flip(fromSide: type > _selectedMenu ? 1 : -1);
        _selectedMenu = type;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _selectedMenu = PlantdexMenuType.None;
    }

    protected override void Draw(Painter painter)
    {
        if (_turn is { IsRunning: true } && !Stage.ReducedMotion)
            DrawLeaf(painter, _side, _progress);
    }

    /// <summary>
    /// The graphics card fills and rims the leaf by other ways as it rises and falls, six programs in all, three of them its
    /// own, which it built the first time and then held for the rest of the game, a megabyte or so each: so the leaf is
    /// painted on the processor, a few hundred pixels square, and the card draws that picture as it draws a sprite.
    /// </summary>
    private static void DrawLeaf(Painter painter, int side, float progress)
    {
        var (lift, reach) = MathF.SinCos(progress * MathF.PI);
        var edge = side * reach * Width;
        using var shadow = Outline(Math.Clamp(edge + side * ShadowLength * lift, -Width, Width), bow: 0, rise: 0);
        using var leaf = Outline(edge, bow: -side * Bend * lift, Rise * lift);
        painter.DrawPainted(SKRect.Union(shadow.Bounds, leaf.Bounds), painter =>
        {
            painter.Canvas.DrawPath(shadow, painter.Fill(Theme.Ink.Faded(0.14f * lift)));
            painter.Canvas.DrawPath(leaf, painter.Fill(Theme.Paper.Toward(Theme.Track, 0.6f * lift)));
            painter.Canvas.DrawPath(leaf, painter.Stroke(Theme.Track, 3));
        });
    }

    private static SKPath Outline(float edge, float bow, float rise)
    {
        const float Top = Height / 2;
        using var path = new SKPathBuilder();
        path.MoveTo(0, -Top);
        path.QuadTo(edge / 2 + bow, -Top - rise, edge, -Top - rise);
        path.LineTo(edge, Top + rise / 2);
        path.QuadTo(edge / 2 + bow, Top, 0, Top);
        path.Close();
        return path.Detach();
    }

    private void Flip(int fromSide)
    {
        Stage.Interface.Play(Sounds.Page);
        if (_turn is { IsRunning: true } && _side == fromSide)
            return;

        _turn?.Stop();
        _side = fromSide;
        _turn = this.Tween(flipDelay, progress => _progress = progress, Ease.InOut);
    }
}
