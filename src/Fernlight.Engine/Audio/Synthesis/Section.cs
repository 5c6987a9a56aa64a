namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>A stretch of a score: its chords, and a line for each part that plays in it.</summary>
internal sealed class Section
{
    public const string ChordLine = "chords";

    public Dictionary<string, Line> Lines { get; private init; } = new() { [ChordLine] = Line.Of(["C"]) };

    /// <summary>By what share a beat has grown longer at the end.</summary>
    public float Slowing { get; set; }

    public Line Chords => Lines[ChordLine];
    public int Bars => Lines.Values.Max(line => line.Bars.Length);

    public Section Copy() => new() { Lines = new(Lines) };

    /// <summary>How many bars of the steady tempo go by until a written place is reached.</summary>
    public float Stretched(float bars) => bars + Slowing * bars * bars / (2 * Bars);
}
