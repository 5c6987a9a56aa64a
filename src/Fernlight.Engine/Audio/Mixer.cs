namespace Fernlight.Engine.Audio;

/// <summary>
/// Adds up everything that sounds. The game starts and steers voices; the sound device draws samples on its own thread.
/// </summary>
public sealed class Mixer
{
    private const int MostVoices = 48;
    private const float Knee = 0.8f;

    private readonly List<Voice> _arrivals = [];
    private readonly List<Voice> _voices = [];
    private readonly float[] _scratch = new float[1024];

    /// <summary>Without a device nothing is synthesised; sources still play and end by the game's clock.</summary>
    public bool HasDevice { get; set; }

    /// <summary>Raised on the main thread for every clip that is started, with or without a device.</summary>
    public event Action<AudioClip>? Started;

    /// <summary>Overwrites the buffer with left and right samples in turn.</summary>
    public void Fill(Span<float> samples)
    {
        lock (_arrivals)
        {
            _voices.AddRange(_arrivals);
            _arrivals.Clear();
        }

        samples.Clear();
        for (var start = 0; start < samples.Length; start += _scratch.Length)
        {
            var block = samples.Slice(start, Math.Min(_scratch.Length, samples.Length - start));
            foreach (var voice in _voices)
                voice.AddTo(block, _scratch.AsSpan(0, block.Length));
        }
        _voices.RemoveAll(static voice => voice.HasEnded);
        ThinOutCrowd();

        foreach (ref var sample in samples)
            sample = Soften(sample);
    }

    internal void Start(Voice voice)
    {
        Started?.Invoke(voice.Clip);
        if (!HasDevice)
            return;
        lock (_arrivals)
            _arrivals.Add(voice);
    }

    private void ThinOutCrowd()
    {
        for (var i = 0; i < _voices.Count - MostVoices; i++)
        {
            if (!_voices[i].Loops)
                _voices[i].Stop();
        }
    }

    /// <summary>Rounds off the rare peak of many sounds at once instead of letting it clip.</summary>
    private static float Soften(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
