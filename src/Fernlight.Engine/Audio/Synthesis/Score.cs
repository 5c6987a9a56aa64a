/*
 * Reads a score line by line into settings, parts and sections, then offers its length and its
 * timed notes. Read handles the settings and the structure and passes everything else to ReadLine,
 * which fills the current section. _section and _lastLine carry context from line to line, so
 * order matters: a part comes before its lines, and a section before the form that names it. The
 * notes are worked out once, by an Arranger, when first asked for.
 */
using System.Globalization;

namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>A piece of music or a sound, read from the notation that <c>docs/content.md</c> describes.</summary>
internal sealed class Score
{
    /// <summary>
    /// With these defaults a bar lasts one second, so a plain sound can be written in seconds.
    /// </summary>
    private readonly Dictionary<string, float> _settings = new() { ["tempo"] = 60, ["beats"] = 1, ["room"] = 0.12f };
    private readonly Dictionary<string, Section> _sections = [];
    private readonly Lazy<List<Note>> _notes;
    /// <summary>
    /// Takes the lines written before any section is named, and is the whole form unless the score
    /// states one.
    /// </summary>
    private Section _section = new();
    private string _lastLine = Section.ChordLine;

    public Score(IEnumerable<string> lines)
    {
        Form = [_section];
        foreach (var line in lines.Select(line => line.Trim()).Where(line => line is not ("" or ['#', ..])))
            Read(Line.Words(line));

        _notes = new(() => new Arranger(this).Arrange());
        // Comes after all reading, because without a tail it arranges the notes at once. Such a
        // score needs at least one note, as Max throws on an empty list.
        Length = _settings.TryGetValue("tail", out var tail)
            ? Form.Sum(section => section.Stretched(section.Bars)) * BarSeconds + tail
            : Notes.Max(note => note.Start + note.Length + note.Instrument.Release) + 3 * Room;
    }

    public Dictionary<string, Part> Parts { get; } = [];
    public Section[] Form { get; private set; }

    /// <summary>In order of time. A long piece states its tail, so these are first worked out on the audio thread.</summary>
    public List<Note> Notes => _notes.Value;

    public float Length { get; }
    public float Beats => _settings["beats"];
    /// <summary>
    /// 4 beats at a tempo of 120 give 2 seconds.
    /// </summary>
    public float BarSeconds => Beats * 60 / _settings["tempo"];
    public float Room => _settings["room"];
    public float Level => _settings.GetValueOrDefault("level", 1);
    public float Swing => _settings.GetValueOrDefault("swing");

    /// <summary>
    /// Keeps "0.5" one half on machines whose language writes a decimal comma.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The optional words are the pan and then the floor, so a floor can only follow a pan. G3 is
    /// pitch 55.
    /// </summary>
    private static Part ReadPart(string instrument, string gain, string[] rest) => new(
        Instruments.ByName[instrument],
        Number(gain),
        Pan: Number(rest.ElementAtOrDefault(0) ?? "0"),
        Floor: Harmony.PitchOf(rest.ElementAtOrDefault(1) ?? "G3"));

    private void Read(string[] words)
    {
        switch (words)
        {
            case ["tempo" or "beats" or "level" or "room" or "swing" or "tail", var value]:
                _settings[words[0]] = Number(value);
                break;
            case ["part", var name, var instrument, var gain, .. var rest]:
                Parts[name] = ReadPart(instrument, gain, rest);
                break;
            case ["section", var name]:
                _section = _sections[name] = new Section();
                break;
            case ["section", var name, "from", var original]:
                // The copy has its own dictionary, so new lines leave the original alone; its
                // slowing starts at 0.
                _section = _sections[name] = _sections[original].Copy();
                break;
            case ["slowing", var share]:
                _section.Slowing = Number(share);
                break;
            case ["form", .. var names]:
                Form = Array.ConvertAll(names, name => _sections[name]);
                break;
            default:
                ReadLine(words, _section.Lines);
                break;
        }
    }

    private void ReadLine(string[] words, Dictionary<string, Line> lines)
    {
        switch (words)
        {
            case ["|", .. var more]:
                lines[_lastLine] = lines[_lastLine].Then(Line.Of(more));
                break;
            // Must stand before the case for plain symbols, which would read "=" as a note.
            case [var name, "=" or "takes", var other, .. var shift]:
                // The shift replaces that of the other line and is not added to it. The copy is
                // taken before "takes" silences its source.
                lines[name] = lines[other] with { Shift = (int)Number(shift.FirstOrDefault("0")) };
                if (words[1] == "takes")
                    lines[other] = Line.Silent;
                break;
            case [var name, .. var symbols] when name == Section.ChordLine || Parts.ContainsKey(name):
                lines[_lastLine = name] = Line.Of(symbols);
                break;
            default:
                throw new FormatException($"A score cannot say \"{string.Join(' ', words)}\".");
        }
    }
}
