/*
 * Shows a window leaf as one of four frames and steps through them while the window opens or
 * shuts. Build makes the pane and a fixture that loads the frames for an item code; Update needs
 * those frames, so the fixture must have run before the first one.
 */
namespace Fernlight.Rooms;

/// <summary>A leaf that swings open in a few frames.</summary>
internal sealed class Casement(SubwindowController window, SpriteRenderer picture) : Component
{
    private const int MaxIx = 3;
    private const float FramesPerSecond = 14;

    private Sprite[] _windowFrames = [];
    private float _currIx;

    public static Node Build(SubwindowController window, bool isMirrored, int order)
    {
        var pane = RoomScenery.Piece("Pane", null, order).Keep(out SpriteRenderer picture);
        picture.FlipX = isMirrored;
        var leaf = new Casement(window, picture);
        return pane.With(leaf, new Fixture(ItemType.Window, code =>
            leaf._windowFrames = [.. Enumerable.Range(0, MaxIx + 1).Select(frame => ItemArt.PieceOf(code, $"leaf-{frame}"))]));
    }

    protected override void Update()
    {
        // A full swing takes 3 / 14, about 0.21 seconds, and one that is reversed halfway goes
        // back from where it stands.
        _currIx = Math.Clamp(_currIx + (window.IsOpen ? 1 : -1) * FramesPerSecond * DeltaTime, 0, MaxIx);
        picture.Sprite = _windowFrames[(int)MathF.Round(_currIx)];
    }
}
