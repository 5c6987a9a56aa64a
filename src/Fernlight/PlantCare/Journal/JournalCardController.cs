/*
 * Lets the player name the selected plant, typed or at random. Opening loads the saved record and
 * sets _accepted to its nickname; RenamePlant then lets a new name into _accepted only if it is
 * long enough, and SavePlantName writes that one on closing. The card serves two views: from the
 * journal it leads back to watering, and from the inventory GoOnToPlacing continues with putting
 * the plant into the room.
 */
namespace Fernlight.PlantCare;

/// <summary>The card on which a plant is given its name, on its way out of the inventory or from its journal page.</summary>
public sealed class JournalCardController(Game game) : Component
{
    private const int LongestName = 16;

    private static readonly Language[] _nonAlphabetLanguages =
        [Language.Thai, Language.ChineseSimplified, Language.ChineseTraditional, Language.Korean, Language.Japanese];

    private TextField _input = null!;
    private Picture _portrait = null!;
    private Label _species = null!;
    private Node _heart = null!;
    private CloseButton _close = null!;
    private PlayerPlant _plant = null!;

    /// <summary>The last name that was good enough. Only this one is ever stored.</summary>
    private string _accepted = "";

    public static Node Build(Game game)
    {
        var card = new JournalCardController(game);
        // The close button is made first because the card's layout takes it in; its target view
        // and event are filled in at each opening.
        card._close = new CloseButton(game.State, card.SavePlantName, card.GoOnToPlacing);
        return Prompt("Journal Card",
                Title(TextKey.Card_Title),
                Well("Portrait",
                    Image().Size(420, 320).Keep(out card._portrait),
                    Caption().Keep(out card._species),
                    Icon(Icons.Heart, 56).Named("Heart").Pinned(Anchor.TopRight, -20, -20).Keep(out card._heart)).FillWidth(),
                Row(
                    TextField("InputField", TextKey.Card_PlantName).Keep(out card._input),
                    IconButton("Edit Button", Icons.Pencil).OnClick(card.EditPlantName),
                    Button("Randomize Button", Icons.Sparkle, "Card_Randomize").OnClick(card.RandomizePlantName)).FillWidth(),
                Button("Close Button", Icons.Check, "Card_Done", Tone.Primary).Sounding(Sounds.CardClose).With(card._close))
            .With(card).ShownIn(game, Views.OnTheNameCard)
            .OnEntering(game, GameView.JournalCard, card.OpenJournalCard)
            .On(game.Events.onJournalCardUseOpenedEvent, card.OpenJournalCard);
    }

    protected override void OnCreate()
    {
        // The field itself holds the upper limit; the lower one is checked in RenamePlant, by
        // visible characters.
        _input.MaxLength = LongestName;
        _input.EditEnded += _ => RenamePlant();
    }

    private void OpenJournalCard()
    {
        // Needs a selection that names a saved plant. The record is read anew at each opening, so
        // _plant.nickname is the stored name that SavePlantName compares with.
        _plant = game.Beans.Plants.GetByPlantName(game.State.Selection.selected!)!;
        _portrait.Sprite = ItemArt.Thumbnail(_plant.playerItem, _plant.pot);
        _species.Text = game.Texts.DisplayNameOf(PlantBook.Instance.GetByCode(_plant.plantType)!);
        _heart.Active = game.Beans.Plantdex.IsFavorite(_plant.plantType);
        (_close.gameView, _close.onClosedEvent) = game.State.GameView == GameView.JournalCardUse
            ? (GameView.InventoryUse, game.Events.onJournalCardUseClosedEvent)
            : (GameView.Watering, game.Events.onJournalCardClosedEvent);
        Stage.Interface.Play(Sounds.CardOpen);

        // Setting both together makes an untouched name count as unchanged. A plant without a name
        // gets a random one straight away, so the card does not start out empty.
        _input.Text = _accepted = _plant.nickname;
        if (_accepted.Length == 0)
            RandomizePlantName();
    }

    private void EditPlantName() => _input.Focus();

    private void RandomizePlantName()
    {
        _input.Text = game.Texts.RandomNickname(game.Dice);
        RenamePlant();
    }

    /// <summary>
    /// Runs when typing ends, after a random pick and before saving. An unchanged name returns
    /// early, which keeps these repeated calls from showing the toast again.
    /// </summary>
    private void RenamePlant()
    {
        var name = _input.Text.Trim();
        if (name == _accepted)
            return;

        // One character can be a whole name in the listed languages, elsewhere two are needed: "A"
        // fails in a language outside the list, and a name of spaces counts zero and fails in all
        // of them. The name is accepted inside the toast's argument.
        if (Nickname.VisibleLength(name) >= (_nonAlphabetLanguages.Contains(game.Texts.Language) ? 1 : 2))
            game.Toast(TextKey.Card_Successful, InventorySettings.Highlight(_accepted = name));
        else
            game.Toast(TextKey.Card_FailedLength);
        // Shows the trimmed name, or puts the last good one back after a refusal.
        _input.Text = _accepted;
    }

    private void SavePlantName()
    {
        // Takes in text whose editing has not ended yet.
        RenamePlant();
        if (_accepted == _plant.nickname)
            return;

        game.Beans.Plants.SaveNickname(_plant.name, _accepted);
        // The plant in the room is a separate object from the saved record and needs the name too.
        // If the room has no such plant, the assignment is skipped.
        game.RoomObjects.PlantNamed(_plant.name)?.nickname = _accepted;
    }

    /// <summary>
    /// Does nothing when the card was opened from the journal; only a plant coming out of the
    /// inventory still has to be placed.
    /// </summary>
    private void GoOnToPlacing()
    {
        if (game.State.GameView != GameView.JournalCardUse)
            return;

        game.State.SetView(GameView.InventoryUse);
        game.Events.onInventoryItemUseStartedEvent.Raise(new(_plant.playerItem, 1, _plant.dateAcquired) { name = _plant.name });
    }
}
