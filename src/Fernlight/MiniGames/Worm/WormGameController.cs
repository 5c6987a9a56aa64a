/*
 * Lays out the worm game from the one WormGameState in game.MiniGames.Worm. Build returns two
 * nodes: the field with its holes, and the canvas with hearts, worm count and legend. The hearts
 * and the count are gauges that read the state, so the rules never have to call the display.
 */
using static Fernlight.MiniGames.WormGameState;

namespace Fernlight.MiniGames;

/// <summary>The worm game's scene: a bed full of holes, three hearts and the count of worms.</summary>
public sealed class WormGameController(Game game, WormGameState state) : MiniGameController(game, state)
{
    private const float BonusSeconds = 7;

    /// <summary>
    /// Life is the number of lives that must be left for the hole to pay after a win. With two
    /// left, the holes marked 1 and 2 pay; with three, the one marked 3 joins them.
    /// </summary>
    private static readonly (float X, float Y, int Life)[] Holes =
    [
        (-4.8f, 0.9f, 2), (0, 0.9f, 0), (4.8f, 0.9f, 3),
        (-2.4f, -1.6f, 0), (2.4f, -1.6f, 0),
        (-4.8f, -4.1f, 0), (0, -4.1f, 1), (4.8f, -4.1f, 0),
    ];

    private readonly WormGameState _state = state;

    protected override bool IsWon => _state.IsWon;
    /// <summary>
    /// A win needs the longer delay because the holes begin their bonuses 1 to 3 seconds after the
    /// game is over.
    /// </summary>
    protected override float EndDelay => IsWon ? BonusSeconds : 0.6f;

    public static IEnumerable<Node> Build(Game game)
    {
        var state = game.MiniGames.Worm;
        var field = Props.Field(state,
            Props.Prop("Background", game.Skin("Worm/bed"), order: 0).At(game.Stage.Flair.Range(-0.5f, 0.5f), 0),
            Group("Holes", Holes.Select(hole => WormHoleController.Build(game, state, hole.Life).At(hole.X, hole.Y))));

        var status = Pill("Content",
            Row(Enumerable.Range(1, Lives).Select(life => Heart(state, life))).AsRow(4),
            Icon(game.Skin("Worm/Worm"), 52),
            Heading().Named("Goal").OneLine().MinSize(130, 0).Keep(out Label count)
                .With(new Gauge<int>(() => state.currGoal, worms => count.Text = $"{worms} / {goal}")));
        var legend = Row(
            RoundPrompts.Legend("Mini_Click", game.Skin("Worm/Worm"), game.Skin("Worm/Sun"), game.Skin("Worm/Water"),
                game.Skin("Worm/Gold")),
            RoundPrompts.Legend(TextKey.Mini_Avoid, game.Skin("Worm/Vur"), game.Skin("Worm/VurWorm")));

        return [field, new WormGameController(game, state).Canvas(Tunes.Worm, status, legend)];
    }

    private static Node Heart(WormGameState state, int life)
    {
        var heart = Icon(Icons.Heart).Named($"Life {life}");
        // The highest number goes out first: with currLife at 2, heart 3 fails 2 >= 3 and fades to
        // 0.2, but keeps its place in the row.
        return heart.With(new Gauge<bool>(() => state.currLife >= life, kept => heart.Opacity = kept ? 1 : 0.2f));
    }
}
