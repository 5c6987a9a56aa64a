namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>The band, by the names under which scores call on it.</summary>
public static class Instruments
{
    public static IReadOnlyDictionary<string, Instrument> ByName { get; } = new Dictionary<string, Instrument>
    {
        ["piano"] = new(new(1, 0.6f, 1.6f), new(1.0015f, 0.3f, 2.2f), new(2.002f, 0.32f, 0.9f), new(3.005f, 0.12f, 0.5f), new(4.01f, 0.05f, 0.3f))
        {
            Release = 0.45f,
            Strum = 0.008f,
        },
        ["keys"] = new(new(1, 0.9f, 1.8f), new(2, 0.22f, 0.7f), new(3, 0.06f, 0.35f), new(7.02f, 0.03f, 0.06f)) { Tremolo = 0.12f, Release = 0.3f, Strum = 0.01f },
        ["guitar"] = new(new(1, 0.75f, 0.9f), new(2, 0.42f, 0.5f), new(3, 0.22f, 0.3f), new(4, 0.08f, 0.18f), new(6, 0.04f, 0.08f))
        {
            Noise = new(6, 0.08f, 0.008f),
            Release = 0.4f,
            Strum = 0.024f,
        },
        ["harp"] = new(new(1, 0.9f, 1.2f), new(2, 0.3f, 0.5f), new(3, 0.1f, 0.22f), new(5, 0.03f, 0.1f)) { Release = 1.1f, Strum = 0.05f },
        ["pluck"] = new(new(1, 0.9f, 0.16f), new(2, 0.45f, 0.1f), new(3, 0.2f, 0.06f), new(4, 0.08f, 0.04f)) { Release = 0.15f, Strum = 0.012f },
        ["kalimba"] = new(new(1, 1, 0.55f), new(2, 0.06f, 0.2f), new(5.9f, 0.12f, 0.035f)) { Release = 0.6f, Strum = 0.015f },
        ["marimba"] = new(new(1, 1.1f, 0.3f), new(4, 0.25f, 0.06f), new(9.9f, 0.04f, 0.015f)) { Attack = 0.002f, Release = 0.35f },
        ["vibes"] = new(new(1, 0.9f, 1.7f), new(4, 0.14f, 0.3f)) { Tremolo = 0.25f, Release = 0.7f, Strum = 0.012f },
        ["musicbox"] = new(new(1, 0.8f, 0.8f), new(2, 0.15f, 0.4f), new(5.4f, 0.07f, 0.12f)) { Attack = 0.002f, Release = 0.9f, Strum = 0.02f },
        ["bell"] = new(new(1, 0.7f, 0.9f), new(2.01f, 0.25f, 0.55f), new(2.76f, 0.14f, 0.3f), new(5.4f, 0.04f, 0.1f)) { Attack = 0.002f, Release = 0.8f },
        ["flute"] = new(new(1, 0.55f), new(2, 0.11f), new(3, 0.035f)) { Attack = 0.06f, Release = 0.14f, Vibrato = 0.1f, Noise = new(2, 0.04f), NoiseWidth = 0.4f },
        ["reed"] = new(new(1, 0.5f), new(3, 0.16f), new(5, 0.04f), new(2, 0.04f)) { Attack = 0.04f, Release = 0.12f, Vibrato = 0.05f },
        ["theremin"] = new(new(1, 0.6f), new(2, 0.06f)) { Attack = 0.08f, Release = 0.25f, Vibrato = 0.4f },
        ["pad"] = new(new(0.998f, 0.22f), new(1.002f, 0.22f), new(2.001f, 0.07f)) { Attack = 0.7f, Release = 1.2f },
        ["bass"] = new(new(1, 1, 1.3f), new(2, 0.35f, 0.5f), new(3, 0.08f, 0.2f)) { Attack = 0.012f, Release = 0.14f },
        ["thump"] = new(new(1, 1.3f, 0.07f), new(1.6f, 0.3f, 0.025f)) { Release = 0.1f },
        ["wood"] = new(new(1, 1, 0.022f), new(2.7f, 0.3f, 0.01f)) { Attack = 0.001f, Release = 0.06f },
        ["drip"] = new(new Partial(1, 1, 0.06f)) { Attack = 0.003f, Release = 0.08f },
        ["brush"] = new() { Noise = new(1, 0.8f, 0.06f), Attack = 0.008f, Release = 0.1f },
        ["shaker"] = new() { Noise = new(1, 0.7f, 0.025f), Attack = 0.01f, Release = 0.05f, NoiseWidth = 0.6f },
        ["air"] = new() { Noise = new(1, 1), Attack = 0.09f, Release = 0.15f, NoiseWidth = 0.9f },
        ["hiss"] = new() { Noise = new(1, 1), Attack = 0.001f, Release = 0.001f, NoiseWidth = 1.6f },
        ["rumble"] = new() { Noise = new(1, 5, 1.3f), Attack = 0.35f, Release = 1.2f, NoiseWidth = 1.2f, Tremolo = 0.3f },
    };
}
