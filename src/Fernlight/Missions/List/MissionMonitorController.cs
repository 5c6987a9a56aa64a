/*
 * Keeps a card with the pinned mission's task, completion and bar in step with the game; a click
 * on it opens the jewel box. Build makes the card and hands its labels, bar and button to the
 * component. PinUpin then refills them from the current state at the start, on pin, evaluation and
 * view events, and when the language changes. LateUpdate only places the card, and a coroutine
 * started in the last hour of the day reloads missions once the date has moved on.
 */
namespace Fernlight.Missions;

/// <summary>The pinned mission in the corner of the room. Late in the evening it also waits for the new day's missions.</summary>
public sealed class MissionMonitorController(Game game) : Component
{
    private const int LastHour = 23;
    private const float AbovePots = 0;
    private const float BelowDatePanel = -128;
    private const float BelowPlantCard = -382;

    private Button _button = null!;
    private Label _text = null!, _completion = null!;
    private ProgressBar _bar = null!;
    private CornerCard _corner = null!;

    public static Node Build(Game game)
    {
        var monitor = new MissionMonitorController(game);
        var events = game.Events;
        var card = Clickable("Pinned Mission", Tone.Paper, Theme.TileRadius).Keep(out monitor._button).With(new InSight())
            .AsColumn(6).Padding(22, 14).Width(400)
            .Add(
                Caption().Named("Text").Colored(Theme.Ink).FlushLeft().Keep(out monitor._text),
                Row(
                    Icon(MissionArt.Pin, 30),
                    ProgressBar("Progress Bar").Keep(out monitor._bar),
                    Caption().Named("Completion").OneLine().Keep(out monitor._completion)).AsRow(10).FillWidth())
            .Sounding(Sounds.Open).OnClick(() => JewelBoxController.Open(game));

        // The corner is given its own test for the home view, which reads the tracker directly and
        // so does not depend on what PinUpin last wrote.
        monitor._corner = new CornerCard(game) { ShowsAtHome = () => !game.State.tutorial && game.Missions.PinnedMission is not null };
        return Panel("Mission Monitor", card.Docked(Anchor.TopLeft).SlidesIn(-60, 0).With(monitor._corner)).With(monitor)
            .On([events.onMissionPinnedEvent, events.onMissionUnpinnedEvent], monitor.PinUpin)
            .On(events.onPinnedMissionEvaluatedEvent, monitor.PinUpin)
            .On(events.onGameViewChangedEvent, monitor.PinUpin);
    }

    public void PinUpin()
    {
        // During the tutorial and in the unpinned views the pin counts as absent here, so the card
        // hides while the tracker keeps its pin.
        var pinned = game.State.tutorial || game.State.IsIn(Views.Unpinned) ? null : game.Missions.PinnedMission;
        Node.Get<Toggleable>().Show(pinned is not null);
        // This stands before the early return, so that the corner is rechecked when the pin has
        // gone as well as when it has come.
        _corner.Recheck();
        if (pinned is null)
            return;

        (_text.Text, _completion.Text, _bar.Value) = (pinned.mission.task, pinned.Completion(game.Texts), pinned.Fraction);
        _bar.Fill.Color = pinned.status == MissionStatus.Completed ? Theme.Gold : Theme.Leaf;
        _button.Enabled = game.State.IsIn(Views.AtHand);
    }

    protected override void OnStart()
    {
        PinUpin();
        game.Texts.LocalizationChanged += PinUpin;
        if (game.Clock.Now().Hour >= LastHour)
            Run(WatchForMidnight());
    }

    /// <summary>The task is written in the words of the language that showed it, so a new language writes it again.</summary>
    protected override void OnDestroy() => game.Texts.LocalizationChanged -= PinUpin;

    /// <summary>
    /// The place is worked out anew each frame, because tending can begin or end without one of the
    /// events that PinUpin follows.
    /// </summary>
    protected override void LateUpdate() => _button.Node.At(0, game.State.GameView switch
    {
        GameView.Deco => AbovePots,
        GameView.PlantLevelUp => BelowPlantCard,
        _ => game.IsTending ? BelowPlantCard : BelowDatePanel,
    });

    private IEnumerable<Wait> WatchForMidnight()
    {
        var today = game.Clock.Today();
        // The date noted at the start is the mark to pass: the loop looks once a second and ends
        // only on a later date, so a clock set back keeps it waiting.
        while (game.Clock.Today() <= today)
            yield return Wait.Seconds(1);
        game.Missions.ReloadCurrentGemMissions();
    }
}
