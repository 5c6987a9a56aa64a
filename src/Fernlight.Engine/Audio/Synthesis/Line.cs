namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>Bars of evenly spaced symbols, played <paramref name="Shift"/> semitones higher than written.</summary>
internal sealed record Line(string[][] Bars, int Shift = 0)
{
    private const string Hold = "-";
    private const string Rest = ".";

    public static Line Silent { get; } = new([[Rest]]);

    public static Line Of(string[] words) => new(Array.ConvertAll(string.Join(' ', words).Split('|'), Words));

    public static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public Line Then(Line more) => new([.. Bars, .. more.Bars]);

    /// <summary>The symbol at a time given in bars.</summary>
    public string At(float time)
    {
        var bar = Bars[(int)time % Bars.Length];
        return bar[(int)(time % 1 * bar.Length + 0.001f)];
    }

    /// <summary>What sounds, from when to when, as the line goes round for so many bars.</summary>
    public IEnumerable<(string Symbol, float From, float To)> Steps(int bars)
    {
        var starts = Enumerable.Range(0, bars).SelectMany(StartsIn).Append((Symbol: Rest, At: bars)).ToList();
        return starts.Zip(starts.Skip(1), (step, next) => (step.Symbol, step.At, next.At)).Where(step => step.Symbol != Rest);
    }

    private IEnumerable<(string Symbol, float At)> StartsIn(int bar)
    {
        var symbols = Bars[bar % Bars.Length];
        return symbols.Select((symbol, i) => (symbol, bar + (float)i / symbols.Length)).Where(step => step.symbol != Hold);
    }
}
