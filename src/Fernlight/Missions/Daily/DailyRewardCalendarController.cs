/*
 * Shows the check-in calendar and pays each day's prize. When a prompt check finds at least one
 * day since the last check-in, the advanced streak is held in _due and displayed with the claim
 * buttons; nothing is written yet. Claim and ClaimAd both go through CheckIn, which pays and saves
 * in one change, then looks at the stored date to learn whether that change held before it tells
 * anyone. Opened from the room's button instead, the same window shows the stored streak, with a
 * cross to close it when nothing is due.
 */
namespace Fernlight.Missions;

/// <summary>The daily check-in. It stays open until its prize is claimed, and stores nothing before that.</summary>
public sealed class DailyRewardCalendarController(Game game) : Component
{
    private const string ReminderEmoji = "\U0001F631";

    /// <summary>
    /// Counted from the midnight that begins the day of the claim: a claim at any time on the 5th
    /// gives a reminder at 22:00 on the 6th.
    /// </summary>
    private static readonly TimeSpan ReminderTime = new(days: 1, hours: 22, minutes: 0, seconds: 0);

    private DailyBoard _board = null!;
    private Node _claimButtons = null!, _closeButton = null!;
    /// <summary>
    /// Not null only while a check-in waits to be claimed. It chooses between the claim buttons and
    /// the cross, and without it CheckIn pays nothing.
    /// </summary>
    private CheckInStreak? _due;
    private bool _animateWithDelay;
    private bool _loaded;

    private GameEvents Events => game.Events;
    private GameStateInfo Stored => game.Beans.GameState.Get();

    public static Node Build(Game game)
    {
        var calendar = new DailyRewardCalendarController(game);
        var cross = CloseButton.Cross(new CloseButton(game.State)).Keep(out calendar._closeButton);
        return Window("Daily Reward", Headline(Icons.Calendar, TextKey.Daily_Title), cross,
                Row().Named("Board").With(calendar._board = new DailyBoard(game)),
                Body(TextKey.Daily_CheckIn).Colored(Theme.SoftInk).MaxWidth(1200),
                Row(
                    Button("Claim", TextKey.Daily_Claim, Tone.Primary).Sounding(Sounds.Reward)
                        .With(new BackKey(calendar.Claim)).OnClick(calendar.Claim),
                    Button("Rewarded Ad", Icons.Ad, TextKey.Daily_Ad, Tone.Gold)
                        .With(new AdButton(game.Ads, AdUnit.DailyReward, calendar.ClaimAd))).Keep(out calendar._claimButtons))
            .With(calendar)
            .ShownIn(game, GameView.DailyReward)
            .On(game.Events.onPromptCheckEvent, calendar.Check)
            .On(game.Events.onCurrentSceneLoadedEvent, calendar.OnCurrentSceneLoaded);
    }

    public void Check(GameView gameView)
    {
        if (gameView != GameView.DailyReward)
            return;

        // Whole dates are compared, so a check-in at 23:50 and a check at 00:10 are one day apart.
        // A stored date in the future gives a negative number and counts as already checked in.
        var daysAway = (game.Clock.Today() - Stored.lastCheckInDate.Date).Days;
        if (daysAway <= 0)
        {
            // With nothing due the prompt is answered at once; otherwise the answer waits until
            // CheckIn has succeeded.
            Events.onPromptCheckedEvent.Raise(GameView.DailyReward);
            return;
        }

        _due = CheckInStreak.Of(Stored).After(daysAway, game.Dice);
        Display(_due);
        Events.onCancelMobileNotifEvent.Raise(new MobileNotificationInfo(MobileNotificationType.DailyStreak));
    }

    public void DisplayDailyStreak() => Display(CheckInStreak.Of(Stored));

    public void OnCurrentSceneLoaded() => _loaded = true;

    public void Claim() => CheckIn(multiplier: 1);

    public void ClaimAd() => CheckIn(multiplier: 2);

    protected override void OnStart() => game.Analytics.SetUserProperty("longest_streak", $"{CheckInStreak.Of(Stored).Longest}");

    protected override void Update()
    {
        // Display may come before the scene has loaded, so the request is kept until both flags
        // are set, then cleared so that the board animates once for each display.
        if (!_animateWithDelay || !_loaded)
            return;
        _animateWithDelay = false;
        _board.Animate();
    }

    private void Display(CheckInStreak streak)
    {
        _board.Display(streak);
        (_claimButtons.Active, _closeButton.Active, _animateWithDelay) = (_due is not null, _due is null, true);
        Events.onDailyRewardOpenedEvent.Raise();
        game.State.SetView(GameView.DailyReward);
    }

    private void CheckIn(int multiplier)
    {
        if (_due is not { } streak)
            return;
        // Cleared before paying, so a second press finds nothing due; it is put back below if the
        // change did not hold.
        _due = null;

        using (var claim = game.Beans.Change())
        {
            // A day with a prize of its own pays its value times the multiplier, so 50 becomes 100
            // after an ad. A day without one gives the weekly item instead.
            if (streak.PrizeOn(streak.DayOfWeek) is var (type, value))
                type.Pay(game, multiplier * value);
            else
                game.Inventory.ReceiveItem(game.Inventory.NewRow(streak.WeeklyReward, multiplier), notify: true);
            SaveDailyReward(streak);
            claim.Done();
        }
        if (Stored.lastCheckInDate.Date != game.Clock.Today())
        {
            // The claim failed, and the save still waits for today's: the calendar stays for it.
            _due = streak;
            return;
        }

        // Raised only after the save is known to hold, because the streak's badge reads the stored
        // streak again when it hears this.
        Events.onDailyRewardClaimedEvent.Raise();
        Events.onDailyRewardStreakEvent.Raise(streak.Longest);
        game.State.SetView(GameView.Default);
        Events.onPromptCheckedEvent.Raise(GameView.DailyReward);
        Events.onNewMobileNotifEvent.Raise(Reminder(streak));
    }

    private void SaveDailyReward(CheckInStreak streak) => game.Beans.GameState.Change(state =>
    {
        (state.dailyStreak, state.longestStreak, state.weeklyReward) = streak;
        state.lastCheckInDate = game.Clock.Now();
        state.offSeasonItems = SalesBook.Instance
            .GetOffSeasonalAndSpecialEventItems(game.Dice, game.State.holiday, game.State.specialEvent, SalesItemType.Plant);
    });

    /// <summary>
    /// The text names the day still to be earned: a claim that brings the streak to 4 days speaks
    /// of 5.
    /// </summary>
    private MobileNotificationInfo Reminder(CheckInStreak streak) => new(
        MobileNotificationType.DailyStreak,
        game.Clock.Today() + ReminderTime,
        $"{ReminderEmoji} {game.Texts.Localize(TextKey.Mobile_DailyStreak)}",
        game.Texts.Localize(TextKey.Mobile_DailyStreakText, streak.Days + 1));
}
