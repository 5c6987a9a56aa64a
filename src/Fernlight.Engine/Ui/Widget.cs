using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Ui;

/// <summary>A renderer that fills its node's box.</summary>
public abstract class Widget : Renderer
{
    /// <summary>Whether the pointer lands on this box instead of on what is behind it.</summary>
    public bool BlocksPointer { get; set; }

    protected SKRect Area => Painter.ToDrawing(Node.Box.Area);

    protected void Resized()
    {
        if (IsAttached)
            Node.Box.Invalidate();
    }
}
