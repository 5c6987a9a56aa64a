/*
 * Gathers the plants that the room loader finds dead and asks the player what becomes of them. Two
 * signals must arrive, in either order: the prompt queue's turn, through Check, and the end of the
 * initial health check. Update waits for both, then either reports the prompt as done or opens the
 * view. The list itself lives in game.PlantHealth, which also carries out the decision that Decide
 * raises.
 */
namespace Fernlight.PlantCare;

/// <summary>Breaks the news of dead plants, and asks whether to throw them away or to give them another chance.</summary>
public sealed class ThrowPlantController(Game game) : Component
{
    private const int MostPortraits = 4;

    private static readonly TextKey[] _messageKeys =
    [
        TextKey.Throw_Tears, TextKey.Throw_Again, TextKey.Throw_Mint, TextKey.Throw_Kale, TextKey.Throw_Thyme,
        TextKey.Loading_DieInventory,
    ];

    private Node _portraits = null!;
    private Label _title = null!, _text = null!;
    private bool _checking, _checked;

    /// <summary>
    /// Reads the tracker's own list, which is emptied once a decision is carried out, so the count
    /// must be used before then.
    /// </summary>
    private IReadOnlyList<DeadPlantInfo> DeadPlants => game.PlantHealth.deadPlants;

    public static Node Build(Game game)
    {
        var (prompt, events) = (new ThrowPlantController(game), game.Events);
        return Prompt("Throw Away",
                Well("Plants").AsRow(24).FillWidth().Keep(out prompt._portraits),
                Title().Keep(out prompt._title),
                Body().Keep(out prompt._text),
                Row(
                    Button("Throw Button", Icons.Bin, TextKey.Throw_Throw, Tone.Danger)
                        .OnClick(() => prompt.Decide(events.onDeadPlantThrownEvent)),
                    Button("Revive Button", Icons.Ad, TextKey.Throw_Ad, Tone.Gold)
                        .With(new AdButton(game.Ads, AdUnit.RevivePlant, () => prompt.Decide(events.onDeadPlantRevivedEvent)))))
            .With(prompt).ShownIn(game, GameView.ThrowAway)
            .On(events.onPromptCheckEvent, prompt.Check)
            .On(events.onInitialHealthCheckedEvent, () => prompt._checked = true);
    }

    public void Check(GameView view)
    {
        if (view != GameView.ThrowAway)
            return;

        _checking = true;
        game.Prompts.AwaitAnswer();
    }

    protected override void OnCreate()
    {
        game.PlantHealth.ResetDeadPlants();
        // Single throws unless the stage holds exactly one room loader. The loader's finds reach
        // the list only from here on.
        Stage.All<SceneRoomLoader>().Single().FoundDead +=
            plant => game.PlantHealth.AddDeadPlant(new(plant.name, plant.plantType));
    }

    protected override void Update()
    {
        if (!_checking || !_checked)
            return;

        // Both signals are used up together, so a later prompt waits for a fresh health check as
        // well.
        _checking = _checked = false;
        if (DeadPlants.Count == 0)
        {
            // With nobody to mourn, the prompt still has to answer, as Check has told the queue to
            // wait.
            game.Events.onPromptCheckedEvent.Raise(GameView.ThrowAway);
            return;
        }

        DisplayText();
        game.Events.onDeadPlantFoundEvent.Raise();
        game.State.SetView(GameView.ThrowAway);
    }

    private static Node Portrait(PlayerPlant plant) => Column(
        Image(ItemArt.Thumbnail(plant.playerItem, plant.pot)).Size(150, 190).Align(Anchor.Bottom)
            .Where<Picture>(picture => picture.Look = new SpriteLook { Grey = true, Tint = Theme.LightWood }),
        Caption(Words.Literal(RichText.Escape(plant.nickname))).OneLine().Width(150)).AsColumn(8);

    private void DisplayText()
    {
        // Each portrait reads the saved record, so this must run while the dead plants are still
        // in the save. Of six dead plants four are pictured, while the title below counts all six.
        _portraits.Add(DeadPlants.Take(MostPortraits).Select(dead => Portrait(game.Beans.Plants.GetByPlantName(dead.name)!)));
        _title.Say(TextKey.Throw_Sadly, DeadPlants.Count);
        _text.Text = LoadingTips.OnPaper(Stage, Stage.Flair.Pick(_messageKeys));
    }

    private void Decide(GameEvent decision)
    {
        // The decision goes first, so that the plants are dealt with before the view changes and
        // the queue hears that this prompt is done.
        decision.Raise();
        game.State.SetView(GameView.Default);
        game.Events.onPromptCheckedEvent.Raise(GameView.ThrowAway);
    }
}
