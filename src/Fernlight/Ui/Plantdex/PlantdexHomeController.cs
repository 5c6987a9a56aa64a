namespace Fernlight.Ui.Plantdex;

/// <summary>The front of the book: how the plants of the house are doing, the streaks, the discoveries and a tip.</summary>
public sealed class PlantdexHomeController(Game game) : Chapter(game, GameView.PlantdexHome)
{
    private readonly Node _left = Page("Status"), _right = Page("Records");

    public static Node Build(Game game)
    {
        var home = new PlantdexHomeController(game);
        return home.Bind("Home", home._left, home._right);
    }

    public void Open()
    {
        SelectTab(false);
        _left.Clear();
        _left.Add(Heading("Book_Status"), HouseCensus.Build(Game));
        _right.Clear();
        _right.Add(Heading("Book_Records"), DailyStreak(), Achievements(), TipNote.Build(Game));
    }

    private static Node Page(string name) => Side(name).AsColumn(18).Padding(44, 40).Align(Anchor.Top);

    private static Node Streak(string name, Sprite icon, Words words, int days) =>
        Well(name, Row(Icon(icon, 60), Title(Words.Literal($"{days:00}")).Named("Number")).AsRow(14), Caption(words).OneLine())
            .AsColumn(6).FillWidth();

    private Node DailyStreak()
    {
        var state = Game.Beans.GameState.Get();
        return Row(
                Streak("Current Streak", Icons.Calendar, "Book_CurrentStreak", state.dailyStreak),
                Streak("Longest Streak", Icons.Star, "Book_LongestStreak", Math.Max(state.longestStreak, state.dailyStreak)))
            .Named("Daily Streak").FillWidth();
    }

    private Node Achievements()
    {
        var (discovered, all) = (Game.Beans.Plantdex.CountUnlocked(), PlantBook.Instance.PlantItems.Count);
        return Well("Achievements",
                Icon(Icons.Trophy, 76),
                Column(
                    Body(Words.Of(TextKey.Book_Trophy, discovered, all)).OneLine().FlushLeft(),
                    ProgressBar("Progress").Where<ProgressBar>(bar => bar.Jump((float)discovered / all))).AsColumn(12)
                        .FillWidth())
            .AsRow(20).Padding(24).FillWidth();
    }
}
