using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>A value from 0 to 1 that follows the pointer along the box, moving a knob and filling a bar.</summary>
public sealed class Slider(Node knob, Plate fill) : Component, IPointerListener, IDragListener
{
    /// <summary>The player moved it. Setting <see cref="Value"/> raises nothing.</summary>
    public event Action<float>? Changed;

    public event Action? Released;

    public float Value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            knob.Box.Anchor = new Vector2(field, 0.5f);
            fill.FillAmount = field;
        }
    }

    float IDragListener.DragThreshold => 0;

    void IPointerListener.OnPointerDown() => Follow(Stage.Input.Pointer);

    void IPointerListener.OnPointerUp() => Released?.Invoke();

    void IDragListener.OnDrag(Vector2 pointer) => Follow(pointer);

    protected internal override void OnCreate() => Value = Value;

    private void Follow(Vector2 pointer)
    {
        var travel = MathF.Max(1, Node.Box.Size.X - knob.Box.Size.X);
        var before = Value;
        Value = MathF.Round(0.5f + InterfaceSystem.ToLocal(Node, pointer).X / travel, 2);
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
