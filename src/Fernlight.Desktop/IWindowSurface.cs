using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Desktop;

/// <summary>A way of getting a frame into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    GRContext? Context { get; }

    void Present(SKSizeI size, Graphics graphics);
}
