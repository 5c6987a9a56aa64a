using System.Globalization;
using System.Text;

namespace Fernlight.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The game's sparse diary. The desktop sends it to the console and a file; tests listen in.</summary>
public static class Log
{
    /// <summary>
    /// No line of the diary is longer, whatever it quotes; with the time and level before it, a line of the file stays
    /// within two thousand characters.
    /// </summary>
    public const int LongestLine = 1_960;

    /// <summary>How much of a text from outside is quoted.</summary>
    public const int LongestQuote = 200;

    private static readonly AsyncLocal<List<LogEntry>?> Captured = new();

    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Collects what the calling flow logs from here on, apart from whatever runs beside it.</summary>
    public static IReadOnlyList<LogEntry> Capture() => Captured.Value = [];

    /// <summary>
    /// A text that came from outside, made fit to stand inside one line: without control characters, so that it cannot
    /// begin a line of its own, without the separators and the invisible marks that turn text round or hide it, so that it
    /// cannot pass for another line either, and cut short.
    /// </summary>
    public static string Quote(string? text) => Printable(text ?? "", keepLineBreaks: false, LongestQuote);

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, Printable(message, keepLineBreaks: true, LongestLine));
        if (Captured.Value is { } captured)
        {
            lock (captured)
                captured.Add(entry);
        }
        Written?.Invoke(entry);
    }

    /// <summary>Line breaks of the game's own, as in a stack trace, stay; each line is cut at the bound.</summary>
    private static string Printable(string text, bool keepLineBreaks, int longest)
    {
        var printable = new StringBuilder(Math.Min(text.Length, longest + 1));
        var lineLength = 0;
        Span<char> units = stackalloc char[2];
        foreach (var character in text.EnumerateRunes())
        {
            if (character.Value == '\n' && keepLineBreaks)
            {
                printable.Append('\n');
                lineLength = 0;
            }
            else if (IsUnprintable(character) || lineLength > longest)
            {
                continue;
            }
            else if (++lineLength > longest)
            {
                printable.Append('…');
            }
            else
            {
                printable.Append(units[..character.EncodeToUtf16(units)]);
            }
        }
        return printable.ToString();
    }

    /// <summary>
    /// Controls, the line and paragraph separators, and the format marks: direction overrides, zero-width characters,
    /// tags. A viewer may start a line at any of the first two kinds, and the last kind makes text read otherwise than it
    /// is stored.
    /// </summary>
    public static bool IsUnprintable(Rune character) => Rune.GetUnicodeCategory(character) is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator;
}
