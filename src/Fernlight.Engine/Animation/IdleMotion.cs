using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Animation;

/// <summary>A gentle, endless movement around a node's resting pose. It rests when the player asks for less motion.</summary>
public sealed class IdleMotion(float period) : Component
{
    private float _phase;
    private float _lastSwing;

    /// <summary>How far it drifts to either side.</summary>
    public Vector2 Drift { get; init; }

    /// <summary>Degrees to either side.</summary>
    public float Sway { get; init; }

    /// <summary>How much it swells and shrinks.</summary>
    public float Breath { get; init; }

    /// <summary>Degrees a second, round and round.</summary>
    public float Spin { get; init; }

    protected internal override void OnCreate() => _phase = Stage.Flair.Range(0, MathF.Tau);

    protected internal override void Update()
    {
        _phase = (_phase + DeltaTime / period * MathF.Tau) % MathF.Tau;
        var swing = Stage.ReducedMotion ? 0 : MathF.Sin(_phase);
        var change = swing - _lastSwing;
        _lastSwing = swing;

        // Only the change is applied, so that others may move the node too.
        Node.LocalPosition += Drift * change;
        Node.Rotation = (Node.Rotation + Sway * change + (Stage.ReducedMotion ? 0 : Spin * DeltaTime)) % 360;
        Node.Scale += new Vector2(Breath * change);
    }
}
