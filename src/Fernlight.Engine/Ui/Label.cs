using System.Globalization;
using System.Numerics;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Text;
using SkiaSharp;

namespace Fernlight.Engine.Ui;

/// <summary>
/// Text in a box. It wraps at the box's width, shrinks when it still does not fit, and sits where the box aligns.
/// </summary>
public sealed class Label(float size, SKColor color) : Widget, IHasSize
{
    private const float ShrinkStep = 0.95f;

    private Func<string>? _source;
    private string _text = "";
    private ShapedText? _shaped;
    private TextLayout? _layout;
    private Vector2 _laidOutIn;
    private TextInk? _ink;

    /// <summary>Setting it shows these very words; to follow the language, use <see cref="Say(string, object[])"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _source = null;
            Show(value);
        }
    }

    /// <summary>The text as it reads, without its markup.</summary>
    public string PlainText => Shaped.Source.Plain;

    public SKColor Color { get; set; } = color;
    public float FontSize { get; set { field = value; Reshape(); } } = size;

    /// <summary>The share of its size down to which it may shrink.</summary>
    public float MinScale { get; set { field = value; Reshape(); } } = 0.65f;

    public int MaxLines { get; set { field = value; Reshape(); } } = int.MaxValue;
    public bool Bold { get; set { field = value; Reshape(); } } = true;
    public bool ReadsMarkup { get; set { field = value; Reshape(); } } = true;

    /// <summary>For a text that is not in the player's language.</summary>
    public string? Locale { get; set { field = value; Reshape(); } }

    /// <summary>A rim that keeps the text readable over a picture.</summary>
    public (SKColor Color, float Width) Outline { get; set; }

    /// <summary>For typing a text out: the rest keeps its room, so that no word jumps to another line.</summary>
    public int VisibleCharacters { get; set { field = value; DropInk(); } } = int.MaxValue;

    /// <summary>Whether the text spills out of its box even at its smallest. A text that scrolls never does.</summary>
    public bool Overflows => !Scrolls && !Fits(Layout, Room.Size);

    /// <summary>
    /// For the text of a field, which may run on past its box: the box stays where it is, so that what is in sight of it is
    /// drawn, and the text slides within it by <see cref="Scroll"/>.
    /// </summary>
    internal bool Scrolls { get; set; }

    internal Vector2 Scroll { get; set; }

    internal TextLayout Layout
    {
        get
        {
            if (_layout is null || _laidOutIn != Room.Size)
            {
                _layout = Fit(_laidOutIn = Room.Size);
                DropInk();
            }
            return _layout;
        }
    }

    /// <summary>Where the text stands in the box.</summary>
    internal Rect TextArea => Anchor.Place(Layout.Size, Room, Node.Box.Align).Moved(Scroll);

    private Rect Room => Node.Box.Padding.Inside(Node.Box.Area);

    private ShapedText Shaped => _shaped ??= new ShapedText(
        ReadsMarkup ? RichText.Parse(_text) : RichText.Literal(_text), Stage.Typography.Family, Locale
            ?? Stage.Typography.Locale, Bold);

    /// <summary>Shows the text of a key, with its placeholders filled, in whatever language is or will be chosen.</summary>
    public Label Say(string key, params object[] values) => Say(() =>
    {
        var text = Stage.Typography.Lookup(key);
        return values.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, values);
    });

    public Label Say(Enum key, params object[] values) => Say(key.ToString(), values);

    /// <summary>Shows what the function answers, now and after every change of language.</summary>
    public Label Say(Func<string> source)
    {
        _source = source;
        if (IsAttached && Node.IsOnStage)
            Show(source());
        return this;
    }

    public Vector2 Measure(float maxWidth) =>
        Fit(new Vector2(maxWidth, Node.Box.Height - Node.Box.Padding.Total.Y ?? float.PositiveInfinity)).Size;

    protected internal override void OnCreate()
    {
        Stage.Typography.Changed += Reword;
        Reword();
    }

    protected internal override void OnDestroy()
    {
        Stage.Typography.Changed -= Reword;
        DropInk();
    }

    protected internal override void Draw(Painter painter)
    {
        var area = TextArea;
        _ink ??= new TextInk(Layout, Node.Box.Align.X, VisibleCharacters);
        foreach (var (blob, ownColor) in _ink.Blobs)
        {
            if (Outline.Width > 0)
                painter.Canvas.DrawText(blob, area.Left, -area.Top, painter.Stroke(Outline.Color, 2 * Outline.Width));
            painter.Canvas.DrawText(blob, area.Left, -area.Top, painter.Fill(ownColor ?? Color));
        }
    }

    private TextLayout Fit(Vector2 room)
    {
        for (var scale = 1f; ; scale = MathF.Max(MinScale, scale * ShrinkStep))
        {
            var layout = new TextLayout(Shaped, FontSize * scale, MaxLines == 1 ? float.PositiveInfinity : room.X);
            if (scale <= MinScale || Fits(layout, room))
                return layout;
        }
    }

    /// <summary>The space above and below the letters may stick out.</summary>
    private bool Fits(TextLayout layout, Vector2 room) =>
        layout.Size.X <= room.X + 0.1f
        && layout.Size.Y <= room.Y + (layout.LineHeight - layout.FontSize)
        && layout.Lines.Count <= MaxLines
        && !layout.SplitsAWord;

    private void Reword()
    {
        _text = _source?.Invoke() ?? _text;
        Reshape();
    }

    private void Show(string text)
    {
        if (text == _text)
            return;
        _text = text;
        Reshape();
    }

    private void Reshape()
    {
        (_shaped, _layout) = (null, null);
        Resized();
    }

    private void DropInk()
    {
        _ink?.Dispose();
        _ink = null;
    }
}
