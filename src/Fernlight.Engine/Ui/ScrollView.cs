/*
 * Moves a node within its parent by changing its local Y between 0 and MaxOffset. The wheel and
 * the end of a drag change only _target, which LateUpdate clamps and eases towards. Setting
 * Offset, as dragging does, moves target and content together, so nothing is left to ease.
 */
using System.Numerics;
using Fernlight.Engine.Animation;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>Slides tall content up and down behind its masked parent, by wheel and by drag.</summary>
public sealed class ScrollView(Node content) : Component, IDragListener, IWheelListener
{
    private const float PixelsPerNotch = 130;
    private const float Smoothing = 16;
    private const float FlingSeconds = 0.14f;

    private float _target;
    private float _grip;
    private float _speed;

    public Node Content => content;

    /// <summary>How far the content has moved up.</summary>
    public float Offset
    {
        get => content.LocalPosition.Y;
        set => Place(_target = Math.Clamp(value, 0, MaxOffset));
    }

    public float MaxOffset => MathF.Max(0, content.Box.Size.Y - Viewport.Box.Size.Y);
    public Node Viewport => content.Parent!;

    bool IDragListener.WantsDrag => MaxOffset > 0;

    void IWheelListener.OnWheel(float notches) => _target -= notches * PixelsPerNotch;

    /// <summary>
    /// Measured in the viewport, which stays put while the content moves, so that the grabbed point
    /// keeps under the pointer.
    /// </summary>
    void IDragListener.OnDragStart(Vector2 pressedAt) => (_grip, _speed) = (Height(pressedAt) - Offset, 0);

    void IDragListener.OnDrag(Vector2 pointer)
    {
        var before = Offset;
        Offset = Height(pointer) - _grip;
        if (DeltaTime > 0)
            _speed = float.Lerp(_speed, (Offset - before) / DeltaTime, 0.4f);
    }

    /// <summary>
    /// A speed of 500 carries the target 70 further, and LateUpdate trims what goes past the ends.
    /// </summary>
    void IDragListener.OnDragEnd() => _target += Stage.ReducedMotion ? 0 : _speed * FlingSeconds;

    protected internal override void LateUpdate()
    {
        _target = Math.Clamp(_target, 0, MaxOffset);
        // An Offset above MaxOffset means the content has shrunk or the viewport grown, so it
        // snaps back instead of easing through empty space.
        var isAsGoodAsThere = Stage.ReducedMotion || MathF.Abs(_target - Offset) < 0.5f || Offset > MaxOffset;
        if (_target != Offset)
            Place(isAsGoodAsThere ? _target : float.Lerp(Offset, _target, Ease.Chase(Smoothing, DeltaTime)));
    }

    private float Height(Vector2 pointer) => InterfaceSystem.ToLocal(Viewport, pointer).Y;

    private void Place(float offset) => content.LocalPosition = content.LocalPosition with { Y = offset };
}
