/*
 * Arrows and sideways swipes both end in one step, which selects the neighbouring plant and
 * announces it, so that the camera can follow. It needs a close view and a selection, while the
 * camera pans by swipe only without a selection, so one swipe never does both.
 */
namespace Fernlight.Rooms;

/// <summary>Steps from one plant of the room to the next while the camera is close, by a swipe or by the two arrows.</summary>
public sealed class PanelSwipeManager(Game game)
{
    private const float care = 520;
    private const float repot = 330;

    private Selection Selection => game.State.Selection;
    private bool IsCloseUp => game.State.IsIn(Views.CloseUp) && Selection.HasSelected();

    public static Node Build(Game game)
    {
        var manager = new PanelSwipeManager(game);
        var previous = IconButton("Previous Button", Icons.Left, Tone.Paper).Sounding(null)
            .OnClick(() => manager.GotoNextObject(true));
        var next = IconButton("Next Button", Icons.Right, Tone.Paper).Sounding(null).OnClick(() => manager.GotoNextObject(false));
        return Panel("Navigation", Row(previous, Spacer(), next).At(0, -80).Keep(out Node arrows)).Keep(out Toggleable panel)
            .ReadiedAhead(game)
            .On(game.Gestures.OnSwipeDetected, manager.OnSwipeDetected)
            .On(game.Events.onGameViewChangedEvent, Show)
            .On([game.Events.onWateringEnterEvent, game.Events.onDecoEnterEvent], Show);

        void Show()
        {
            arrows.Width(2 * (game.State.GameView == GameView.Watering ? care : repot));
            panel.Show(manager.IsCloseUp && game.RoomObjects.ScenePlayerPlants.Count > 1 && !game.State.tutorial);
        }
    }

    public void GotoNextObject(bool isBackward)
    {
        // The close-up is checked first because the search starts from the selected plant, which
        // must exist. If the search comes back to that plant, nothing happens and no sound plays.
        if (!IsCloseUp || game.RoomObjects.GetNearestPlant(Selection.selected!, isBackward).name is var name
            && Selection.IsSelected(name))
            return;

        // Selected before the event is raised, since the camera answers it by looking up the
        // current selection.
        Selection.SelectAndFocus(name);
        game.Events.onPlantNavigationChangedEvent.Raise(name);
        game.Stage.Interface.Play(Sounds.Page);
    }

    private void OnSwipeDetected(SwipeInfo swipe)
    {
        if (swipe.Direction is Swipe.Left or Swipe.Right)
            GotoNextObject(isBackward: swipe.Direction == Swipe.Right);
    }
}
