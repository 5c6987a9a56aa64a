namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>A chord symbol such as "Am7" or "D/F#", and the pitches that its degrees stand for.</summary>
internal sealed class Harmony
{
    private static readonly int[] Letters = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The third, the fifth and the note that colours the chord, in semitones above the root.</summary>
    private static readonly Dictionary<string, (int Third, int Fifth, int Colour)> Kinds = new()
    {
        [""] = (4, 7, 12),
        ["m"] = (3, 7, 12),
        ["6"] = (4, 7, 9),
        ["m6"] = (3, 7, 9),
        ["7"] = (4, 7, 10),
        ["m7"] = (3, 7, 10),
        ["maj7"] = (4, 7, 11),
        ["add9"] = (4, 7, 14),
        ["m9"] = (3, 7, 14),
        ["sus2"] = (2, 7, 12),
        ["sus4"] = (5, 7, 12),
        ["7sus4"] = (5, 7, 10),
        ["m7b5"] = (3, 6, 10),
        ["dim"] = (3, 6, 9),
    };

    private readonly int _root;
    private readonly int _bass;
    private readonly (int Third, int Fifth, int Colour) _kind;

    public Harmony(string symbol)
    {
        var names = symbol.Split('/');
        _root = ReadLetter(names[0], out var rest);
        _bass = ReadLetter(names[^1], out _);
        _kind = Kinds.TryGetValue(rest, out var kind) ? kind : throw new FormatException($"\"{symbol}\" is no chord.");
    }

    /// <summary>The pitch of a name such as "Bb4".</summary>
    public static int PitchOf(string name) =>
        ReadLetter(name, out var rest) is var semitone && int.TryParse(rest, out var octave)
            ? 12 * (octave + 1) + semitone
            : throw new FormatException($"\"{name}\" is no note.");

    /// <summary>A degree of the chord, with its root in the octave above <paramref name="floor"/>. 0 is its bass.</summary>
    public int Degree(int degree, int floor) => Above(floor, degree == 0 ? _bass : _root) + degree switch
    {
        0 or 1 => 0,
        3 => _kind.Third,
        5 => _kind.Fifth,
        7 => _kind.Colour,
        8 => 12,
        9 => 14,
        10 => 12 + _kind.Third,
        12 => 12 + _kind.Fifth,
        _ => throw new FormatException($"A chord has no degree {degree}."),
    };

    /// <summary>Three notes within one octave, so that chords lead on by small steps. Rich ones leave out the root.</summary>
    public IEnumerable<int> Voicing(int floor) =>
        new[] { _kind.Third, _kind.Fifth, _kind.Colour }.Select(step => Above(floor, _root + step)).Order();

    private static int Above(int floor, int semitone) => floor + ((semitone - floor) % 12 + 12) % 12;

    private static int ReadLetter(string text, out string rest)
    {
        if (text is not [>= 'A' and <= 'G', ..])
            throw new FormatException($"\"{text}\" does not begin with a note's letter.");
        var accidental = text is [_, '#', ..] ? 1 : text is [_, 'b', ..] ? -1 : 0;
        rest = text[(1 + Math.Abs(accidental))..];
        return Letters[text[0] - 'A'] + accidental;
    }
}
