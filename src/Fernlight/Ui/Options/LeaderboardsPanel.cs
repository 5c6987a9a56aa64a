/*
 * Shows one well for each entry of Boards in a settings sub-panel. The scores are asked of the
 * cloud when the row is shown, and Fill then clears the row and builds it anew, a board without a
 * score counting as zero.
 */
namespace Fernlight.Ui.Options;

/// <summary>The player's best on each of the leaderboards.</summary>
internal static class LeaderboardsPanel
{
    private static readonly (LeaderboardType Board, Sprite Icon)[] Boards =
    [
        (LeaderboardType.DiscoveredPlants, Icons.Sprout),
        (LeaderboardType.FrenzyTime, Icons.Sparkle),
        (LeaderboardType.LongestStreak, Icons.Calendar),
    ];

    public static Node Build(Game game)
    {
        var row = Row().Width(1020).Height(300);
        return SubPanel.Build(game, "Leaderboards", Icons.Podium, TextKey.Settings_Leaderboard,
            row.WhenShown(() => game.Cloud.GetScores(Fill)));

        void Fill(IReadOnlyDictionary<LeaderboardType, long> scores)
        {
            row.Clear();
            row.Add(Boards.Select(entry => Well(entry.Board.ToString(),
                Icon(entry.Icon, 96),
                Title(Words.Literal(Display(entry.Board, scores.GetValueOrDefault(entry.Board)))),
                Caption($"Leaderboard_{entry.Board}")).Fill()));
        }
    }

    /// <summary>
    /// Frenzy time is counted in milliseconds: 65,000 gives 1 minute and 65 % 60 = 5 seconds, so
    /// 1:05.
    /// </summary>
    private static string Display(LeaderboardType board, long score) =>
        board == LeaderboardType.FrenzyTime ? $"{score / 60_000}:{score / 1000 % 60:00}" : $"{score}";
}
