using System.Numerics;

namespace Fernlight.Engine.Drawing;

/// <summary>Which part of the world the screen shows. Every scene starts at the home view.</summary>
public sealed class Camera(Screen screen)
{
    public const float HomeSize = 5.4f;

    public Vector2 Position { get; set; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = HomeSize;

    public Rect View => Rect.Around(Position, screen.Size / PixelsPerUnit);

    internal Matrix3x2 ToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Position) * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(
            screen.Size / 2);

    private float PixelsPerUnit => Screen.Height / (2 * Size);

    public Vector2 WorldToScreen(Vector2 point) => (point - Position) * PixelsPerUnit + screen.Size / 2;

    public Vector2 ScreenToWorld(Vector2 point) => (point - screen.Size / 2) / PixelsPerUnit + Position;

    internal void Reset() => (Position, Size) = (Vector2.Zero, HomeSize);
}
