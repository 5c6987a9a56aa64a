/*
 * Builds the panels for trying things out, each shown only in its own views, and ends the current
 * mode when the tick is clicked. Apply turns the current view into a list of steps, clears the
 * selection, then runs them inside one save change. The snap switch works apart from this, on a
 * flag in the game state.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.Rooms;

/// <summary>The tick that keeps what the player has been trying out, and the grid switch beside it.</summary>
public sealed class ApplyButton(Game game)
{
    private const float Size = 88;
    private const float Pitch = Size + 18;

    private GameEvents Events => game.Events;

    public static Node Build(Game game) =>
        Group("Buttons",
            Panel("Apply", BesideExit(IconButton("Apply Button", Icons.Check, Tone.Primary, Size), 1)
                .OnClick(new ApplyButton(game).Apply))
                .ShownIn(game, Views.Applying),
            Panel("Snap", BesideExit(SnapToGridButton(game.State), 2)).ShownIn(game, Views.InHand),
            Panel("Move Hint", Pill("Hint", Icon(Icons.Move), Caption("Move_Hint")).ClickThrough().Docked(Anchor.BottomLeft)
                .FadesIn())
                .ShownIn(game, Move))
        .Fill();

    /// <summary>Every thing that was moved is saved in one change, so that a shelf and its load land together.</summary>
    public void Apply()
    {
        using var apply = game.Beans.Change();
        Action zoomOut = Events.onCameraResetEvent.Raise;
        // The steps are chosen from the view before any of them changes it. Their order varies:
        // leaving Move sets the view before its event, InventoryUse after.
        Action[] steps = game.State.GameView switch
        {
            Move => [To(Default), Events.onMovingExitEvent.Raise],
            InventoryUse => [Events.onInventoryItemUseEndedEvent.Raise, To(Inventory)],
            Deco => [zoomOut, Events.onDecoExitEvent.Raise, To(Default)],
            DecoUse => [zoomOut, To(Inventory), Events.onDecoUseExitEvent.Raise],
            WallpaperUse => [Events.onWallpaperUseEndedEvent.Raise, To(Inventory)],
            RoomItemUse => [Events.onRoomItemUseEndedEvent.Raise, To(Inventory)],
            _ => [],
        };
        game.State.Selection.DeselectAndUnfocus();
        Array.ForEach(steps, step => step());
        // A step that throws skips this, so the change is disposed without being marked done.
        apply.Done();
    }

    /// <summary>
    /// Place 1 sits 106 units further left than the margin, place 2 sits 212.
    /// </summary>
    private static Node BesideExit(Node button, int place) =>
        button.Pinned(Anchor.BottomRight, -Theme.ScreenMargin - place * Pitch, Theme.ScreenMargin).PopsIn(0.5f);

    /// <summary>
    /// Reads the flag again whenever shown, since the look holds only a copy.
    /// </summary>
    private static Node SnapToGridButton(GameState state) =>
        IconButton("Snap Button", Icons.Grid, Tone.Paper, Size).Sounding(Sounds.Toggle).Keep(out ButtonLook look)
            .WhenShown(() => look.Selected = state.snapToGrid)
            .OnClick(() => look.Selected = state.snapToGrid = !state.snapToGrid);

    private Action To(GameView view) => () => game.State.SetView(view);
}
