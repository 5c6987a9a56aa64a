namespace Fernlight.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The game's sparse diary. The desktop sends it to the console and a file; tests listen in.</summary>
public static class Log
{
    private static readonly AsyncLocal<List<LogEntry>?> Captured = new();

    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Collects what the calling flow logs from here on, apart from whatever runs beside it.</summary>
    public static IReadOnlyList<LogEntry> Capture() => Captured.Value = [];

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (Captured.Value is { } captured)
        {
            lock (captured)
                captured.Add(entry);
        }
        Written?.Invoke(entry);
    }
}
