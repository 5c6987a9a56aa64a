using System.Numerics;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>The virtual screen: always 1080 high, as wide as the window's shape allows, y up from the bottom left.</summary>
public sealed class Screen
{
    public const float Height = 1080;

    private const float NarrowestShape = 4 / 3f;
    private const float WidestShape = 21 / 9f;

    public Screen() => Resize(1920, 1080);

    public event Action? Resized;

    public float Width { get; private set; }
    public Vector2 Size => new(Width, Height);
    public Rect Bounds => new(Vector2.Zero, Size);
    public float Aspect => Width / Height;

    /// <summary>Window pixels to one virtual pixel.</summary>
    public float Scale { get; private set; }

    /// <summary>Virtual pixels to the inch.</summary>
    public float Dpi { get; private set; }

    public SKSizeI WindowSize { get; private set; }

    /// <summary>The part of the window between the bars.</summary>
    public SKRect Viewport { get; private set; }

    internal Matrix3x2 ToWindowMatrix => new(Scale, 0, 0, -Scale, Viewport.Left, Viewport.Bottom);

    public void Resize(int width, int height, float windowDpi = 96)
    {
        WindowSize = new SKSizeI(Math.Max(1, width), Math.Max(1, height));
        Width = Height * Math.Clamp((float)WindowSize.Width / WindowSize.Height, NarrowestShape, WidestShape);
        Scale = MathF.Min(WindowSize.Width / Width, WindowSize.Height / Height);
        Dpi = windowDpi / Scale;

        var used = Size * Scale;
        Viewport = SKRect.Create((WindowSize.Width - used.X) / 2, (WindowSize.Height - used.Y) / 2, used.X, used.Y);
        Resized?.Invoke();
    }

    public Vector2 ToWindow(Vector2 point) => Vector2.Transform(point, ToWindowMatrix);

    public Vector2 FromWindow(Vector2 pixel) => new Vector2(pixel.X - Viewport.Left, Viewport.Bottom - pixel.Y) / Scale;
}
