using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Desktop;

/// <summary>A way of getting a frame into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    const int FirstWidth = 1280;
    const int FirstHeight = 720;

    GRContext? Context { get; }

    void Present(SKSizeI size, Graphics graphics);
}
