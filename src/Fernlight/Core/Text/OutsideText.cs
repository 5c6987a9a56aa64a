using System.Text;

namespace Fernlight.Core;

/// <summary>
/// Text that comes from outside the game: a file that a player or another program wrote, an answer of the web, a save
/// carried from another computer. Editors on some systems begin a text with a byte order mark, which says nothing but the
/// encoding, so one mark at the very start is taken as nothing; anywhere else it is a character like any other.
/// </summary>
public static class OutsideText
{
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>UTF-8, with anything that is no UTF-8 read as a replacement character.</summary>
    public static string FromUtf8(ReadOnlySpan<byte> bytes) => WithoutMark(Encoding.UTF8.GetString(bytes));

    /// <summary>UTF-16 with its low byte first, as the whole save is carried.</summary>
    public static string FromUtf16(ReadOnlySpan<byte> bytes) => WithoutMark(Encoding.Unicode.GetString(bytes));

    /// <summary>A text that was decoded elsewhere, such as one file of a carried save.</summary>
    public static string WithoutMark(string text) => text is [ByteOrderMark, ..] ? text[1..] : text;
}
