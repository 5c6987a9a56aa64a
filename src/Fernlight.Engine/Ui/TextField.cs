/*
 * Turns pointer and keyboard input into edits of a TextEditor and mirrors the result in a label.
 * The editor holds the committed text, caret and selection, while _composition is laid over them
 * for display only. Focus claims the interface's single Focus slot and starts text input, and
 * ReleaseKeyboard undoes both. Between them, Take applies each event, calls Show to refresh the
 * label and then reports a changed text. LateUpdate scrolls the label after the caret, and
 * DrawCaret paints on the label's node.
 */
using System.Numerics;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Input;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Text;

namespace Fernlight.Engine.Ui;

/// <summary>
/// Lets the player write into a label, which fills a masked parent and slides its text within itself to keep the caret in
/// sight, however long the text runs.
/// </summary>
public sealed class TextField(Label label, Node placeholder) : Component, IPointerListener, IDragListener
{
    private const float CaretWidth = 2.5f;

    private readonly TextEditor _editor = new();
    /// <summary>
    /// Text still being composed. It shows at the caret but is no part of Text, so it raises no
    /// Changed.
    /// </summary>
    private string _composition = "";
    private double _lastTouched;

    /// <summary>The player changed the text. Setting <see cref="Text"/> raises nothing.</summary>
    public event Action<string>? Changed;

    /// <summary>The player left the field, by Enter, Escape or a click elsewhere.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The player pressed Enter in a field of one line.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => _editor.Text;
        set
        {
            _editor.Reset(value);
            Show();
        }
    }

    /// <summary>
    /// Applied by Insert, so a new limit does not shorten text that is already there.
    /// </summary>
    public int MaxLength { get; set; } = 4000;
    public bool IsUpperCase { get; set; }
    public bool IsFocused => Stage.Interface.Focus == this;

    private bool IsMultiline => label.MaxLines > 1;

    float IDragListener.DragThreshold => 3;

    public void Focus()
    {
        if (IsFocused)
            return;
        // The other field must blur before Focus changes hands, because its ReleaseKeyboard does
        // nothing once it is no longer focused, and its EditEnded would be lost.
        Stage.Interface.Focus?.Blur();
        Stage.Interface.Focus = this;
        _lastTouched = Stage.Time.Elapsed;
        var bounds = Node.Box.Bounds;
        Stage.Input.TextInput?.Begin(Rect.Between(Stage.Screen.ToWindow(bounds.Min), Stage.Screen.ToWindow(bounds.Max)));
    }

    public void Blur()
    {
        // Only a field that held the focus raises EditEnded, so a second Blur is silent.
        if (ReleaseKeyboard())
            EditEnded?.Invoke(Text);
    }

    void IPointerListener.OnPointerDown()
    {
        Focus();
        _editor.MoveTo(IndexUnder(Stage.Input.Pointer));
        Show();
    }

    void IDragListener.OnDrag(Vector2 pointer) => _editor.MoveTo(IndexUnder(pointer), selecting: true);

    internal void Take(InputEvent input)
    {
        var before = Text;
        if (input is InputEvent.TextComposed composed)
            _composition = composed.Text;
        else if (input is InputEvent.TextTyped typed)
            Insert(typed.Text);
        else if (input is InputEvent.KeyPressed key)
            Press(key.Key, key.Shift);

        // Restarts the blink, so the caret is lit right after each input.
        _lastTouched = Stage.Time.Elapsed;
        Show();
        if (Text != before)
            Changed?.Invoke(Text);
    }

    protected internal override void OnCreate()
    {
        label.ReadsMarkup = false;
        label.MinScale = 1;
        label.Scrolls = true;
        label.Node.With(new Painting(DrawCaret));
    }

    /// <summary>
    /// Gives up the keyboard without going through Blur, so a field that is switched off raises no
    /// EditEnded.
    /// </summary>
    protected internal override void OnDisable() => ReleaseKeyboard();

    /// <summary>
    /// Slides the text as little as keeps the caret in sight and no further than its end; a field left shows its start.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (!IsFocused)
        {
            label.Scroll = Vector2.Zero;
            return;
        }

        var room = label.Node.Box.Area;
        // TextArea includes the current scroll. Taking it off gives positions from which the new
        // scroll can be worked out afresh.
        var text = label.TextArea.Moved(-label.Scroll);
        var caret = CaretArea(ShownCaret).Grown(2).Moved(-label.Scroll);
        // Limits the old scroll to what the text still needs. A line whose right edge is at 340 in
        // a room ending at 300 may slide to -44.5, which leaves space for the caret and 2 beyond
        // it.
        var scroll = IsMultiline
            ? new Vector2(0, Math.Clamp(label.Scroll.Y, 0, MathF.Max(0, room.Bottom - text.Bottom)))
            : new Vector2(Math.Clamp(label.Scroll.X, MathF.Min(0, room.Right - text.Right - CaretWidth - 2), 0), 0);
        // Moves the scroll just far enough that the caret, grown by 2, lies within the room on
        // both axes.
        scroll = Vector2.Min(Vector2.Max(scroll, room.Min - caret.Min), room.Max - caret.Max);
        // Keeps the margin around the caret from pulling the start of the text away from its edge.
        label.Scroll = IsMultiline ? new Vector2(0, MathF.Max(0, scroll.Y)) : new Vector2(MathF.Min(0, scroll.X), 0);
    }

    /// <summary>
    /// An index into the label's text, not into Text: a caret at 3 with two composed characters
    /// shows at 5.
    /// </summary>
    private int ShownCaret => _editor.Caret + _composition.Length;

    private bool ReleaseKeyboard()
    {
        if (!IsFocused)
            return false;
        Stage.Interface.Focus = null;
        Stage.Input.TextInput?.End();
        _composition = "";
        Show();
        return true;
    }

    private void Press(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Backspace: _editor.DeleteToward(_editor.Previous); break;
            case Key.Delete: _editor.DeleteToward(_editor.Next); break;
            case Key.SelectAll: _editor.SelectAll(); break;
            case Key.Copy or Key.Cut: Copy(cut: key == Key.Cut); break;
            case Key.Paste: Insert(Stage.Input.TextInput?.Clipboard ?? ""); break;
            case Key.Enter when IsMultiline: Insert("\n"); break;
            // Blur comes first, so EditEnded is raised before Submitted and the field has already
            // let go of the keyboard.
            case Key.Enter: Blur(); Submitted?.Invoke(Text); break;
            case Key.Escape: Blur(); break;
            default: _editor.MoveTo(Destination(key, shift), shift); break;
        }
    }

    private int Destination(Key key, bool shift)
    {
        var layout = label.Layout;
        // Aims at the middle of the caret's line, so that one line height up or down lands in the
        // middle of a neighbour. With lines of 20 and a caret top of 40, the probe is at 50, Up
        // asks at 30 and Down at 70.
        var caret = layout.CaretAt(_editor.Caret) + new Vector2(0, layout.LineHeight / 2);
        // Left or Right without shift first drops a selection to its edge instead of stepping a
        // character.
        var collapses = _editor.HasSelection && !shift;
        return key switch
        {
            Key.Left => collapses ? _editor.SelectionStart : _editor.Previous,
            Key.Right => collapses ? _editor.SelectionEnd : _editor.Next,
            Key.Up => layout.IndexAt(caret with { Y = caret.Y - layout.LineHeight }),
            Key.Down => layout.IndexAt(caret with { Y = caret.Y + layout.LineHeight }),
            Key.Home => layout.IndexAt(caret with { X = -1 }),
            _ => layout.IndexAt(caret with { X = float.MaxValue }),
        };
    }

    private void Copy(bool cut)
    {
        if (!_editor.HasSelection)
            return;
        Stage.Input.TextInput?.Clipboard = _editor.Selection;
        // Inserting nothing over the selection is what removes it.
        if (cut)
            Insert("");
    }

    private void Insert(string text)
    {
        _composition = "";
        // Line breaks are converted before control characters are dropped. The other way round,
        // "a\r\nb" in a field of one line would become "ab" instead of "a b".
        var lines = (IsUpperCase ? text.ToUpperInvariant() : text).ReplaceLineEndings(IsMultiline ? "\n" : " ");
        _editor.Insert(string.Concat(lines.Where(c => c == '\n' || !char.IsControl(c))), MaxLength);
    }

    private void Show()
    {
        label.Text = Text.Insert(_editor.Caret, _composition);
        placeholder.Active = label.Text.Length == 0;
    }

    private int IndexUnder(Vector2 pointer)
    {
        var point = InterfaceSystem.ToLocal(label.Node, pointer);
        // The layout counts Y downwards from the top of the text, while the box counts upwards,
        // hence the reversed subtraction.
        return label.Layout.IndexAt(new Vector2(point.X - label.TextArea.Left, label.TextArea.Top - point.Y));
    }

    private Rect CaretArea(int index)
    {
        var offset = label.Layout.CaretAt(index);
        var top = new Vector2(label.TextArea.Left + offset.X, label.TextArea.Top - offset.Y);
        return Rect.Between(top, top + new Vector2(CaretWidth, -label.Layout.LineHeight));
    }

    private void DrawCaret(Painter painter)
    {
        if (!IsFocused)
            return;

        // Highlights the composed run while there is one, otherwise the selection.
        var (from, to) = _composition.Length > 0 ? (_editor.Caret, ShownCaret) : (_editor.SelectionStart, _editor.SelectionEnd);
        for (var i = from; i < to; i++)
        {
            var (left, right) = (CaretArea(i), CaretArea(i + 1));
            // Carets on different lines have different tops. Such a pair spans a line break, and a
            // rectangle between them would cut across both lines.
            if (left.Top == right.Top)
                painter.Canvas.DrawRect(Painter.ToDrawing(Rect.Between(left.Min, new(right.Left, right.Top))),
                    painter.Fill(label.Color.Faded(0.2f)));
        }
        if ((Stage.Time.Elapsed - _lastTouched) % 1 < 0.6)
            painter.Canvas.DrawRect(Painter.ToDrawing(CaretArea(ShownCaret)), painter.Fill(label.Color));
    }
}
