using System.Numerics;
using Fernlight.Engine.Scenes;
using Fernlight.Engine.Ui;
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// A component that draws. In the world it is sorted by layer and order; under a canvas it is drawn in the order of the tree.
/// </summary>
public abstract class Renderer : Component
{
    private bool _isListed;

    public int SortingLayer { get; set; }
    public int Order { get; set; }

    /// <summary>Greater is nearer. Among equals, what was created later is in front.</summary>
    public (int Layer, int Order, long Sequence) Depth => (SortingLayer, Order, Sequence);

    /// <summary>Whether it has a place of its own in the drawing order.</summary>
    internal virtual bool IsSorted => Node.TryGetAbove<UiCanvas>() is null;

    /// <summary>Whether it keeps the pointer at this point of the world from the interface behind it.</summary>
    internal virtual bool Covers(Vector2 point) => false;

    /// <summary>
    /// Where its drawing lies in a frame, in the space in which it draws, if a strip down its middle meets every shape of
    /// it: then a frame that draws it where nothing of it shows, for the graphics card to build what it needs, fills no
    /// more than that strip (<see cref="InterfaceAhead"/>). None where its shapes may lie anywhere, as a text's do.
    /// </summary>
    protected internal virtual SKRect? Spread => null;

    /// <summary>
    /// Whether it shows anything: one that only stops the pointer fills no pixel, so a shut part drawn ahead gives it no
    /// piece of a frame's share, where its box, a list's whole view, took a frame of its own to draw nothing.
    /// </summary>
    internal virtual bool ShowsAnything => true;

    /// <summary>Draws in virtual pixels around the node's origin, with y down as in a drawing.</summary>
    protected internal abstract void Draw(Painter painter);

    protected internal override void OnEnable()
    {
        Stage.Graphics.HasNewcomers = true;
        _isListed = IsSorted;
        if (_isListed)
            Stage.Graphics.Enlist(this);
    }

    protected internal override void OnDisable()
    {
        if (_isListed)
            Stage.Graphics.Dismiss(this);
    }
}
