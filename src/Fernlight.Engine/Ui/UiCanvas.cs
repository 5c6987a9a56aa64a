using System.Numerics;
using Fernlight.Engine.Drawing;

namespace Fernlight.Engine.Ui;

/// <summary>The root of a tree of the interface. It covers the screen, or stands in the world and moves with it.</summary>
public sealed class UiCanvas : InterfaceLayer
{
    /// <summary>The canvas is as large as its content and centred on its node, at the scale of a sprite.</summary>
    public bool InWorld { get; init; }

    internal override UiCanvas Canvas => this;

    internal Matrix3x2 ToScreen => InWorld ? Stage.Camera.ToScreenMatrix : Matrix3x2.Identity;

    internal Vector2 FromScreen(Vector2 point) => InWorld ? Stage.Camera.ScreenToWorld(point) : point;

    internal void LayOut()
    {
        if (!InWorld && Node.LayoutPosition != Stage.Screen.Size / 2)
            Node.LayoutPosition = Stage.Screen.Size / 2;
        Node.Box.Arrange(InWorld ? Node.Box.Measure(float.PositiveInfinity) : Stage.Screen.Size);
    }

    protected internal override void OnCreate()
    {
        if (InWorld)
            Node.Scale /= Sprite.PixelsPerUnit;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Stage.Interface.Canvases.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stage.Interface.Canvases.Remove(this);
    }
}
