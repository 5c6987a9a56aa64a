using static Fernlight.Core.GameView;

namespace Fernlight.PlantCare;

/// <summary>The two counters of a room. A click on them takes up the watering can.</summary>
public sealed class SupplyController(Game game) : Component
{
    /// <summary>The time that a collected drop takes to arrive.</summary>
    private const float delay = SupplyDrop.FlightSeconds;
    private const float RoomForGold = 236;

    private Node _sun = null!, _water = null!;
    private Button _button = null!;

    private SupplyTracker Supplies => game.Supplies;

    public static Node Build(Game game)
    {
        var (display, events) = (new SupplyController(game), game.Events);
        var counters = Clickable("Counters", Tone.Paper, Plate.Pill).AsRow(24).Padding(26, 6).MinSize(0, Theme.ControlHeight)
            .Add(Counter("Watering Can", Icons.Drop).Keep(out display._water))
            .Add(Counter("Sun Jar", Icons.Sun).Keep(out display._sun))
            .OnClick(() => WaterButton.EnterWatering(game)).Keep(out display._button).With(new InSight());

        return Panel("Supply", counters.Docked(Anchor.TopRight).At(-RoomForGold, 0).With(new CornerCard(game))).With(display)
            .ShownWhile(game, () => !game.State.IsIn(Views.Watched))
            .On(events.onSunBitCollectedEvent, () => display.Announce(display._sun, Sounds.SunBit))
            .On(events.onWaterDropCollectedEvent, () => display.Announce(display._water, Sounds.Drop))
            .On([events.onSunBitUsedEvent, events.onWaterDropUsedEvent], display.UpdateSupplyLimit)
            .On(events.onPaymentToldEvent, display.ShowTold);
    }

    /// <summary>Where on the screen a collected sun bit or drop belongs.</summary>
    public Vector2 IconOf(PlantNeed need) => (need == PlantNeed.Water ? _water : _sun).Find("Icon").Position;

    /// <summary>A prize that is saved but not yet told of is left out, as the gold counter leaves out its gold.</summary>
    public void UpdateSupplyLimit()
    {
        Write(_sun, Supplies.Sun, game.Untold.Sun);
        Write(_water, Supplies.Water, game.Untold.Water);
    }

    protected override void OnCreate() => Supplies.LimitChanged += UpdateSupplyLimit;

    protected override void OnStart() => UpdateSupplyLimit();

    protected override void Update() => _button.Enabled = game.State.IsIn(Views.AtHand) && !game.State.tutorial;

    protected override void OnDestroy() => Supplies.LimitChanged -= UpdateSupplyLimit;

    private static Node Counter(string name, Sprite icon) =>
        Row(Icon(icon, 44), Body().Named("Count").OneLine().MinSize(104, 0)).AsRow(8).Named(name);

    /// <summary>Answers whether the counter changed.</summary>
    private static bool Write(Node counter, Supply supply, float untold)
    {
        var (label, text) = (counter.GetBelow<Label>(), $"{supply.Amount - untold:0} / {supply.Limit}");
        if (label.Text == text)
            return false;
        label.Text = text;
        return true;
    }

    /// <summary>What a reveal or a claim has just told of arrives in the counters.</summary>
    private void ShowTold()
    {
        if (Write(_sun, Supplies.Sun, game.Untold.Sun))
            this.Bump(_sun.Find("Icon"), 0.4f);
        if (Write(_water, Supplies.Water, game.Untold.Water))
            this.Bump(_water.Find("Icon"), 0.4f);
    }

    /// <summary>What a prize collects is announced when the prize is told of.</summary>
    private void Announce(Node counter, AudioClip sound)
    {
        if (game.IsPayingUntold)
            return;
        if (!SupplyDrop.CanBeCollected(game.State))
        {
            UpdateSupplyLimit();
            return;
        }

        Stage.Interface.Play(sound);
        After(delay, () =>
        {
            UpdateSupplyLimit();
            this.Bump(counter.Find("Icon"), 0.4f);
        });
    }
}
