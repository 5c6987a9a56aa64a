using Fernlight.Engine.Drawing;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>
/// Shows a hidden part of the interface for no frame at all, so that its first real showing finds everything ready: the
/// nodes are switched on and laid out, which runs their code once and shapes their texts, and switched off again in the
/// same call, before the pointer or the eye can meet them; then they are gone through as if drawn, which paints their
/// pictures at the sizes at which they will be drawn. What the rehearsal paints is kept by the sprite cache like anything
/// else it painted.
/// </summary>
public static class Rehearsal
{
    /// <summary>
    /// In idle time, on behalf of <paramref name="owner"/>. The drawings of its pictures, and those that it will show only
    /// once it is open (<paramref name="shownLater"/>), are first read on a thread that yields to the game, since reading
    /// them in the idle frame would make the room stutter; it is shown once all of them are read, once what it is has been
    /// found, which may mean dealing its cards. In a window it also waits for a frame to have been drawn at the window's
    /// size, since the sizes of the pictures go by it.
    /// </summary>
    public static void RehearseInIdleTime(Component owner, Func<IReadOnlyList<Node>> hidden,
        Func<IEnumerable<Sprite>>? shownLater = null)
    {
        var (stage, reading) = (owner.Stage, Task.CompletedTask);
        owner.InIdleTime(ReadTheDrawings);

        void ReadTheDrawings()
        {
            var unread = hidden().SelectMany(node => node.AllBelow<Picture>()).Select(picture => picture.Sprite)
                .OfType<Sprite>().Concat(shownLater?.Invoke() ?? []).Where(sprite => !sprite.IsRead);
            reading = Sprite.ReadInIdleTime(unread, sprite => sprite);
            owner.InIdleTime(FindTheParts,
                () => reading.IsCompleted && stage.Graphics is not { IsRealTime: true, CanPaintAhead: false });
        }

        void FindTheParts()
        {
            var parts = hidden();
            Next(stage, ShowTheParts, owner);

            void ShowTheParts() => Rehearse(stage, parts, owner);
        }
    }

    /// <summary>
    /// Shows <paramref name="hidden"/> for no frame, which runs its code and lays it out; then, in idle frames of its own,
    /// paints its pictures and has it drawn where nothing of it shows, so that the graphics card has built what it needs
    /// to draw it before it opens. Switching a panel on and laying it out, going through it for its pictures and drawing it
    /// can each take the budget of a frame or more: each step that finds the budget spent waits for the next idle frame.
    /// Pictures too many to paint in their frame are painted on another thread, and it is drawn once they are all in, so
    /// that the drawing waits for none of them, nor anything of it once <paramref name="owner"/> has gone.
    /// </summary>
    public static void Rehearse(Stage stage, IReadOnlyList<Node> hidden, Component? owner = null)
    {
        if (!WasShown(stage, hidden))
            return;
        var graphics = stage.Graphics;
        Next(stage, PaintThePictures, owner);

        void PaintThePictures()
        {
            // Opened meanwhile, it needs none of it.
            if (!hidden.Any(IsShut))
                return;
            graphics.PaintAheadForTheInterface(hidden);
            stage.Idle.Add(DrawAhead, owner, isReady: () => !graphics.IsPaintingAhead && !graphics.IsDrawingAhead);
        }

        void DrawAhead() => graphics.DrawAheadForTheInterface(hidden);
    }

    /// <summary>
    /// Does the next step of a rehearsal now, while the frame's idle budget lasts, or else in the next idle frame, before
    /// any other idle work, which might deal the panel anew meanwhile. Only a real-time window spreads it: elsewhere nobody
    /// waits for a frame.
    /// </summary>
    private static void Next(Stage stage, Action step, Component? owner)
    {
        if (!stage.Graphics.IsRealTime || stage.Idle.HasTimeLeft)
            step();
        else
            stage.Idle.Follow(step, owner);
    }

    private static bool IsShut(Node node) => !node.Active && !node.IsDestroyed;

    /// <summary>
    /// Switches on what of <paramref name="hidden"/> is shut, lays it out and switches it off again; false if none of it
    /// was shut. It keeps the places that it was given, by which it is painted and drawn ahead while it stays off.
    /// </summary>
    private static bool WasShown(Stage stage, IReadOnlyList<Node> hidden)
    {
        var switchedOn = hidden.Where(IsShut).ToList();
        if (switchedOn.Count == 0)
            return false;

        switchedOn.ForEach(node => node.Active = true);
        try
        {
            stage.Interface.LayOut();
        }
        finally
        {
            switchedOn.ForEach(node => node.Active = false);
        }
        return true;
    }
}
