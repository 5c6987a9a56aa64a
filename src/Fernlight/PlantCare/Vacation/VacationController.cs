namespace Fernlight.PlantCare;

/// <summary>Books Vur to look after the plants, sends the save to the cloud, and closes the game.</summary>
public sealed class VacationController(Game game) : Component
{
    private const int VACATION_PRICE = 10000;
    private const int SecondsToQuit = 3;

    private Node _choices = null!, _waitText = null!, _offlineText = null!;
    private Label _price = null!;

    /// <summary>Every room is so much more to look after.</summary>
    private int Cost => VACATION_PRICE
        * House.roomInfos.Count(room => room.sceneName == RoomScene.LivingRoom || game.Beans.Inventory.IsInventory(room.keyName));

    /// <summary>A page of the front door's prompt.</summary>
    public static Node Build(Game game, Action turnBack)
    {
        var page = new VacationController(game);
        return Column(
                Image(LivingArt.Vacation).Size(420, 230),
                Title("Door_Vacation"),
                Body("Door_VacationText"),
                Row(
                    Button("Prev", TextKey.Room_Later).OnClick(turnBack),
                    Button("Vacation Button", Icons.Gold, default, Tone.Gold).Keep(out page._price).OnClick(page.Vacation))
                    .Keep(out page._choices),
                Heading("Vacation_Wait").Named("Wait").Colored(Theme.DarkLeaf).Inactive().Keep(out page._waitText),
                Caption("Vacation_Offline").Named("Offline").Inactive().Keep(out page._offlineText))
            .Named("Vacation").With(page, new BackKey(TurnBackUnlessBooked)).WhenShown(page.Open);

        void TurnBackUnlessBooked()
        {
            if (page._choices.Active)
                turnBack();
        }
    }

    public void Open() => _price.Text = game.Texts.Gold(Cost);

    public void Vacation()
    {
        if (game.Beans.GameState.Get().vacation)
            game.Toast(TextKey.Notif_OngoingVacation);
        else if (Book())
            Depart();

        Stage.Interface.Play(_choices.Active ? Sounds.Refuse : Sounds.Buy);
    }

    /// <summary>
    /// Pays, and books the vacation in the same change; false, with nothing changed, when the gold is not enough or the
    /// change failed, so that the game never closes on a vacation that the save does not hold.
    /// </summary>
    private bool Book()
    {
        using (var booking = game.Beans.Change())
        {
            if (!game.State.SubtractGold(Cost))
                return false;
            game.Beans.GameState.Change(state =>
                (state.vacation, state.vacationStartDate, state.ackHowTo) = (true, game.Clock.Now(), false));
            booking.Done();
        }
        return game.Beans.GameState.Get().vacation;
    }

    private void Depart()
    {
        (_choices.Active, _waitText.Active, _offlineText.Active) = (false, true, !game.Cloud.IsAuthenticated());
        game.Events.onCancelAllMobileNotifEvent.Raise();

        // The vacation is booked on this computer, whether or not the cloud takes it.
        game.SavedGame.ManualSave(then: () => Run(Quit()));
    }

    private IEnumerable<Wait> Quit()
    {
        for (var seconds = SecondsToQuit; seconds > 0; seconds--)
        {
            Log.Info($"Quitting in...{seconds}");
            yield return Wait.Seconds(1);
        }

        game.Quit();
    }
}
