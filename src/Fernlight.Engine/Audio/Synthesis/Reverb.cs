namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>A soft room: eight echoes that feed each other, losing their brightness as they go round.</summary>
internal sealed class Reverb(float amount)
{
    private const float Feedback = 0.83f;
    private const float Dulling = 0.45f;

    /// <summary>How much of the bass is kept out of the room, where it would only boom.</summary>
    private const float BassCut = 0.03f;

    // Keeps silence from sinking into numbers so small that the processor slows down on them.
    private const float Floor = 1e-12f;

    private readonly Echo[] _echoes = [new(887), new(1153), new(1459), new(1721), new(2081), new(2503), new(2953), new(3449)];
    private float _bass;

    public void Apply(Span<float> stereo)
    {
        for (var i = 0; i < stereo.Length; i += 2)
        {
            var middle = (stereo[i] + stereo[i + 1]) / 2 + Floor;
            _bass += BassCut * (middle - _bass);
            var (left, right) = Reflect(middle - _bass + Floor);
            stereo[i] += amount * left;
            stereo[i + 1] += amount * right;
        }
    }

    /// <summary>Each echo is fed its neighbour less a share of them all, which scatters the sound without adding to it.</summary>
    private (float Left, float Right) Reflect(float sample)
    {
        float left = 0, right = 0;
        for (var i = 0; i < _echoes.Length; i += 2)
        {
            left += _echoes[i].Hear();
            right += _echoes[i + 1].Hear();
        }
        var share = 2 * (left + right) / _echoes.Length;
        for (var i = 0; i < _echoes.Length; i++)
            _echoes[i].Say(sample + Feedback * (_echoes[(i + 1) % _echoes.Length].Heard - share));
        return (left / 3, right / 3);
    }

    private sealed class Echo(int frames)
    {
        private readonly float[] _line = new float[frames];
        private int _position;

        public float Heard { get; private set; }

        public float Hear() => Heard = _line[_position] + Dulling * (Heard - _line[_position]);

        public void Say(float sample)
        {
            _line[_position] = sample;
            _position = _position + 1 == frames ? 0 : _position + 1;
        }
    }
}
