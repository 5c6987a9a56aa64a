namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>One note of a score. Times are seconds; pitches are semitones with the A above middle C at 69.</summary>
internal readonly record struct Note(
    Instrument Instrument, float Start, float Length, float Pitch, float EndPitch, float Gain, float Pan);
