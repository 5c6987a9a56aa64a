/*
 * Takes the player out of the current view by running a short list of steps chosen for that view.
 * A click on the button and the back key both end in ExitGameView, which asks StepsOutOf for the
 * list and runs it in order. The steps clear the selection, reset the camera, raise the mode's own
 * event or set the next view, as each mode needs.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.Ui;

/// <summary>Leaves the mode that the room is in, when clicked and on Escape.</summary>
public sealed class ExitButton(Game game) : Component, IBackListener
{
    /// <summary>The modes that play in the room itself, and have no window with a cross of its own.</summary>

    private GameState State => game.State;
    private GameEvents Events => game.Events;

    public static Node Build(Game game) =>
        Panel("Exit", Cross(game, size: 88).Docked(Anchor.BottomRight).PopsIn(0.5f)).ShownIn(game, Views.RoomModes);

    /// <summary>The cross for the corner of a mode's window.</summary>
    public static Node Cross(Game game, float size = Theme.ControlHeight) =>
        IconButton("Exit Button", Icons.Close, Tone.Paper, size).Sounding(Sounds.Back).With(new ExitButton(game));

    /// <summary>
    /// The view is read once and the whole list made before the first step runs, so a step that
    /// sets another view does not change which steps follow.
    /// </summary>
    public void ExitGameView() => Array.ForEach(StepsOutOf(State.GameView), step => step());

    bool IBackListener.OnBack()
    {
        if (!State.tutorial)
            ExitGameView();
        // True even in the tutorial, when nothing is left: the key counts as taken and is not
        // passed on.
        return true;
    }

    /// <summary>
    /// Needs a Button on the same node, which Cross provides.
    /// </summary>
    protected override void OnCreate() => Node.Get<Button>().Clicked += ExitGameView;

    /// <summary>
    /// Order within a list matters: for Move the view is set before the event is raised, for
    /// Watering after it, so listeners run on different sides of the change. The modes entered from
    /// the inventory, such as DecoUse, go back to Inventory instead of Default. A view with no arm
    /// gets an empty list, and leaving it does nothing.
    /// </summary>
    private Action[] StepsOutOf(GameView view)
    {
        Action deselect = State.Selection.DeselectAndUnfocus;
        Action zoomOut = Events.onCameraResetEvent.Raise;
        return view switch
        {
            Move => [deselect, To(Default), Events.onMovingCancelledEvent.Raise],
            Watering => [deselect, zoomOut, Events.onWateringExitEvent.Raise, To(Default)],
            Inventory => [deselect, Events.onInventoryClosedEvent.Raise, To(Default)],
            InventoryUse => [To(Inventory), deselect, Events.onInventoryItemUseCancelledEvent.Raise],
            JewelBox => [deselect, Events.onJewelBoxClosedEvent.Raise, To(Default)],
            var book when Views.InTheBook.Contains(book) =>
                [deselect, Events.onPlantdexClosedEvent.Raise, To(Default)],
            Deco => [deselect, zoomOut, Events.onDecoCancelledEvent.Raise, To(Default)],
            DecoUse => [deselect, zoomOut, To(Inventory), Events.onDecoUseCancelledEvent.Raise],
            WallpaperUse => [deselect, Events.onWallpaperUseCancelledEvent.Raise, To(Inventory)],
            RoomItemUse => [deselect, Events.onRoomItemUseCancelledEvent.Raise, To(Inventory)],
            GameView.RecordPlayer => [To(Default), Events.onRecordPlayerClosedEvent.Raise],
            RecordPlayerObserve => [To(Observe), Events.onRecordPlayerClosedEvent.Raise],
            RecordPlayerSleeping => [To(Sleeping), Events.onRecordPlayerClosedEvent.Raise],
            GameView.Gachapon => [Events.onGachaponClosedEvent.Raise, To(Default)],
            HouseMap => [Events.onHouseMapClosedEvent.Raise, To(Default)],
            GameView.AdventCalendar => [Events.onAdventCalendarClosedEvent.Raise, To(Default)],
            _ => [],
        };
    }

    /// <summary>
    /// Only wraps the change of view, which happens when the step's turn comes and not while the
    /// list is being made.
    /// </summary>
    private Action To(GameView view) => () => State.SetView(view);
}
