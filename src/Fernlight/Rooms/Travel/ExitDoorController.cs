namespace Fernlight.Rooms;

/// <summary>The front door: stay, leave for now, or pay for someone to look after the plants during a vacation.</summary>
public sealed class ExitDoorController(Game game)
{
    private const int VACATION_PRICE = 10000;

    private Node _leaving = null!, _holiday = null!;
    private Label _price = null!;

    private int Cost => VACATION_PRICE * House.roomInfos.Count(room => room.sceneName == RoomScene.LivingRoom || game.Beans.Inventory.IsInventory(room.keyName));

    public static Node Build(Game game)
    {
        var door = new ExitDoorController(game);
        door._leaving = Column(
            Icon(Icons.Door, 170),
            Title(TextKey.Door_Title),
            Body("Door_Text"),
            Row(
                Button("Next", Icons.Sun, "Door_Vacation").OnClick(door.Next),
                Button("Exit Button", TextKey.Door_Go).OnClick(game.Quit),
                Button("Stay Button", TextKey.Door_Stay, Tone.Primary).With(new CloseButton(game.State))));
        door._holiday = Column(
            Image(Drawings.Get("Vur/proud")).Size(170),
            Title("Door_Vacation"),
            Body("Door_VacationText"),
            Row(
                Button("Prev", TextKey.Room_Later).With(new BackKey(door.Previous)).OnClick(door.Previous),
                Button("Vacation Button", Icons.Gold, default, Tone.Gold).Where(button => door._price = button.GetBelow<Label>()).OnClick(door.Vacation)));
        return Prompt("Exit Door", door._leaving.FillWidth(), door._holiday.FillWidth())
            .ShownIn(game, GameView.ExitDoor)
            .On(game.Events.onExitDoorOpenedEvent, door.Open);
    }

    public void Open()
    {
        Previous();
        _price.Text = $"{Cost}";
        game.State.SetView(GameView.ExitDoor);
    }

    public void Previous() => (_leaving.Active, _holiday.Active) = (true, false);

    public void Next() => (_leaving.Active, _holiday.Active) = (false, true);

    public void Vacation()
    {
        if (!game.State.SubtractGold(Cost))
            return;

        game.Beans.GameState.Change(state => (state.vacation, state.vacationStartDate, state.ackHowTo) = (true, game.Clock.Now(), false));
        game.Events.onCancelAllMobileNotifEvent.Raise();
        game.Quit();
    }
}
