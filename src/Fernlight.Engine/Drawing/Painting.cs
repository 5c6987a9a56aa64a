namespace Fernlight.Engine.Drawing;

/// <summary>Draws afresh every frame whatever its function paints: a sky, a stream of water, a meter.</summary>
public sealed class Painting(Action<Painter> paint) : Renderer
{
    protected internal override void Draw(Painter painter) => paint(painter);
}
