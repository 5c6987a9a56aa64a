using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>
/// Shows a hidden part of the interface for no frame at all, so that its first real showing finds everything ready: the
/// nodes are switched on, laid out and gone through as if drawn, which runs their code once, shapes their texts and paints
/// their pictures at the sizes at which they will be drawn; and they are switched off again in the same call, before the
/// pointer or the eye can meet them. What the rehearsal paints is kept by the sprite cache like anything else it painted.
/// </summary>
public static class Rehearsal
{
    /// <summary>
    /// In idle time, on behalf of <paramref name="owner"/>. In a window it waits for a frame to have been drawn at the
    /// window's size, since the sizes of the pictures go by it.
    /// </summary>
    public static void RehearseInIdleTime(Component owner, Func<IReadOnlyList<Node>> hidden) => owner.InIdleTime(() =>
    {
        if (owner.Stage.Graphics is { IsRealTime: true, CanPaintAhead: false })
            RehearseInIdleTime(owner, hidden);
        else
            Rehearse(owner.Stage, hidden());
    });

    public static void Rehearse(Stage stage, IReadOnlyList<Node> hidden)
    {
        var switchedOn = hidden.Where(node => !node.Active && !node.IsDestroyed).ToList();
        if (switchedOn.Count == 0)
            return;

        switchedOn.ForEach(node => node.Active = true);
        try
        {
            stage.Interface.LayOut();
            stage.Graphics.PaintAheadForTheInterface();
        }
        finally
        {
            switchedOn.ForEach(node => node.Active = false);
        }
    }
}
