using Fernlight.Engine.Drawing;

namespace Fernlight.Engine.Ui;

/// <summary>Stops the pointer and shows nothing.</summary>
public sealed class HitArea : Widget
{
    public HitArea() => BlocksPointer = true;

    protected internal override void Draw(Painter painter) { }
}
