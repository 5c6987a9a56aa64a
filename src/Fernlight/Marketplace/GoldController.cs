using static Fernlight.Core.GameView;

namespace Fernlight.Marketplace;

/// <summary>The player's gold. The figure rolls to each new amount.</summary>
public sealed class GoldController(Game game, Label figure, Node coin) : Component
{
    private const float Width = 220;

    private const float RollSeconds = 0.3f;

    /// <summary>The counter has room for eight figures; a richer player sees the most that fits.</summary>
    private const double MostShown = 99_999_999;

    private float _shown;
    private Routine? _roll;

    /// <summary>
    /// A prize's gold and a frenzy's purse are saved as they are won, but show in the counter only once they have been
    /// told of: at the claim, at the end of the celebration, or at the end of the frenzy.
    /// </summary>
    private float Gold => game.State.goldInfo.curr - game.Idle.frenzyGold - game.Untold.Gold;

    /// <summary>For the corner of a room.</summary>
    public static Node Build(Game game) =>
        Panel("Gold", Counter(game).Docked(Anchor.TopRight).FadesIn().With(new CornerCard(game)))
            .ShownWhile(game, () => !game.State.IsIn(Views.Watched));

    public static Node Counter(Game game)
    {
        var (coin, figure) = (Icon(Icons.Gold, 44), Body().OneLine().FillWidth());
        var counter = new GoldController(game, figure.Get<Label>(), coin);
        return Pill("Gold Counter", coin, figure).AsRow(8).Padding(20, 12).Width(Width)
            .With(counter, new InSight())
            .On([game.Events.onGoldEarnedEvent, game.Events.onGoldSpentEvent, game.Events.onPaymentToldEvent,
                game.Events.onFrenzyEndedEvent], counter.Roll);
    }

    protected override void OnEnable() => Write(Gold);

    protected override void OnStart() => Write(Gold);

    private void Roll()
    {
        if (_shown == Gold)
            return;
        var from = _shown;
        _roll?.Stop();
        _roll = this.Tween(RollSeconds, progress => Write(float.Lerp(from, Gold, progress)));
        this.Bump(coin);
    }

    private void Write(float gold) => (_shown, figure.Text) = (gold, game.Texts.Gold(Math.Min(gold, MostShown)));
}
