/*
 * Simulates a particle effect on the processor and draws it as sprites. Play resets the counters
 * and releases the burst; from then on Update drives Advance, which ages and moves what is out,
 * drops the dead and emits what the rate owes. Emission and particles end separately, so updates
 * go on after Stop until the list is empty. Draw derives fade, sway and size from age and changes
 * no particle.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Particles;

/// <summary>Emits, moves and draws the particles of one effect. They live in the node's own space.</summary>
public sealed class ParticleEmitter(ParticleStyle style) : Renderer
{
    private const float PrewarmStep = 0.1f;

    private readonly List<Particle> _particles = [];
    private float _elapsed;
    /// <summary>
    /// The fraction of a particle that the rate has earned but not yet emitted, carried to the next
    /// step.
    /// </summary>
    private float _owed;

    public ParticleStyle Style { get; set; } = style;
    public bool PlaysOnEnable { get; init; }
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or some particle is still alive.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public void Play()
    {
        IsEmitting = true;
        _elapsed = _owed = 0;
        Emit(Style.Burst);
        // Steps until the longest life is covered: a Life.Max of 0.25 takes three. These steps
        // count towards Duration too.
        for (var time = 0f; Style.Prewarmed && time < Style.Life.Max; time += PrewarmStep)
            Advance(PrewarmStep);
    }

    /// <summary>Stops emitting; what is out lives on.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Stops, and takes away what is out.</summary>
    public void Clear()
    {
        Stop();
        _particles.Clear();
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            _particles.Add(NewParticle(Stage.Flair));
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected internal override void Update()
    {
        if (IsPlaying)
            Advance(DeltaTime);
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var progress = particle.Age / particle.Life;
            // The lower ramp wins: with Fade.In 0.2, a particle at progress 0.1 is at most half
            // opaque.
            var opacity = MathF.Min(Ramp(progress, Style.Fade.In), Ramp(1 - progress, Style.Fade.Out));
            var flutter = Style.Flutter * MathF.Sin(particle.Age * 2 + particle.Phase);
            var size = particle.Size * float.Lerp(1, Style.Growth, progress);

            var look = new SpriteLook { Tint = particle.Tint.Faded(opacity), Glows = Style.Glows };
            // Positions count upwards, while the canvas counts downwards, hence the minus.
            var place = new SKPoint(particle.Position.X + flutter, -particle.Position.Y);
            painter.DrawSprite(particle.Sprite, place, size, particle.Rotation, look);
        }
    }

    /// <summary>
    /// A length of zero means no fade and must not reach the division.
    /// </summary>
    private static float Ramp(float progress, float length) => length <= 0 ? 1 : MathF.Min(1, progress / length);

    private void Advance(float seconds)
    {
        // The span edits the structs in place, so the list may change size only after the loop.
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            // Exponential drag slows by the same factor however the time is split into steps.
            particle.Velocity = (particle.Velocity + Style.Acceleration * seconds) * MathF.Exp(-Style.Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Life);

        _elapsed += seconds;
        // Without a Duration, a positive rate emits until stopped, while a rate of zero ends at
        // the first step, leaving just the burst.
        IsEmitting &= _elapsed < (Style.Duration ?? (Style.Rate > 0 ? float.PositiveInfinity : 0));
        if (!IsEmitting)
            return;
        // At a rate of 25, steps of 0.1 s owe 2.5, emit 2 and keep 0.5, then emit 3. The cap keeps
        // a long frame from emitting more than one longest life's worth.
        _owed += Style.Rate * MathF.Min(seconds, Style.Life.Max);
        Emit((int)_owed);
        _owed %= 1;
    }

    /// <summary>
    /// Initialisers run from top to bottom, so reordering them changes which roll each value gets
    /// from the dice.
    /// </summary>
    private Particle NewParticle(Dice dice)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Roll(Style.Direction)));
        return new Particle
        {
            Sprite = dice.Pick(Style.Sprites),
            Tint = dice.Pick(Style.Tints),
            Position = Style.Area * new Vector2(dice.Range(-0.5f, 0.5f), dice.Range(-0.5f, 0.5f)),
            Velocity = new Vector2(cos, sin) * Roll(Style.Speed),
            Life = Roll(Style.Life),
            Size = Roll(Style.Size),
            Rotation = Roll(Style.Tilt),
            Spin = Roll(Style.Spin),
            Phase = dice.Range(0, MathF.Tau),
        };

        float Roll((float Min, float Max) range) => dice.Range(range.Min, range.Max);
    }

    private struct Particle
    {
        public Sprite Sprite;
        public SKColor Tint;
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Rotation, Spin, Phase;
    }
}
