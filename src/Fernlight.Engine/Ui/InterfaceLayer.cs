using System.Numerics;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>A tree of the interface with one place in the drawing order. Within it, later nodes are in front.</summary>
public abstract class InterfaceLayer : Renderer
{
    // Shadows and badges reach a little past the box that decides whether a row is in sight.
    private const float Overhang = 60;

    internal override bool IsSorted => true;

    internal abstract UiCanvas Canvas { get; }

    protected internal override void Draw(Painter painter) =>
        Draw(Node, painter, Canvas.ToScreen, masked: false, isDrawn: painter.Ahead is null);

    /// <summary>The front-most node that stops the pointer at a point of the screen.</summary>
    internal Node? HitAt(Vector2 point) => Hit(Node, Canvas.FromScreen(point));

    private bool BelongsElsewhere(Node node) => node != Node && node.TryGet<InterfaceLayer>() is { Enabled: true };

    /// <summary>
    /// Draws <paramref name="node"/> and what is below it; of a shut part drawn ahead, only what is within it is drawn
    /// (<paramref name="isDrawn"/>), though the nodes above it still place, fade and mask it. The shut part is drawn as it
    /// would be once switched on, as it was last laid out, while it stays switched off.
    /// </summary>
    private void Draw(Node node, Painter painter, Matrix3x2 toScreen, bool masked, bool isDrawn)
    {
        var transition = node.TryGet<Transition>();
        var isShown = node.Active || painter.Ahead?.Shows(node) == true
            || transition is { IsLeaving: true } && !painter.IsDrawingAhead;
        if (!isShown || node.Opacity <= 0 || BelongsElsewhere(node))
            return;

        var outerOpacity = painter.Opacity;
        painter.Opacity *= node.Opacity * (transition?.Opacity(painter.EasedInFor) ?? 1);
        toScreen = transition?.Displace(toScreen, painter.EasedInFor) ?? toScreen;
        if (masked || node.Components.Count > 0)
            painter.Place(node.Matrix * toScreen);
        isDrawn = isDrawn || painter.Ahead!.Shows(node);
        if (!masked || !painter.Canvas.QuickReject(Painter.ToDrawing(node.Box.Area.Grown(Overhang))))
            DrawContents(node, painter, toScreen, masked, isDrawn);
        painter.Opacity = outerOpacity;
    }

    private void DrawContents(Node node, Painter painter, Matrix3x2 toScreen, bool masked, bool isDrawn)
    {
        // Looked through for its pictures, a shut part is gone through whole; drawn ahead, a few pieces a frame.
        var ahead = painter.IsLookingAhead ? null : painter.Ahead;
        if (isDrawn && (ahead is null || !DrawsItself(node) || ahead.Takes(node, painter)))
        {
            foreach (var component in node.Components)
            {
                if (component is not Renderer { Enabled: true } renderer || renderer is InterfaceLayer)
                    continue;
                if (ahead is not null)
                    ahead.Draw(renderer, painter);
                else
                    renderer.Draw(painter);
            }
        }

        var mask = node.TryGet<Mask>() is { Enabled: true } found ? found : null;
        mask?.Begin(painter);
        foreach (var child in node.Children)
            Draw(child, painter, toScreen, masked || mask is not null, isDrawn);
        if (mask is not null)
            painter.Canvas.Restore();
    }

    private static bool DrawsItself(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is Renderer { Enabled: true, ShowsAnything: true } and not InterfaceLayer)
                return true;
        }
        return false;
    }

    private Node? Hit(Node node, Vector2 point)
    {
        if (!node.Active || BelongsElsewhere(node))
            return null;

        var isInside = node.Box.Area.Contains(node.ToLocal(point));
        if (!isInside && node.TryGet<Mask>() is { Enabled: true })
            return null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Hit(node.Children[i], point) is { } hit)
                return hit;
        }
        return isInside && BlocksPointer(node) ? node : null;
    }

    private static bool BlocksPointer(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is Widget { Enabled: true, BlocksPointer: true })
                return true;
        }
        return false;
    }
}
