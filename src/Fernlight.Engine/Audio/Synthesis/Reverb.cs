namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>A small, soft room: four echoes that feed each other, losing their brightness as they go round.</summary>
internal sealed class Reverb(float amount)
{
    private const float Feedback = 0.82f;
    private const float Dulling = 0.4f;

    // Keeps silence from sinking into numbers so small that the processor slows down on them.
    private const float Floor = 1e-12f;

    private readonly Echo[] _echoes = [new(1153), new(1657), new(2081), new(2749)];

    public void Apply(Span<float> stereo)
    {
        for (var i = 0; i < stereo.Length; i += 2)
        {
            var (a, b, c, d) = (_echoes[0].Hear(), _echoes[1].Hear(), _echoes[2].Hear(), _echoes[3].Hear());
            var (left, right) = (stereo[i] + Floor, stereo[i + 1] + Floor);
            const float Share = Feedback / 2;
            _echoes[0].Say(left + Share * (a + b + c + d));
            _echoes[1].Say(right + Share * (a - b + c - d));
            _echoes[2].Say(right + Share * (a + b - c - d));
            _echoes[3].Say(left + Share * (a - b - c + d));
            stereo[i] += amount * (a + c) / 2;
            stereo[i + 1] += amount * (b + d) / 2;
        }
    }

    private sealed class Echo(int frames)
    {
        private readonly float[] _line = new float[frames];
        private int _position;
        private float _heard;

        public float Hear() => _heard = float.Lerp(_line[_position], _heard, Dulling);

        public void Say(float sample)
        {
            _line[_position] = sample;
            _position = _position + 1 == frames ? 0 : _position + 1;
        }
    }
}
