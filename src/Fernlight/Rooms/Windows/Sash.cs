/*
 * Slides a pane up and turns its knob half round, following the window's IsOpen in each Update.
 * Build hangs the knob on the pane, and its fixture places the knob and measures the travel anew
 * for each item code.
 */
namespace Fernlight.Rooms;

/// <summary>A pane that slides up while its knob turns.</summary>
internal sealed class Sash(SubwindowController window, Node knob) : Component
{
    private const float smoothing = 7;
    private const float KnobTurn = -180;

    private float _upY;

    public static Node Build(SubwindowController window, int order)
    {
        var knob = RoomScenery.Piece("Button", ItemType.Window, "knob", order + 1).TaggedAs("WindowKnob");
        var sash = new Sash(window, knob);
        return RoomScenery.Piece("Pane", ItemType.Window, "pane", order).Add(knob).With(sash, new Fixture(ItemType.Window, code =>
        {
            knob.At(ItemArt.PieceOf(code, "pane").Marker("knob").WorldArea.Center);
            sash._upY = TravelOf(code);
        }));
    }

    /// <summary>
    /// The distance between two markers on the frame: with "raised" at y 300 and "pane-0" at y 100
    /// the pane travels 200. WindowFrame uses it too, to size the click area.
    /// </summary>
    public static float TravelOf(string code)
    {
        var frame = ItemArt.PieceOf(code, "frame");
        return frame.Marker("raised").WorldArea.Center.Y - frame.Marker("pane-0").WorldArea.Center.Y;
    }

    protected override void Update()
    {
        // Both moves take the same share of the distance left, so pane and knob keep pace and slow
        // down together.
        var step = Ease.Chase(smoothing, DeltaTime);
        Node.At(0, float.Lerp(Node.LocalPosition.Y, window.IsOpen ? _upY : 0, step));
        knob.Rotation = float.Lerp(knob.Rotation, window.IsOpen ? KnobTurn : 0, step);
    }
}
