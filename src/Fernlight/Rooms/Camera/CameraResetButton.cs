using static Fernlight.Core.GameView;

namespace Fernlight.Rooms;

/// <summary>
/// Appears when the player has zoomed or panned away, and brings the whole room back. Not while a plant is tended or given
/// a pot: there the view itself comes close to the plant, the player cannot move it, and the whole room brought back would
/// leave the can pouring beside the plant into the air.
/// </summary>
public sealed class CameraResetButton(Game game, Node button) : Component
{
    private CameraController _camera = null!;

    public static Node Build(Game game)
    {
        var button = IconButton("Camera Reset Button", Icons.ZoomOut, Tone.Paper).OnClick(game.Events.onCameraResetEvent.Raise);
        return Group("Camera Reset", button.Docked(Anchor.Right).PopsIn(0.5f).Inactive()).Fill()
            .With(new CameraResetButton(game, button));
    }

    protected override void OnStart() => _camera = Stage.All<CameraController>().Single();

    protected override void Update() =>
        button.Active = _camera.IsAway
            && game.State.IsIn(Views.RoomInSight);
}
