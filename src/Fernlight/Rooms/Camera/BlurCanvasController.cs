using static Fernlight.Core.GameView;

namespace Fernlight.Rooms;

/// <summary>Softens the room behind whatever is in focus. Clicks pass through it while there is something to choose.</summary>
public sealed class BlurCanvasController(GameState gameState, Blur blur) : Component
{
    public static Node Build(Game game)
    {
        var blur = new Blur();
        var backdrop = new Node("Blur").With(blur, new BlurCanvasController(game.State, blur)).Covering().FadesIn();
        return ScreenCanvas("Blur Canvas", Panel("Panel", backdrop)
            .ShownIn(game, Views.Blurred))
            .Sorted(SortingLayers.Blur);
    }

    protected override void Update() => blur.BlocksPointer = gameState.GameView != ItemMenu && gameState.Selection.HasSelected();
}
