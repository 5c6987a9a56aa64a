using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>
/// Keeps the second click of a double click from falling through to whatever the first one uncovered: the card beneath a
/// prompt that Buy closed, the room beneath a window that its cross shut, or the Buy of a prompt that a card opened over
/// itself. A press is such a second click when it follows the press of a button's click within the double-click time and
/// distance, and that button no longer stands where it was clicked. Quick presses on a button that stays, as on a counter's
/// plus, and on whatever is not a button (a round's cards and taps, a drop in the room), land as ever.
/// </summary>
internal sealed class SecondClicks(Stage stage)
{
    private (Vector2 At, double When) _press;

    // Held loosely, so that a room that was left with the click goes as a whole.
    private (WeakReference<Node> Button, Vector2 At, double When)? _click;

    /// <summary>A button took the click of the last press.</summary>
    public void Clicked(Node button) => _click = (new WeakReference<Node>(button), _press.At, _press.When);

    /// <summary>Whether this frame's press is the second half of a double click whose first half took its button away.</summary>
    public bool FallsThrough()
    {
        var click = _click;
        (_press, _click) = ((stage.Input.Pointer, stage.Input.PressedAt ?? stage.Time.Elapsed), null);
        return click is { } first && IsDoubleClick(first.At, first.When) && !StillStands(first.Button, first.At);
    }

    private bool IsDoubleClick(Vector2 at, double when)
    {
        var limits = stage.Input.DoubleClick;
        var (apart, gap) = (Vector2.Abs(_press.At - at) * stage.Screen.Scale, _press.When - when);
        return gap >= 0 && gap <= limits.Seconds && MathF.Max(apart.X, apart.Y) <= limits.Distance;
    }

    private bool StillStands(WeakReference<Node> button, Vector2 at) => button.TryGetTarget(out var node)
        && !node.IsDestroyed && stage.Interface.HitAt(at)?.IsWithin(node) == true;
}
