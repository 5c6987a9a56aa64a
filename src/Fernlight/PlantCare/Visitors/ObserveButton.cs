/*
 * Switches between the default view and the ones without the interface, by the menu entry, the
 * exit button or the events of a frenzy. Enter and Leave each set the view first and then raise
 * their event. A frenzy borrows Enter with its own view, and _autoObserve remembers whether its
 * end has to call Leave.
 */
namespace Fernlight.PlantCare;

/// <summary>Puts the interface away so that the room can be watched. A frenzy does the same while it lasts.</summary>
public sealed class ObserveButton(Game game)
{
    public const float CornerSize = 112;

    private bool _autoObserve;

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Observe Button", Icons.Eye, "Menu_Observe").OnClick(() => Enter(game, GameView.Observe));

    public static Node Build(Game game)
    {
        var button = new ObserveButton(game);
        return Panel("Observe",
                RecordsButton(game),
                IconButton("Exit Button", Icons.Close, Tone.Paper, CornerSize).Sounding(Sounds.Back).Docked(Anchor.BottomRight)
                    .PopsIn(0.5f).With(new BackKey(button.Leave)).OnClick(button.Leave))
            .ShownIn(game, GameView.Observe)
            .On(game.Events.onFrenzyStartedEvent, button.ObserveFrenzy)
            .On(game.Events.onFrenzyEndedEvent, button.ObserveFrenzyEnd);
    }

    /// <summary>For the views in which the drawer is put away.</summary>
    public static Node RecordsButton(Game game) =>
        IconButton("Record Player Button", Icons.Record, Tone.Paper, 88).Docked(Anchor.BottomLeft).PopsIn(0.5f)
            .OnClick(() => RecordPlayerController.Open(game));

    public void ObserveFrenzy()
    {
        // Read before Enter changes the view. It is true when the frenzy interrupted the default
        // view.
        _autoObserve = game.State.GameView == GameView.Default;
        Enter(game, GameView.Frenzy);
    }

    public void ObserveFrenzyEnd()
    {
        // Otherwise the view that IdleMeterController has just restored, Observe or Sleeping,
        // stands.
        if (_autoObserve)
            Leave();
    }

    private static void Enter(Game game, GameView view)
    {
        game.State.Selection.DeselectAndUnfocus();
        game.State.SetView(view);
        game.Events.onObserveEnterEvent.Raise();
    }

    private void Leave()
    {
        game.State.SetView(GameView.Default);
        game.Events.onObserveExitEvent.Raise();
    }
}
