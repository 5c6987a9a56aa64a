using Fernlight.Engine.Drawing;

namespace Fernlight.Engine.Ui;

/// <summary>Stops the pointer and shows nothing.</summary>
public sealed class HitArea : Widget
{
    public HitArea() => BlocksPointer = true;

    internal override bool ShowsAnything => false;

    protected internal override void Draw(Painter painter) { }
}
