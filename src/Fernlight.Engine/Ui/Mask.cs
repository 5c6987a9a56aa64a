using Fernlight.Engine.Drawing;
using Fernlight.Engine.Scenes;
using SkiaSharp;

namespace Fernlight.Engine.Ui;

/// <summary>Keeps a node's children inside its box, for the eye and for the pointer.</summary>
public sealed class Mask(float radius = 0) : Component
{
    private readonly SKRoundRect _rounded = new();

    internal void Begin(Painter painter)
    {
        painter.Canvas.Save();
        _rounded.SetRect(Painter.ToDrawing(Node.Box.Area), radius, radius);
        painter.Canvas.ClipRoundRect(_rounded, antialias: radius > 0);
    }
}
