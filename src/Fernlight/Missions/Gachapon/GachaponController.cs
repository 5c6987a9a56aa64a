/*
 * Runs the gachapon's window over the state in game.Gachapon, which owns the eggs, prices and
 * saving. A turn pays and saves the prize first, then cranks the machine and reveals the egg; the
 * claim tells the news, fills the globe with the next set and returns to the machine. Between turn
 * and claim the globe therefore still shows the old set, though the state already holds the new
 * one. While the machine is in view, Update keeps the price, timer and knob current.
 */
namespace Fernlight.Missions;

/// <summary>The gachapon's window: the machine, what the next turn costs, and the offer of rarer eggs.</summary>
public sealed class GachaponController(Game game) : Component
{
    private GachaponMachine _machine = null!;
    private PrizeReveal _reveal = null!;
    private Node _spinText = null!, _price = null!, _timer = null!;
    private Label _priceText = null!, _timerText = null!;
    /// <summary>
    /// The price and whole seconds last written to the labels. It starts as null, which equals no
    /// pair, so the first check writes them.
    /// </summary>
    private (int? Price, long Seconds)? _shown;
    private Button _shakeButton = null!;
    /// <summary>
    /// The news of the prize won but not yet claimed; an empty action at other times, so it can be
    /// called without a check.
    /// </summary>
    private Action _tellPrize = () => { };

    private GachaponGameState Gachapon => game.Gachapon;
    /// <summary>
    /// False during the reveal, and also while the eggs rattle after a refill, so the knob cannot
    /// take a second turn in either.
    /// </summary>
    private bool IsAtRest => game.State.GameView == GameView.Gachapon && !_machine.IsRattling;

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Gachapon Button", MissionArt.Get("gachapon"), "Gachapon_Title").Badged(game, Indicators.gachapon)
            .OnClick(() => game.Stage.All<GachaponController>().Single().OpenGachapon());

    public static Node Build(Game game)
    {
        var gachapon = new GachaponController(game);
        return Window("Gachapon", Headline(MissionArt.Get("gachapon"), "Gachapon_Title"), ExitButton.Cross(game),
                Row(gachapon.Sidebar(), GachaponMachine.Build(gachapon.Turn).Keep(out gachapon._machine))
                    .AsRow(30).Padding(new Edges(Right: 80)))
            .Add(PrizeReveal.Build(game, gachapon.Claim).Keep(out gachapon._reveal))
            .With(gachapon)
            .ShownIn(game, Views.AtTheGachapon)
            .ReadiedAhead(game, gachapon.FillAhead,
                shownLater: () => [.. GachaponMachine.Pictures, .. gachapon.Gachapon.Rewards.Select(egg => egg.Sprite)]);
    }

    /// <summary>The eggs were put in while the machine stood shut; only a set drawn since then is put in as it opens.</summary>
    public void OpenGachapon()
    {
        game.State.SetView(GameView.Gachapon);
        if (!_machine.Holds(Gachapon.Rewards))
            _machine.Fill(Gachapon.Rewards);
        _shakeButton.Interactable = true;
        CheckIfPlayable();
    }

    public void Turn()
    {
        if (!IsAtRest)
            return;

        // Null covers both a refused turn, with no try left or too little gold, and one whose
        // change was taken back. Either way no prize is revealed and the knob only jams.
        if (Gachapon.TryTurn() is not var (prize, tell))
        {
            _machine.Jam();
            return;
        }

        _tellPrize = tell;
        game.State.SetView(GameView.GachaponReveal);
        _shakeButton.Interactable = false;
        Run(RevealWithDelay(prize));
        // TryTurn has already drawn the next set, so these are the pictures that Refill will need.
        ReadEggsAhead();
    }

    /// <summary>The prize was saved at the turn; the claim only tells of it.</summary>
    public void Claim()
    {
        _tellPrize();
        // Emptied after use, so that another claim without a new turn does not tell the same prize
        // twice.
        _tellPrize = () => { };
        Refill();
    }

    public void ShakeAd()
    {
        // Draws a new set at the ad's odds without using a turn, so the price and the cooldown
        // stay as they were.
        Gachapon.ShakeAd();
        Refill();
    }

    protected override void Update()
    {
        if (game.State.GameView == GameView.Gachapon)
            CheckIfPlayable();
    }

    private Node Sidebar() =>
        Column(
            Well("Next Turn",
                Column(Title("Gachapon_Free").Colored(Theme.DarkLeaf), Body(TextKey.Mini_Spin))
                    .Named("Spin Text").Keep(out _spinText),
                Column(Row(Icon(Icons.Gold, 56), Title().Named("Price").OneLine().Keep(out _priceText)), Body("Gachapon_Again"))
                    .Keep(out _price),
                Column(Title().Named("Timer Text").OneLine().Keep(out _timerText), Body("Gachapon_Wait")).Keep(out _timer))
            .Height(230).FillWidth(),
            Well("Offer",
                Icon(Drawings.Get("Vur/wink"), 170),
                Body("Gachapon_ShakeText").Colored(Theme.SoftInk),
                Button("Shake", Icons.Ad, "Gachapon_Shake", Tone.Gold).Keep(out _shakeButton)
                    .With(new AdButton(game.Ads, AdUnit.Minigame, ShakeAd))).AsColumn(22).Padding(30).FillWidth())
        .Width(460);

    /// <summary>The next set shows at the claim; while the prize is revealed there is time to read its pictures.</summary>
    private void ReadEggsAhead() => Sprite.ReadInIdleTime(Gachapon.Rewards, egg => egg.Sprite);

    private void CheckIfPlayable()
    {
        // Just one of the three shows: the free spin at 0, the price above 0, the timer at null.
        // Comparing null with a number gives false, so null lights neither of the first two.
        var price = Gachapon.Price;
        (_spinText.Active, _price.Active, _timer.Active) = (price == 0, price > 0, price is null);
        // Written anew only when they would read otherwise, once a second at most, not in every frame of the machine.
        var remaining = Gachapon.Remaining;
        // Fractions of a second are dropped: 754.6 seconds left counts as 754 and reads 12:34
        // until 753 is reached.
        if (_shown != (price, remaining.Ticks / TimeSpan.TicksPerSecond))
        {
            _shown = (price, remaining.Ticks / TimeSpan.TicksPerSecond);
            _priceText.Text = game.Texts.Gold(price ?? 0);
            _timerText.Text = $@"{remaining:mm\:ss}";
        }
        // With no turn to be had the price is null, and the knob keeps its free look.
        _machine.ShowKnob(takesGold: price > 0);
    }

    private IEnumerable<Wait> RevealWithDelay(GachaponReward prize)
    {
        // Picked once and used twice, so the egg that rolls into the tray and the one in the
        // reveal wear the same shell.
        var shell = _machine.RandomShell();
        yield return Wait.For(Run(_machine.Turn(prize.Sprite, shell)));
        _reveal.Show(prize.Sprite, Words.From(() => prize.DisplayText(game.Texts)), shell);
    }

    private void Refill()
    {
        // Filling comes first: it clears the won egg from the tray, lets OpenGachapon find the
        // right set in place, and gives Shake the new eggs to move.
        _machine.Fill(Gachapon.Rewards);
        OpenGachapon();
        _machine.Shake();
    }

    private void FillAhead()
    {
        // With the window in use a fill would clear the tray and, during a reveal, swap in the
        // next set before the claim.
        if (game.State.IsIn(Views.AtTheGachapon))
            return;
        _machine.Fill(Gachapon.Rewards);
        CheckIfPlayable();
    }
}
