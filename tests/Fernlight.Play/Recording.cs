using Fernlight.Engine.Audio;

namespace Fernlight.Play;

/// <summary>Sound caught as left and right samples in turn, to be measured. Levels are decibels below full scale.</summary>
public sealed record Recording(float[] Samples)
{
    public double Loudness => 10 * Math.Log10(Samples.Average(sample => (double)sample * sample));
    public double Peak => 20 * Math.Log10(Samples.Max(Math.Abs));

    /// <summary>The whole clip, with a moment of the silence that follows it.</summary>
    public static Recording Of(AudioClip clip) => Of(clip.Open(), clip.Length + 0.005f);

    public static Recording Of(ISampleStream stream, float seconds)
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate) * AudioClip.Channels];
        stream.Read(samples);
        return new Recording(samples);
    }
}
