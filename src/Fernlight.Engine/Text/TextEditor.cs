using System.Globalization;

namespace Fernlight.Engine.Text;

/// <summary>A text being written, with its caret and selection. It never cuts through a character.</summary>
internal sealed class TextEditor
{
    private int _anchor;

    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int SelectionStart => Math.Min(Caret, _anchor);
    public int SelectionEnd => Math.Max(Caret, _anchor);
    public bool HasSelection => Caret != _anchor;
    public string Selection => Text[SelectionStart..SelectionEnd];

    public int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);
    public int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index, bool selecting = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        _anchor = selecting ? _anchor : Caret;
    }

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    /// <summary>Puts in, in place of the selection, as much as the limit allows.</summary>
    public void Insert(string text, int maxLength)
    {
        var room = Math.Max(0, maxLength - (Text.Length - Selection.Length));
        if (text.Length > room)
            text = text[..StringInfo.ParseCombiningCharacters(text).Last(start => start <= room)];

        var start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        MoveTo(start + text.Length);
    }

    /// <summary>Deletes the selection or, without one, from the caret to an index.</summary>
    public void DeleteToward(int index)
    {
        if (!HasSelection)
            MoveTo(index, selecting: true);
        Insert("", int.MaxValue);
    }
}
