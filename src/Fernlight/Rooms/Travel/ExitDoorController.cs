namespace Fernlight.Rooms;

/// <summary>
/// The front door: stay, leave for now, or pay for someone to look after the plants during a vacation. It promises that
/// everything is saved only when it is, and otherwise says that leaving loses what the disk has refused. Every way out of
/// the game passes it: the window's cross opens it, in a room or elsewhere, whenever something is still unwritten. While
/// it stands the game waits beneath it, just as it was, and Stay lets it go on.
/// </summary>
public sealed class ExitDoorController(Game game)
{
    private Node _door = null!, _leaving = null!, _holiday = null!;
    private Label _text = null!;
    private bool _isWarning;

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
                Button("Stay Button", TextKey.Door_Stay, Tone.Primary).OnClick(door.Stay).With(new BackKey(door.Stay))));
        door._holiday = withVacation ? VacationController.Build(game, door.Previous) : new Node("No Vacation");
        return door._door = Prompt("Exit Door", door._leaving.FillWidth(), door._holiday.FillWidth())
            .With(new Lift { SortingLayer = SortingLayers.Door })
            .On(game.Events.onExitDoorOpenedEvent, door.Open);
    }

    public void Open()
    {
        Say(game.Beans.Store.WriteUnwritten());
        Previous();
        if (game.State.IsHeld)
            return;
        _door.Get<Toggleable>().Show(true);
        game.State.Hold(_door);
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

    private void Stay()
    {
        _door.Get<Toggleable>().Show(false);
        game.State.LetGo();
    }

    private void Say(bool isSaved)
    {
        _isWarning = !isSaved;
        _text.Say(isSaved ? "Door_Text" : "Door_Unsaved");
    }
}
