/*
 * Synthesises one note, a block at a time, and adds it to a stereo buffer. AddTo finds the
 * frequency, retunes the partials if it has moved, sums partials and noise in mono, then applies
 * envelope and pan. Age, partials and filter all move on by one block per call, so AddTo must run
 * exactly once for each block of time.
 */
using System.Numerics;

namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>A note while it sounds. Each partial is a point that circles and sinks inward, which saves on sines.</summary>
internal sealed class SoundingNote(Note note, int seed)
{
    private const float BlockSeconds = (float)Performance.BlockFrames / AudioClip.SampleRate;
    private const float WaverRate = 5 * MathF.Tau;
    private const float HighestPitch = 15000;
    private const float Headroom = 0.25f;

    private readonly Instrument _instrument = note.Instrument;
    /// <summary>
    /// Starting on the real axis makes the first sine values near zero, so a note does not begin
    /// with a click.
    /// </summary>
    private readonly Complex[] _partials = Array.ConvertAll(note.Instrument.Partials, partial => new Complex(partial.Gain, 0));
    private readonly Complex[] _turns = new Complex[note.Instrument.Partials.Length];
    private uint _noise = (uint)seed * 2654435761 + 12345;
    private (float Low, float Band, float Soft) _filter;
    private float _tunedTo;
    private float _age;

    public bool HasEnded => _age >= note.Length + _instrument.Release;

    public void AddTo(Span<float> block)
    {
        // The partials are added to this buffer, so it relies on stackalloc being zeroed, which
        // SkipLocalsInit would undo.
        Span<float> mono = stackalloc float[Performance.BlockFrames];
        var frequency = Frequency();
        if (frequency != _tunedTo)
            Tune(frequency);
        AddPartials(mono);
        if (_instrument.Noise.Gain > 0)
            AddNoise(mono, frequency);

        // The second call moves the age on, so whatever needs the age at the block's start must
        // come before this.
        var (from, to) = (Envelope(_age), Envelope(_age += BlockSeconds));
        // A pan of -1 is left only, and 0 gives both sides 0.71, which keeps the power even across
        // the middle.
        var (right, left) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
        var slope = (to - from) / Performance.BlockFrames;
        for (var i = 0; i < Performance.BlockFrames; i++)
        {
            var sample = mono[i] * (from + slope * i);
            block[2 * i] += sample * left;
            block[2 * i + 1] += sample * right;
        }
    }

    private float Frequency()
    {
        var pitch = float.Lerp(note.Pitch, note.EndPitch, MathF.Min(1, _age / note.Length));
        // Vibrato swells to its full depth over the first half second.
        var vibrato = _instrument.Vibrato * MathF.Min(1, 2 * _age) * MathF.Sin(_age * WaverRate);
        return 440 * MathF.Pow(2, (pitch + vibrato - 69) / 12);
    }

    private float Envelope(float age)
    {
        var rising = MathF.Min(1, age / _instrument.Attack);
        // Squared below, so halfway through the release a quarter of the level is left.
        var falling = Math.Clamp(1 - (age - note.Length) / _instrument.Release, 0, 1);
        return Headroom * note.Gain * rising * falling * falling * (1 + _instrument.Tremolo * MathF.Sin(age * WaverRate));
    }

    private void Tune(float frequency)
    {
        _tunedTo = frequency;
        // As on a real string or bar, high notes die sooner than low ones.
        var haste = MathF.Pow(frequency / 440, 0.3f);
        for (var i = 0; i < _turns.Length; i++)
        {
            var (ratio, _, decay) = _instrument.Partials[i];
            // An endless decay gives a fade of 1. A partial above the limit drops to zero and
            // stays silent, even if the note glides down again.
            var fade = frequency * ratio > HighestPitch ? 0 : Math.Exp(-haste / ((double)decay * AudioClip.SampleRate));
            _turns[i] = Complex.FromPolarCoordinates(fade, Math.Tau * frequency * ratio / AudioClip.SampleRate);
        }
    }

    private void AddPartials(Span<float> mono)
    {
        for (var i = 0; i < _partials.Length; i++)
        {
            var (point, turn) = (_partials[i], _turns[i]);
            if (Math.Abs(point.Real) + Math.Abs(point.Imaginary) < 1e-4)
                continue;
            var (x, y, cos, sin) = (point.Real, point.Imaginary, turn.Real, turn.Imaginary);
            // One turn per sample replaces a call to a sine; the imaginary part is the wave.
            foreach (ref var sample in mono)
            {
                (x, y) = (x * cos - y * sin, x * sin + y * cos);
                sample += (float)y;
            }
            _partials[i] = new Complex(x, y);
        }
    }

    /// <summary>White noise through a state-variable band-pass filter, with the fizz above the band taken off.</summary>
    private void AddNoise(Span<float> mono, float frequency)
    {
        var (ratio, gain, decay) = _instrument.Noise;
        var level = gain * MathF.Exp(-_age / decay);
        // The filter is stable only while 2 * reach * width + reach * reach stays below 4. At a
        // width of 2, the cap of 0.8 gives 3.84, where a reach of 1 would give 5.
        var reach = MathF.Min(0.8f, 2 * MathF.Sin(MathF.PI * MathF.Min(HighestPitch, frequency * ratio) / AudioClip.SampleRate));
        var (low, band, soft) = _filter;
        foreach (ref var sample in mono)
        {
            // Relies on unsigned overflow wrapping round; read as signed, it spans about -1 to 1.
            _noise = _noise * 1664525 + 1013904223;
            low += reach * band;
            band += reach * ((int)_noise / (float)int.MaxValue - low - _instrument.NoiseWidth * band);
            soft += MathF.Min(1, 2 * reach) * (band - soft);
            sample += soft * level;
        }
        _filter = (low, band, soft);
    }
}
