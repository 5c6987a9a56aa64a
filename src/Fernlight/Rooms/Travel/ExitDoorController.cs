namespace Fernlight.Rooms;

/// <summary>
/// The front door: stay, leave for now, or pay for someone to look after the plants during a vacation. It promises that
/// everything is saved only when it is, and otherwise says that leaving loses what the disk has refused.
/// </summary>
public sealed class ExitDoorController(Game game)
{
    private Node _leaving = null!, _holiday = null!;
    private Label _text = null!;

    public static Node Build(Game game)
    {
        var door = new ExitDoorController(game);
        door._leaving = Column(
            Icon(Icons.Door, 170),
            Title(TextKey.Door_Title),
            Body("Door_Text").Keep(out door._text),
            Row(
                Button("Next", Icons.Sun, "Door_Vacation").OnClick(door.Next),
                Button("Exit Button", TextKey.Door_Go).OnClick(game.Quit),
                Button("Stay Button", TextKey.Door_Stay, Tone.Primary).With(new CloseButton(game.State))));
        door._holiday = VacationController.Build(game, door.Previous);
        return Prompt("Exit Door", door._leaving.FillWidth(), door._holiday.FillWidth())
            .ShownIn(game, GameView.ExitDoor)
            .On(game.Events.onExitDoorOpenedEvent, door.Open);
    }

    public void Open()
    {
        var isSaved = game.Beans.Store.WriteUnwritten();
        _text.Say(isSaved ? "Door_Text" : "Door_Unsaved");
        Previous();
        game.State.SetView(GameView.ExitDoor);
    }

    public void Previous() => (_leaving.Active, _holiday.Active) = (true, false);

    public void Next() => (_leaving.Active, _holiday.Active) = (false, true);
}
