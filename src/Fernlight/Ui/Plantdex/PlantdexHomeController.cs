namespace Fernlight.Ui.Plantdex;

/// <summary>The front of the book: how the plants of the house are doing, the streaks, the discoveries and a tip.</summary>
public sealed class PlantdexHomeController(Game game) : Chapter(game, GameView.PlantdexHome)
{
    private readonly Node _left = Page("Status"), _right = Page("Records");
    private readonly TipNote _tip = new(game);
    private List<int[]?> _tally = [];
    private (int Current, int Longest, int Discovered) _records = (-1, -1, -1);

    public static Node Build(Game game)
    {
        var home = new PlantdexHomeController(game);
        return home.Bind("Home", home._left, home._right);
    }

    public void Open()
    {
        SelectTab(false);
        ShowContents();
        _tip.NextOpening();
    }

    /// <summary>
    /// Built ahead while the room stands idle, and at the opening again only where the figures have changed since, so that
    /// the front of the book opens as it is by then without building itself anew.
    /// </summary>
    public void ShowContents()
    {
        var tally = HouseCensus.Tally(Game);
        if (!HouseCensus.AreSame(tally, _tally))
        {
            _tally = tally;
            _left.Clear();
            _left.Add(Heading("Book_Status"), HouseCensus.Build(tally));
        }

        var state = Game.Beans.GameState.Get();
        var records = (state.dailyStreak, Math.Max(state.longestStreak, state.dailyStreak), Game.Beans.Plantdex.CountUnlocked());
        if (records == _records)
            return;
        _records = records;
        _right.Clear();
        _right.Add(Heading("Book_Records"), DailyStreak(records.Item1, records.Item2), Achievements(records.Item3),
            _tip.Build());
    }

    private static Node Page(string name) => Side(name).AsColumn(18).Padding(44, 40).Align(Anchor.Top);

    private static Node Streak(string name, Sprite icon, Words words, int days) =>
        Well(name, Row(Icon(icon, 60), Title(Words.Literal($"{days:00}")).Named("Number")).AsRow(14), Caption(words).OneLine())
            .AsColumn(6).FillWidth();

    private static Node DailyStreak(int current, int longest) =>
        Row(
                Streak("Current Streak", Icons.Calendar, "Book_CurrentStreak", current),
                Streak("Longest Streak", Icons.Star, "Book_LongestStreak", longest))
            .Named("Daily Streak").FillWidth();

    private static Node Achievements(int discovered)
    {
        var all = PlantBook.Instance.PlantItems.Count;
        return Well("Achievements",
                Icon(Icons.Trophy, 76),
                Column(
                    Body(Words.Of(TextKey.Book_Trophy, discovered, all)).OneLine().FlushLeft(),
                    ProgressBar("Progress").Where<ProgressBar>(bar => bar.Jump((float)discovered / all))).AsColumn(12)
                        .FillWidth())
            .AsRow(20).Padding(24).FillWidth();
    }
}
