using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Drawing;

/// <summary>Something solid that stands in the way of point lights.</summary>
public sealed class ShadowCaster(Rect area) : Component
{
    /// <summary>In world units from the node.</summary>
    public Rect Area { get; set; } = area;

    internal Rect Bounds => Area.Transformed(Node.Matrix);

    protected internal override void OnEnable() => Stage.Graphics.ShadowCasters.Add(this);

    protected internal override void OnDisable() => Stage.Graphics.ShadowCasters.Remove(this);
}
