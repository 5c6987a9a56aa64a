using Fernlight.Engine.Drawing;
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
    /// In idle time, on behalf of <paramref name="owner"/>. The drawings of its pictures, and those that it will show only
    /// once it is open (<paramref name="shownLater"/>), are first read on a thread that yields to the game, since reading
    /// them in the idle frame would make the room stutter; it is shown once all of them are read. In a window it also
    /// waits for a frame to have been drawn at the window's size, since the sizes of the pictures go by it.
    /// </summary>
    public static void RehearseInIdleTime(Component owner, Func<IReadOnlyList<Node>> hidden,
        Func<IEnumerable<Sprite>>? shownLater = null) => owner.InIdleTime(() =>
    {
        var unread = hidden().SelectMany(node => node.AllBelow<Picture>()).Select(picture => picture.Sprite).OfType<Sprite>()
            .Concat(shownLater?.Invoke() ?? []).Where(sprite => !sprite.IsRead);
        var reading = Sprite.ReadInIdleTime(unread, sprite => sprite);
        var graphics = owner.Stage.Graphics;
        owner.InIdleTime(() => Rehearse(owner.Stage, hidden(), owner),
            () => reading.IsCompleted && graphics is not { IsRealTime: true, CanPaintAhead: false });
    });

    /// <summary>
    /// Shows <paramref name="hidden"/> for no frame and paints its pictures; then, in idle frames of its own, has it drawn
    /// where nothing of it shows, so that the graphics card has built what it needs to draw it before it opens. Pictures
    /// too many to paint in the frame that shows it are painted on another thread, and it is drawn once they are all in,
    /// so that the drawing waits for none of them, nor anything of it once <paramref name="owner"/> has gone.
    /// </summary>
    public static void Rehearse(Stage stage, IReadOnlyList<Node> hidden, Component? owner = null)
    {
        var graphics = stage.Graphics;
        if (WhileShown(stage, hidden, graphics.PaintAheadForTheInterface))
        {
            stage.Idle.Add(() => graphics.DrawAheadForTheInterface(hidden), owner,
                isReady: () => !graphics.IsPaintingAhead && !graphics.IsDrawingAhead);
        }
    }

    /// <summary>Does <paramref name="work"/> with what of <paramref name="hidden"/> is shut switched on and laid out.</summary>
    private static bool WhileShown(Stage stage, IReadOnlyList<Node> hidden, Action work)
    {
        var switchedOn = hidden.Where(node => !node.Active && !node.IsDestroyed).ToList();
        if (switchedOn.Count == 0)
            return false;

        switchedOn.ForEach(node => node.Active = true);
        try
        {
            stage.Interface.LayOut();
            work();
        }
        finally
        {
            switchedOn.ForEach(node => node.Active = false);
        }
        return true;
    }
}
