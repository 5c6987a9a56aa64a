using System.Globalization;

namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>A piece of music or a sound, read from the notation that <c>docs/content.md</c> describes.</summary>
internal sealed class Score
{
    private readonly Dictionary<string, Part> _parts = [];
    private readonly Dictionary<string, Dictionary<string, string>> _sections = new() { [""] = [] };
    private readonly Dictionary<string, float> _settings = new() { ["tempo"] = 60, ["beats"] = 1, ["level"] = 1, ["room"] = 0.12f };
    private readonly Dice _touch = new(seed: 1);
    private string[] _form = [""];

    public Score(IEnumerable<string> lines)
    {
        var section = _sections[""];
        foreach (var line in lines.Select(line => line.Trim()).Where(line => line is not ("" or ['#', ..])))
            section = ReadLine(Words(line), section);

        var start = 0f;
        foreach (var name in _form)
            start += Play(_sections[name], start);
        Notes.Sort((a, b) => a.Start.CompareTo(b.Start));

        var lastSound = Notes.Max(note => note.Start + note.Length + note.Instrument.Release);
        Length = _settings.TryGetValue("tail", out var tail) ? start + tail : lastSound + 3 * Room;
    }

    public List<Note> Notes { get; } = [];
    public float Length { get; }
    public float Room => _settings["room"];

    /// <summary>It is cut off where its bars end, so that its start follows on without a gap.</summary>
    public bool IsSeamless => _settings.GetValueOrDefault("tail", 1) == 0;

    private float Bar => _settings["beats"] * 60 / _settings["tempo"];

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string[][] Bars(string line) => Array.ConvertAll(line.Split('|'), Words);

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private Dictionary<string, string> ReadLine(string[] words, Dictionary<string, string> section)
    {
        switch (words)
        {
            case ["part", var name, var instrument, var gain, .. var rest]:
                var (pan, floor) = (Number(rest.ElementAtOrDefault(0) ?? "0"), Harmony.PitchOf(rest.ElementAtOrDefault(1) ?? "G3"));
                _parts[name] = new Part(Instruments.ByName[instrument], Number(gain), pan, floor);
                break;
            case ["section", var name]:
                return _sections[name] = [];
            case ["section", var name, "from", var original]:
                return _sections[name] = new(_sections[original]);
            case ["form", .. var names]:
                _form = names;
                break;
            case ["tempo" or "beats" or "level" or "room" or "swing" or "tail", var value]:
                _settings[words[0]] = Number(value);
                break;
            case [var name, "=", var other]:
                section[name] = section[other];
                break;
            case [var name, .. var notes] when name == "chords" || _parts.ContainsKey(name):
                section[name] = string.Join(' ', notes);
                break;
            default:
                throw new FormatException($"A score cannot say \"{string.Join(' ', words)}\".");
        }
        return section;
    }

    /// <summary>Lines that are shorter than the section go round. Answers the section's length.</summary>
    private float Play(Dictionary<string, string> section, float start)
    {
        var chords = Bars(section.GetValueOrDefault("chords", "C"));
        var bars = section.Values.Max(line => Bars(line).Length);
        foreach (var (name, line) in section.Where(entry => entry.Key != "chords"))
        {
            foreach (var (symbol, from, to) in Steps(Bars(line), bars))
            {
                var bar = chords[(int)from % chords.Length];
                var harmony = new Harmony(bar[(int)(from % 1 * bar.Length + 0.001f)]);
                Sound(_parts[name], symbol, harmony, start + Swung(from), Swung(to) - Swung(from));
            }
        }
        return bars * Bar;
    }

    /// <summary>The symbols of a bar share it evenly; a dash holds the one before and a dot is a rest. Times are in bars.</summary>
    private static IEnumerable<(string Symbol, float From, float To)> Steps(string[][] line, int bars)
    {
        var starts = Enumerable.Range(0, bars)
            .SelectMany(bar => line[bar % line.Length].Select((symbol, i) => (Symbol: symbol, At: bar + (float)i / line[bar % line.Length].Length)))
            .Where(step => step.Symbol != "-")
            .Append((Symbol: ".", At: bars))
            .ToList();
        return starts.Zip(starts.Skip(1), (step, next) => (step.Symbol, step.At, next.At)).Where(step => step.Symbol != ".");
    }

    private float Swung(float bars)
    {
        var beats = bars * _settings["beats"];
        var isOffbeat = MathF.Abs(beats % 1 - 0.5f) < 0.01f;
        return (beats + (isOffbeat ? _settings.GetValueOrDefault("swing") : 0)) * 60 / _settings["tempo"];
    }

    private void Sound(Part part, string symbol, Harmony harmony, float start, float length)
    {
        var pitches = symbol == "*"
            ? [.. harmony.Voicing(part.Floor).Select(pitch => (From: pitch, To: pitch))]
            : symbol.Split('+').Select(note => note.Split('>')).Select(ends => (From: Pitch(ends[0]), To: Pitch(ends[^1]))).ToList();

        foreach (var (index, (from, to)) in pitches.Index())
        {
            // No hand strikes twice alike.
            var gain = part.Gain * _settings["level"] * (IsSeamless ? 1 : _touch.Range(0.86f, 1)) / MathF.Sqrt(pitches.Count);
            Notes.Add(new Note(part.Instrument, start + index * part.Instrument.Strum, length, from, to, gain, part.Pan));
        }

        int Pitch(string note) => int.TryParse(note, out var degree) ? harmony.Degree(degree, part.Floor) : Harmony.PitchOf(note);
    }

    private sealed record Part(Instrument Instrument, float Gain, float Pan, int Floor);
}
