namespace Fernlight.Rooms;

/// <summary>
/// The front door: stay, leave for now, or pay for someone to look after the plants during a vacation. It promises that
/// everything is saved only when it is, and otherwise says that leaving loses what the disk has refused. Every way out of
/// the game passes it: the window's cross opens it, in a room or elsewhere, whenever something is still unwritten.
/// </summary>
public sealed class ExitDoorController(Game game)
{
    private Node _leaving = null!, _holiday = null!;
    private Label _text = null!;
    private bool _isWarning;

    /// <summary>The view that Stay goes back to.</summary>
    private GameView _from = GameView.Default;

    /// <param name="withVacation">Whether it offers a vacation, which only a room's door does.</param>
    public static Node Build(Game game, bool withVacation = true)
    {
        var door = new ExitDoorController(game);
        door._leaving = Column(
            Icon(Icons.Door, 170),
            Title(TextKey.Door_Title),
            Body("Door_Text").Keep(out door._text),
            Row(
                withVacation ? Button("Next", Icons.Sun, "Door_Vacation").OnClick(door.Next) : null,
                Button("Exit Button", TextKey.Door_Go).OnClick(door.Leave),
                Button("Stay Button", TextKey.Door_Stay, Tone.Primary)
                    .With(new CloseButton(game.State, door.Stay) { gameView = null })));
        door._holiday = withVacation ? VacationController.Build(game, door.Previous) : new Node("No Vacation");
        return Prompt("Exit Door", door._leaving.FillWidth(), door._holiday.FillWidth())
            .ShownIn(game, GameView.ExitDoor)
            .On(game.Events.onExitDoorOpenedEvent, door.Open);
    }

    public void Open()
    {
        // A round that can wait waits behind the door.
        if (!House.Rooms.Contains(game.State.CurrentScene))
            game.Events.onMiniGamePauseEvent.Raise();
        Say(game.Beans.Store.WriteUnwritten());
        Previous();
        // Vur's greeting and farewell begin the tutorial and end it when they are entered, so Stay does not enter them again.
        if (game.State.GameView != GameView.ExitDoor)
            _from = game.State.GameView is GameView.Intro or GameView.Outro ? GameView.Default : game.State.GameView;
        game.State.SetView(GameView.ExitDoor);
    }

    /// <summary>
    /// Leaves once all is written, or once the player has been told what leaving loses and leaves all the same. What the
    /// disk refused since the door said that all was saved is told first.
    /// </summary>
    public void Leave()
    {
        if (game.Beans.Store.WriteUnwritten() || _isWarning)
            game.Quit();
        else
            Say(isSaved: false);
    }

    public void Previous() => (_leaving.Active, _holiday.Active) = (true, false);

    public void Next() => (_leaving.Active, _holiday.Active) = (false, true);

    private void Stay() => game.State.SetView(_from);

    private void Say(bool isSaved)
    {
        _isWarning = !isSaved;
        _text.Say(isSaved ? "Door_Text" : "Door_Unsaved");
    }
}
