namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>One overtone: a multiple of the note's pitch, a loudness, and the seconds in which it falls to a third.</summary>
public readonly record struct Partial(float Ratio, float Gain, float Decay = float.PositiveInfinity);

/// <summary>A timbre: some sine waves that fade at their own pace, and a breath of noise around the note's pitch.</summary>
public sealed record Instrument(params Partial[] Partials)
{
    public float Attack { get; init; } = 0.004f;

    /// <summary>How long it rings on once the note is over.</summary>
    public float Release { get; init; } = 0.2f;

    /// <summary>In semitones to either side.</summary>
    public float Vibrato { get; init; }

    public float Tremolo { get; init; }
    public Partial Noise { get; init; }

    /// <summary>From near 0, a whistle, to 2, a hiss.</summary>
    public float NoiseWidth { get; init; } = 1;

    /// <summary>Seconds between the notes of a chord.</summary>
    public float Strum { get; init; }
}
