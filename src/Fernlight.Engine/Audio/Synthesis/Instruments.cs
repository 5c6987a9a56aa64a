/*
 * Holds the fixed table of timbres from which a score's parts take their sound. Score looks a name
 * up while it reads a part, and the Instrument found there travels with every Note to
 * SoundingNote, which turns its numbers into samples. Notes share these objects and keep their own
 * running state elsewhere, so an entry must not be changed while anything plays. Names are matched
 * exactly, capitals included, and an unknown one throws as the score is read, so renaming an entry
 * breaks the scores that use it.
 */
namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>The band, by the names under which scores call on it.</summary>
public static class Instruments
{
    /// <summary>
    /// Decay times hold at 440 Hz and shrink for higher notes: the piano's 0.9 s becomes about 0.73
    /// s at 880 Hz. A partial without a decay stays level until the release, as in the pad. Ratios
    /// close together beat: 1 and 1.005 at 440 Hz differ by 2.2 Hz. Entries without partials sound
    /// by noise alone. Attack must stay above zero, since the envelope divides by it and 0/0 at age
    /// zero would spread NaN through the mix. A lone partial spells out its type, because a bare
    /// new there would be taken for the whole array.
    /// </summary>
    public static IReadOnlyDictionary<string, Instrument> ByName { get; } = new Dictionary<string, Instrument>
    {
        ["piano"] = new(
            new(1, 0.7f, 0.9f), new(1.001f, 0.25f, 2.6f), new(2.002f, 0.34f, 0.9f), new(3.006f, 0.15f, 0.6f),
            new(4.014f, 0.08f, 0.4f), new(5.03f, 0.04f, 0.25f), new(6.05f, 0.02f, 0.15f))
        { Noise = new(1.5f, 0.12f, 0.012f), Release = 0.55f, Strum = 0.008f },
        ["keys"] = new(new(1, 0.8f, 1.6f), new(2, 0.24f, 0.8f), new(3, 0.09f, 0.4f), new(4, 0.03f, 0.2f),
            new(7.02f, 0.03f, 0.06f))
        { Tremolo = 0.12f, Release = 0.3f, Strum = 0.01f },
        ["guitar"] = new(
            new(1, 0.75f, 0.9f), new(2, 0.42f, 0.55f), new(3, 0.24f, 0.35f), new(4, 0.1f, 0.22f),
            new(6, 0.05f, 0.1f), new(7, 0.03f, 0.07f))
        { Noise = new(6, 0.08f, 0.008f), Release = 0.4f, Strum = 0.018f },
        ["ukulele"] = new(new(1, 0.9f, 0.35f), new(2, 0.5f, 0.2f), new(3, 0.2f, 0.12f), new(5, 0.07f, 0.06f))
        { Noise = new(6, 0.1f, 0.008f), Release = 0.12f, Strum = 0.014f },
        ["zither"] = new(
            new(1, 0.75f, 0.9f), new(2, 0.3f, 0.4f), new(3, 0.26f, 0.3f), new(4, 0.12f, 0.15f), new(5, 0.08f, 0.08f))
        { Attack = 0.002f, Release = 0.6f, Vibrato = 0.1f },
        ["harp"] = new(new(1, 0.9f, 1.1f), new(2, 0.32f, 0.5f), new(3, 0.12f, 0.25f), new(5, 0.03f, 0.1f))
        { Release = 1.1f, Strum = 0.05f },
        ["pluck"] = new(new(1, 1, 0.18f), new(2, 0.5f, 0.11f), new(3, 0.22f, 0.07f), new(4, 0.09f, 0.04f)) { Strum = 0.012f },
        ["bass"] = new(new(1, 0.8f, 1), new(2, 0.4f, 0.5f), new(3, 0.14f, 0.25f), new(4, 0.04f, 0.12f))
        { Attack = 0.012f, Release = 0.14f },

        ["kalimba"] = new(new(1, 1, 0.6f), new(2, 0.06f, 0.2f), new(5.9f, 0.12f, 0.035f)) { Release = 0.6f, Strum = 0.015f },
        ["marimba"] = new(new(1, 1.2f, 0.3f), new(4, 0.25f, 0.06f), new(9.9f, 0.04f, 0.015f))
        { Attack = 0.002f, Release = 0.35f },
        ["vibes"] = new(new(1, 0.9f, 1.6f), new(4, 0.14f, 0.3f)) { Tremolo = 0.22f, Release = 0.5f, Strum = 0.012f },
        ["steelpan"] = new(new(1, 0.85f, 0.45f), new(2.004f, 0.45f, 0.35f), new(3.01f, 0.14f, 0.2f), new(4.02f, 0.05f, 0.1f))
        { Attack = 0.008f, Release = 0.3f },
        ["musicbox"] = new(new(1, 0.8f, 0.9f), new(2, 0.15f, 0.4f), new(5.4f, 0.06f, 0.1f))
        { Attack = 0.002f, Release = 0.9f, Strum = 0.02f },
        ["celesta"] = new(new(1, 0.65f, 0.9f), new(1.003f, 0.15f, 1.4f), new(3, 0.06f, 0.25f), new(4, 0.08f, 0.15f))
        { Release = 0.7f },
        ["bell"] = new(new(1, 0.7f, 0.9f), new(2.01f, 0.25f, 0.55f), new(2.76f, 0.14f, 0.3f), new(5.4f, 0.04f, 0.1f))
        { Attack = 0.002f, Release = 0.8f },

        ["flute"] = new(new(1, 0.55f, 6), new(2, 0.13f, 4), new(3, 0.05f, 3))
        { Attack = 0.06f, Release = 0.14f, Vibrato = 0.1f, Tremolo = 0.06f, Noise = new(2, 0.04f, 1), NoiseWidth = 0.4f },
        ["whistle"] = new(new(1, 0.58f, 4), new(2, 0.04f, 2), new(3, 0.02f, 2))
        { Attack = 0.035f, Release = 0.1f, Vibrato = 0.18f, Noise = new(1, 0.06f, 0.5f), NoiseWidth = 0.2f },
        ["reed"] = new(new(1, 0.52f, 5), new(2, 0.04f, 4), new(3, 0.18f, 3), new(5, 0.05f, 2), new(7, 0.015f, 1))
        { Attack = 0.04f, Release = 0.12f, Vibrato = 0.05f },
        ["accordion"] = new(
            new(1, 0.44f), new(1.005f, 0.16f), new(2, 0.2f), new(2.01f, 0.08f), new(3, 0.11f), new(4.02f, 0.05f), new(5, 0.025f))
        { Attack = 0.05f, Release = 0.12f },
        ["cello"] = new(
            new(1, 0.46f, 7), new(2, 0.26f, 6), new(3, 0.15f, 5), new(4, 0.07f, 4), new(5, 0.05f, 3), new(6, 0.02f, 3))
        { Attack = 0.13f, Release = 0.25f, Vibrato = 0.13f, Noise = new(5, 0.015f, 1) },
        ["strings"] = new(new(1, 0.32f), new(1.004f, 0.14f), new(1.995f, 0.15f), new(3.006f, 0.08f), new(3.99f, 0.035f))
        { Attack = 0.45f, Release = 0.7f, Vibrato = 0.06f },
        ["pad"] = new(new(0.999f, 0.34f), new(1.003f, 0.13f), new(2.001f, 0.1f), new(3, 0.025f))
        { Attack = 0.7f, Release = 1.1f },
        ["theremin"] = new(new(1, 0.6f), new(2, 0.06f)) { Attack = 0.08f, Release = 0.25f, Vibrato = 0.4f },

        ["thump"] = new(new(1, 1.3f, 0.06f), new(1.6f, 0.3f, 0.02f)) { Release = 0.1f },
        ["wood"] = new(new(1, 1, 0.026f), new(2.7f, 0.3f, 0.012f)) { Attack = 0.001f, Release = 0.06f },
        ["brush"] = new() { Noise = new(1, 2.4f, 0.06f), Attack = 0.008f, Release = 0.1f },
        ["shaker"] = new() { Noise = new(1, 2.4f, 0.025f), Attack = 0.01f, Release = 0.05f, NoiseWidth = 0.6f },

        ["drip"] = new(new Partial(1, 1, 0.08f)) { Attack = 0.003f, Release = 0.08f },
        ["chirp"] = new(new Partial(1, 0.8f, 0.2f)) { Attack = 0.015f, Release = 0.03f },
        ["mew"] = new(new(1, 0.4f), new(2, 0.3f, 0.5f), new(3, 0.2f, 0.2f), new(4, 0.08f, 0.12f))
        { Attack = 0.06f, Release = 0.09f, Vibrato = 0.2f },
        ["air"] = new() { Noise = new(1, 1.6f), Attack = 0.09f, Release = 0.15f, NoiseWidth = 0.9f },
        ["patter"] = new() { Noise = new(1, 1), Attack = 0.5f, Release = 1.3f, NoiseWidth = 1.6f },
        ["rumble"] = new() { Noise = new(1, 5, 1.3f), Attack = 0.35f, Release = 1.2f, NoiseWidth = 1.2f, Tremolo = 0.3f },
    };
}
