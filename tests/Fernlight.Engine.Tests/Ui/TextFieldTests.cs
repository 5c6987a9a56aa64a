/*
 * Builds a masked text field on a test stage, drives it with queued input events and judges by the
 * drawn pixels where its text shows. Each test calls Field first, which sets the shared _viewport
 * and focuses the field with a click, then Write, then Inked, which measures against that
 * _viewport. Paste only fills the clipboard and returns a key event that still has to go through
 * Write.
 */
using Fernlight.Engine.Input;
using Fernlight.Engine.Ui;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Ui;

/// <summary>Whatever runs on past a field's box is slid into sight, and the box's own corner of the screen keeps drawing it.</summary>
public sealed class TextFieldTests : StageFixture
{
    private const string Wide = "WWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMMWWWWMMMM";

    private readonly Pasteboard _clipboard = new();
    private Node _viewport = null!;

    public TextFieldTests()
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Input.TextInput = _clipboard;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_far_longer_than_its_field_shows_its_end_and_caret_while_written(bool pasted)
    {
        var field = Field(lines: 1, height: 60);
        // Pasting brings the whole line in one event and typing brings one event per letter, so
        // the text must follow both a single large jump and many small ones.
        Write(pasted ? [Paste(Wide)] : [.. Wide.Select(letter => new InputEvent.TextTyped(letter.ToString()))]);

        Assert.Equal(Wide, field.Text);
        Assert.True(Inked(right: true));
        Assert.True(Inked(right: false));

        // Even ten letters shorter, the line is much wider than the field's 500 units, so its
        // right end should still be covered.
        Write([.. Enumerable.Repeat(new InputEvent.KeyPressed(Key.Backspace), 10)]);
        Assert.True(Inked(right: true), "The end of the text stays at the right of the field as it is rubbed out.");

        Write(new InputEvent.KeyPressed(Key.Escape));
        Assert.False(field.IsFocused);
        Assert.True(Inked(right: false));
    }

    [Fact]
    public void An_area_of_many_lines_shows_its_last_line_while_written()
    {
        var area = Field(lines: int.MaxValue, height: 160);
        Write(Paste(string.Join("\n", Enumerable.Range(1, 40).Select(line => $"line {line}"))));

        Assert.EndsWith("line 40", area.Text);
        Assert.True(Inked(bottom: true));
    }

    [Fact]
    public void A_short_text_leaves_the_rest_of_its_field_blank()
    {
        Field(lines: 1, height: 60);
        // Four letters at size 40 end well before the right quarter, which begins 375 units into
        // the 500.
        Write(new InputEvent.TextTyped("Fern"));

        Assert.True(Inked(right: false));
        Assert.False(Inked(right: true));
    }

    private TextField Field(int lines, float height)
    {
        var text = new Node("Text").Fill().Align(lines == 1 ? Anchor.Left : Anchor.TopLeft)
            .With(new Label(40, SKColors.White) { MaxLines = lines });
        // The hint goes in first because it is taken as Children[0] below; swapping the two would
        // hand the field its own text as the hint.
        _viewport = new Node("Viewport").Fill().With(new Mask()).Add(new Node("Hint"), text);
        var field = new TextField(text.Get<Label>(), _viewport.Children[0]);
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(
            new Node("Field").Size(500, height).With(new HitArea(), field).Add(_viewport)));
        Step();

        var middle = Stage.Screen.ToWindow(Stage.Screen.Size / 2);
        Write(new InputEvent.PointerPressed(middle), new InputEvent.PointerReleased(middle));
        Assert.True(field.IsFocused);
        return field;
    }

    private InputEvent Paste(string text)
    {
        // The text waits here until the key is handled, so a second Paste before the first is
        // written would replace it.
        _clipboard.Clipboard = text;
        return new InputEvent.KeyPressed(Key.Paste);
    }

    private void Write(params InputEvent[] events)
    {
        Array.ForEach(events, Stage.Input.Enqueue);
        Step(4);
    }

    /// <summary>Whether a quarter of the field, at its right or left end or at its bottom, has letters in it.</summary>
    private bool Inked(bool right = false, bool bottom = false)
    {
        using var picture = SKBitmap.FromImage(Stage.Graphics.Capture());
        var box = _viewport.Box.Bounds;
        var quarter = (box.Max - box.Min) / 4;
        // Y grows upwards in these bounds, so the bottom strip starts at Min.Y. For a field of 500
        // by 60 the side strips are 125 wide, and a bottom strip would be 15 high.
        var (from, to) = bottom ? (box.Min, box.Max with { Y = box.Min.Y + quarter.Y })
            : right ? (box.Max with { X = box.Max.X - quarter.X, Y = box.Min.Y }, box.Max)
            : (box.Min, box.Min with { X = box.Min.X + quarter.X, Y = box.Max.Y });
        // Window Y may run the other way, so either corner can hold the smaller value; without Min
        // and Max the loops could end at once and report a blank.
        var (corner, opposite) = (Stage.Screen.ToWindow(from), Stage.Screen.ToWindow(to));
        for (var x = (int)MathF.Min(corner.X, opposite.X); x < (int)MathF.Max(corner.X, opposite.X); x++)
        {
            for (var y = (int)MathF.Min(corner.Y, opposite.Y); y < (int)MathF.Max(corner.Y, opposite.Y); y++)
            {
                if (picture.GetPixel(x, y).Red > 128)
                    return true;
            }
        }
        return false;
    }

    private sealed class Pasteboard : ITextInput
    {
        public string Clipboard { get; set; } = "";

        public void Begin(Rect area)
        {
        }

        public void End()
        {
        }
    }
}
