namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>One player of a score. The notes that it takes from the chords begin at the pitch <paramref name="Floor"/>.</summary>
internal sealed record Part(Instrument Instrument, float Gain, float Pan, int Floor);
