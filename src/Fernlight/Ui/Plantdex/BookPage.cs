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

    /// <summary>
    /// A leaf that stands upright over the spine is a shape that the graphics card fills by a way of its own, whose programs
    /// take it several frames' time to build the first time. It is filled once while the room loads, inside a clip that
    /// the upright leaf does not reach, so that the first turn of a page does not wait for that and nothing shows.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        Stage.Graphics.WarmUp(painter =>
        {
            var (canvas, window) = (painter.Canvas, Stage.Screen.WindowSize);
            canvas.ResetMatrix();
            canvas.Translate(window.Width / 2f, window.Height / 2f);
            canvas.Scale(Stage.Screen.Scale);
            canvas.ClipRect(new SKRect(Bend / 4, -10, Bend / 3, 10));
            using var upright = Outline(0, Bend, Rise);
            using var paper = new SKPaint { IsAntialias = true, Color = Theme.Paper };
            canvas.DrawPath(upright, paper);
            using var rim = new SKPaint
            {
                IsAntialias = true,
                Color = Theme.Track,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 3,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
            };
            canvas.DrawPath(upright, rim);
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _selectedMenu = PlantdexMenuType.None;
    }

    protected override void Draw(Painter painter)
    {
        if (_turn is not { IsRunning: true } || Stage.ReducedMotion)
            return;

        var (lift, reach) = MathF.SinCos(_progress * MathF.PI);
        var edge = _side * reach * Width;
        using var shadow = Outline(Math.Clamp(edge + _side * ShadowLength * lift, -Width, Width), bow: 0, rise: 0);
        using var leaf = Outline(edge, bow: -_side * Bend * lift, Rise * lift);
        painter.Canvas.DrawPath(shadow, painter.Fill(Theme.Ink.Faded(0.14f * lift)));
        painter.Canvas.DrawPath(leaf, painter.Fill(Theme.Paper.Toward(Theme.Track, 0.6f * lift)));
        painter.Canvas.DrawPath(leaf, painter.Stroke(Theme.Track, 3));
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
