/*
 * Feeds one clip into the mix, after an optional delay. SetGain and Stop only leave wishes in
 * volatile fields, which AddTo picks up once per block on the thread that fills the buffer; the
 * other changing state belongs to AddTo.
 */
namespace Fernlight.Engine.Audio;

/// <summary>One playing of a clip in the mixer. Its gain glides, so that neither a slider nor a stop clicks.</summary>
internal sealed class Voice(AudioClip clip, float gain, float delay, bool loops)
{
    private const float GlideSeconds = 0.02f;
    private const float GlidePerSample = 1 / (GlideSeconds * AudioClip.SampleRate * AudioClip.Channels);

    private volatile float _targetGain = gain;
    private volatile bool _stopping;
    private float _gain = gain;
    /// <summary>
    /// Whole frames times channels, so the clip begins on a left sample.
    /// </summary>
    private int _silenceAhead = (int)(delay * AudioClip.SampleRate) * AudioClip.Channels;
    private ISampleStream? _stream;

    public AudioClip Clip => clip;
    public bool Loops => loops;
    public bool HasEnded { get; private set; }

    public void SetGain(float value) => _targetGain = value;

    public void Stop() => _stopping = true;

    public void AddTo(Span<float> mix, Span<float> scratch)
    {
        // A stopped voice ends once its gain has glided to exactly 0, which the clamped step does
        // reach, or at once if it was never opened.
        HasEnded |= _stopping && (_gain == 0 || _stream is null);
        var skipped = Math.Min(_silenceAhead, mix.Length);
        _silenceAhead -= skipped;
        if (HasEnded || skipped == mix.Length)
            return;

        // Skips as much of scratch as of the mix, so one index serves both.
        var count = Read(scratch[skipped..]);
        var target = _stopping ? 0 : _targetGain;
        for (var i = skipped; i < skipped + count; i++)
        {
            _gain += Math.Clamp(target - _gain, -GlidePerSample, GlidePerSample);
            mix[i] += scratch[i] * _gain;
        }
    }

    private int Read(Span<float> samples)
    {
        var count = (_stream ??= clip.Open(loops)).Read(samples);
        HasEnded = count < samples.Length;
        return count;
    }
}
