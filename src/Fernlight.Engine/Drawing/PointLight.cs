using Fernlight.Engine.Scenes;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>A pool of light around a node. It shows where an <see cref="AmbientLight"/> has made it dark.</summary>
public sealed class PointLight(SKColor color, float radius) : Component
{
    public SKColor Color { get; set; } = color;

    /// <summary>In world units.</summary>
    public float Radius { get; set; } = radius;

    /// <summary>From 0 to 1.</summary>
    public float Intensity { get; set; } = 1;

    public bool CastsShadows { get; set; }

    protected internal override void OnEnable() => Stage.Graphics.Lights.Add(this);

    protected internal override void OnDisable() => Stage.Graphics.Lights.Remove(this);
}
