/*
 * Fills and places the journal page for the selected plant. Show runs on view changes and plant
 * choices and decides whether the page is open, where it docks and whether its text is refreshed;
 * UpdateText also runs after each logged care. The progress bar is polled in Update instead, since
 * the streak changes after the health event has been raised. Needs builds the rows of icons that
 * ShowNeed later fills, so the two must agree on their layout.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>The journal's page on the selected plant: who it is, how far it has grown and what it needs.</summary>
public sealed class JournalController(Game game) : Component
{
    private const int PLANT_NEED_MAX = 3;
    private const float RoomForCounters = 88;

    /// <summary>
    /// Indexed by the sunlight value less one: 1 gives NoLight and 3 gives FullSunlight, so that
    /// value must lie between 1 and 3.
    /// </summary>
    private static readonly string[] SunlightNeeds = ["NoLight", "PartialSunlight", "FullSunlight"];

    private Label _nickname = null!, _title = null!, _level = null!, _age = null!, _watered = null!;
    private Node _content = null!, _pencil = null!, _waterNeeds = null!, _sunNeeds = null!;
    private ProgressBar _progress = null!;

    private LocalizationManager Texts => game.Texts;

    public static Node Build(Game game)
    {
        var (journal, events) = (new JournalController(game), game.Events);
        // Visibility is left to Show rather than to ShownWhileTending, because the page is also
        // open in views other than watering.
        return Panel("Journal", journal.Page().SlidesIn(0, 60)).With(journal).ReadiedAhead(game)
            .On(events.onGameViewChangedEvent, journal.Show)
            .On(events.onDecoEnterEvent, journal.Show)
            .OnPlantChosen(game, journal.Show)
            .On(events.onPlantNavigationChangedEvent, journal.FlipPage)
            .On(events.onPlantHealthUpdatedEvent, journal.UpdateText);
    }

    protected override void Update()
    {
        if (!_content.Active || game.SelectedPlant is not { } plant)
            return;

        // While it is celebrated, a plant has its next level already and the streak of its last.
        var isOutgrown = game.State.GameView == PlantLevelUp && !plant.max;
        // A plant that grows from level 1 to 2 on its third perfect care keeps its streak of 3
        // while celebrated. Against the previous bar that is 3 of 3, a full bar; against the
        // current one it would be 3 of 5. A plant at its maximum keeps its item and level, so its
        // current bar still fits.
        var bar = isOutgrown ? PlantLevels.GetPrevLevelBar(plant.Level()) : PlantLevels.GetCurrentLevelBar(plant.Level());
        _progress.Value = (float)plant.healthStreak / bar;
    }

    private static Node Needs(string name, string icon) =>
        Row(Enumerable.Range(0, PLANT_NEED_MAX).Select(_ => Icon(null, 36).Named(icon)))
            .Add(Line($"{icon} Text").Margin(new Edges(Left: 12)))
            .AsRow(0).FillWidth().Named(name);

    private static Node Line(string name) => Caption().Named(name).Colored(Theme.Ink).OneLine().FlushLeft();

    /// <summary>
    /// Sets one sprite per icon, counted from the left, and clears those for which iconAt gives
    /// null. It relies on the row holding no pictures but the icons made in Needs.
    /// </summary>
    private static void ShowNeed(Node row, Func<int, Sprite?> iconAt, string key)
    {
        foreach (var (i, icon) in row.AllBelow<Picture>().Index())
            icon.Sprite = iconAt(i);
        row.GetBelow<Label>().Say(key);
    }

    private Node Page() => Card("Content",
            Row(
                Column(
                    Heading().Named("Nickname").OneLine().FlushLeft().Keep(out _nickname),
                    Caption().Named("Title").FlushLeft().Keep(out _title)).AsColumn(2).FillWidth(),
                IconButton("Pencil Button", Icons.Pencil, size: 60)
                    .OnClick(() => game.State.SetView(JournalCard)).Keep(out _pencil))
                .AsRow(8).FillWidth(),
            Row(Body().Named("Level").Colored(Theme.DarkLeaf).Keep(out _level), ProgressBar("Level Progress").Keep(out _progress))
                .AsRow(14).FillWidth(),
            Line("Age").Keep(out _age),
            Line("Watered").Keep(out _watered),
            Well("Needs", Needs("Water Needs", "Drop").Keep(out _waterNeeds), Needs("Sun Needs", "Sun").Keep(out _sunNeeds))
                .Padding(12, 14).FillWidth())
        .AsColumn(11).Padding(26, 20).Width(400).Keep(out _content).With(new InSight());

    private void Show()
    {
        var isOpen = game.State.IsIn(Views.Tended) && game.SelectedPlant is not null;
        Node.Get<Toggleable>().Show(isOpen);
        var isRepotting = game.State.IsIn(Views.Repotting);
        // Placed only when open, so a closing page keeps its place. While repotting it moves to
        // the other side, 88 lower, to leave room for the counters.
        if (isOpen)
            _content.Docked(isRepotting ? Anchor.TopRight : Anchor.TopLeft).At(0, isRepotting ? -RoomForCounters : 0);
        _pencil.Active = !isRepotting;
        _pencil.Get<Button>().Enabled = !game.State.tutorial;
        // During the level-up celebration the text is left alone: the plant already has its next
        // level, and the page goes on showing the old one until a later refresh.
        if (game.State.GameView == PlantLevelUp)
            Stage.Interface.Play(Sounds.Page);
        else
            UpdateText();
    }

    private void FlipPage()
    {
        if (!Stage.ReducedMotion)
            this.Tween(0.25f, t => _content.Scale = new Vector2(float.Lerp(0.6f, 1, t), 1));
    }

    /// <summary>
    /// Without a selected plant the old words stay as they are.
    /// </summary>
    private void UpdateText()
    {
        if (game.SelectedPlant is not { } plant)
            return;

        var (water, sun) = (plant.plantType.Water, plant.plantType.Sunlight.value);
        // The player chose this name, so it is escaped to keep its characters from being read as
        // markup.
        _nickname.Text = RichText.Escape(plant.nickname);
        _title.Text = Texts.DisplayNameOf(plant.plantType);
        _level.Text = plant.max ? "MAX" : $"Lv.{plant.Level()}";
        _age.Text = $"{Texts.Localize(TextKey.Journal_Age)}: {Days(plant.Age(game.Clock.Today()))}";
        _watered.Text = $"{Texts.Localize(TextKey.Journal_Watered)}: {LastWatered(plant)}";
        // Each icon stands for one unit of water. A need of 2.5 leaves 2.5, 1.5 and 0.5 for the
        // three icons, which gives two drops and a half one; a need of 1 leaves 1, 0 and -1, a
        // single drop.
        ShowNeed(_waterNeeds, i => (water.value - i) switch { <= 0 => null, 0.5f => CareArt.HalfDrop, _ => Icons.Drop },
            $"Frequency_{water.frequency}");
        ShowNeed(_sunNeeds, i => i < sun ? Icons.Sun : null, $"Sunlight_{SunlightNeeds[(int)sun - 1]}");
    }

    /// <summary>
    /// Counts of 0 and 1 both take the singular text.
    /// </summary>
    private string Days(int count) => Texts.Localize(count > 1 ? TextKey.Journal_Days : TextKey.Journal_Day, count);

    /// <summary>
    /// Compares calendar days, not hours: water given late last evening reads as yesterday this
    /// morning. A plant never watered has no date, which makes the whole difference null and reads
    /// as long ago. The last case takes 0 and also a date ahead of the clock.
    /// </summary>
    private string LastWatered(PlayerPlantInfo plant) => (game.Clock.Today() - plant.wateredDateTime?.Date)?.Days switch
    {
        null => Texts.Localize(TextKey.Journal_LongAgo),
        > 1 and var days => Texts.Localize(TextKey.Journal_DaysAgo, days),
        1 => Texts.Localize(TextKey.Journal_Yesterday),
        _ => Texts.Localize(TextKey.Journal_Today),
    };
}
