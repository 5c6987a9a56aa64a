/*
 * Walks the score's form and turns the written steps of each line but the chords into notes timed
 * in seconds from the start of the piece. Arrange hands each line to Play, which finds the chord
 * in force at every step, while _sectionStart carries the time from one section to the next. Notes
 * and time pile up in fields, so an instance serves a single call of Arrange.
 */
namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>Turns a score's sections into timed notes, with the accents and the unevenness of a living hand.</summary>
internal sealed class Arranger(Score score)
{
    private const float LightestTouch = 0.88f;
    private const float MostLateness = 0.008f;

    private readonly List<Note> _notes = [];
    private readonly Dice _hand = new(seed: 1);
    private float _sectionStart;

    public List<Note> Arrange()
    {
        foreach (var section in score.Form)
        {
            foreach (var (name, line) in section.Lines.Where(entry => entry.Key != Section.ChordLine))
                Play(section, score.Parts[name], line);
            // Seconds already adds the old start, so this assigns instead of adding.
            _sectionStart = Seconds(section, section.Bars);
        }
        return [.. _notes.OrderBy(note => note.Start)];
    }

    /// <summary>A star is the whole chord, a plus joins notes, and an arrow glides from one to another.</summary>
    private static List<(int From, int To)> Pitches(string symbol, Harmony harmony, int floor)
    {
        if (symbol == "*")
            return [.. harmony.Voicing(floor).Select(pitch => (pitch, pitch))];
        // "C4+E4>G4" gives (60, 60) and (64, 67); without an arrow both ends are the same pitch.
        return [.. symbol.Split('+').Select(note => note.Split('>')).Select(ends => (Pitch(ends[0]), Pitch(ends[^1])))];

        int Pitch(string note) => int.TryParse(note, out var degree) ? harmony.Degree(degree, floor) : Harmony.PitchOf(note);
    }

    private static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) < 0.01f;

    private void Play(Section section, Part part, Line line)
    {
        foreach (var (symbol, from, to) in line.Steps(section.Bars))
        {
            var pitches = Pitches(symbol, new Harmony(section.Chords.At(from)), part.Floor);
            var start = Seconds(section, from) + (from > 0 ? _hand.Range(0, MostLateness) : 0);
            var length = Seconds(section, to) - Seconds(section, from);
            // Four pitches at once get half the gain each, so a chord does not swamp a single
            // note.
            var gain = score.Level * part.Gain * Accent(from) / MathF.Sqrt(pitches.Count);
            foreach (var (first, last) in pitches)
            {
                var touch = gain * _hand.Range(LightestTouch, 1);
                _notes.Add(new Note(part.Instrument, start, length, first + line.Shift, last + line.Shift, touch, part.Pan));
                start += part.Instrument.Strum;
            }
        }
    }

    private float Accent(float bars) => IsWhole(bars) ? 1 : IsWhole(bars * score.Beats) ? 0.92f : 0.82f;

    private float Seconds(Section section, float bars)
    {
        var isOffbeat = IsWhole(bars * score.Beats + 0.5f);
        // With 4 beats and a swing of 0.1, the offbeat at 0.125 bars moves to 0.15. Ends of notes
        // move as well, so they still meet the next start.
        var swung = isOffbeat ? bars + score.Swing / score.Beats : bars;
        return _sectionStart + section.Stretched(swung) * score.BarSeconds;
    }
}
