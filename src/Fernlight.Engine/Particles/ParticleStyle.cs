using System.Numerics;
using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Particles;

/// <summary>How an effect looks. Lengths are virtual pixels with y up, in the world as in the interface.</summary>
public sealed record ParticleStyle(params Sprite[] Sprites)
{
    /// <summary>Particles a second while it plays.</summary>
    public float Rate { get; init; }

    /// <summary>Particles at the moment it starts.</summary>
    public int Burst { get; init; }

    /// <summary>Seconds of emitting; null goes on until stopped.</summary>
    public float? Duration { get; init; }

    /// <summary>The size of the rectangle, around the node, in which particles are born.</summary>
    public Vector2 Area { get; init; }

    public (float Min, float Max) Life { get; init; } = (1, 1);
    public (float Min, float Max) Speed { get; init; }

    /// <summary>Degrees: 0 is right and 90 is up.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public Vector2 Acceleration { get; init; }

    /// <summary>The share of its speed that a particle loses in a second.</summary>
    public float Drag { get; init; }

    /// <summary>How far a particle flutters sideways.</summary>
    public float Flutter { get; init; }

    public (float Min, float Max) Size { get; init; } = (1, 1);

    /// <summary>The size at the end of a life, as a share of the size at its start.</summary>
    public float Growth { get; init; } = 1;

    public (float Min, float Max) Tilt { get; init; }

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>Shares of a life.</summary>
    public (float In, float Out) Fade { get; init; } = (0.1f, 0.3f);

    public SKColor[] Tints { get; init; } = [SKColors.White];
    public bool Glows { get; init; }

    /// <summary>Starts as if it had been playing for a whole life already.</summary>
    public bool Prewarmed { get; init; }
}
