/*
 * Turns requests and the reminder plan into numbered notices, and keeps its own list in step with
 * the scheduler's. A visit to the main menu clears both and forgets the planned language; the
 * patch event or a change of language then runs Localize, which plans again. Game events add or
 * cancel single notices in between. Everything that is added goes through Schedule, which gives
 * out the ids.
 */
using static Fernlight.Core.MobileNotificationType;

namespace Fernlight.Services;

/// <summary>Words, numbers and remembers every reminder. Each visit to the main menu wipes them and plans anew.</summary>
public sealed class MobileNotificationTracker
{
    /// <summary>
    /// Types listed here get their title and text from this table, whatever the request carried.
    /// </summary>
    private static readonly Dictionary<MobileNotificationType, (string Emoji, TextKey Title, TextKey Text)> Wordings = new()
    {
        [SunCatcher] = ("☀", TextKey.Mobile_SunCather, TextKey.Mobile_SunText),
        [Oasis] = ("💧", TextKey.Mobile_Oasis, TextKey.Mobile_OasisText),
        [MobileNotificationType.Gachapon] = ("🕹", TextKey.Mobile_Gachapon, TextKey.Mobile_GachaponText),
        [Worm] = ("🐛", TextKey.Mobile_Worm, TextKey.Mobile_WormText),
        [MobileNotificationType.Tutorial] = ("🥺", TextKey.Mobile_Tutorial, TextKey.Mobile_TutorialText),
        [Memory] = ("🌸", TextKey.Mobile_Memory, TextKey.Mobile_MemoryText),
    };

    private readonly Game _game;
    private readonly INotificationScheduler _notificationScheduler;
    private readonly ReminderPlan _plan;
    private readonly List<MobileNotification> _mobileNotifications = [];
    /// <summary>
    /// The language of the plan that stands, or null when there is none; setting it to null is how
    /// a new plan is forced.
    /// </summary>
    private Language? _language;
    private bool _plannedWithoutWeekly;

    public MobileNotificationTracker(Game game)
    {
        // Dice of their own, so that a reminder's wording has no say in the game's luck.
        var dice = new Dice(game.Surroundings.Seed);
        // The scheduler and the plan share these dice, so both draw from one sequence.
        var (files, folder) = (game.Surroundings.Files, game.Surroundings.Folders.Platform);
        var scheduler = new LocalNotificationScheduler(files, folder, game.Clock, game.Computer, dice);
        (_game, _notificationScheduler, _plan) = (game, scheduler, new ReminderPlan(game, dice));

        game.Stage.Scenes.AddLasting(new Node("Reminders").With(scheduler));
        game.Stage.Scenes.Loaded += _ => OnSceneLoaded();
        game.Events.onNewMobileNotifEvent.Follow(OnRequest);
        game.Events.onCancelMobileNotifEvent.Follow(request => CancelNotification(request.type));
        game.Events.onCancelAllMobileNotifEvent.Follow(CancelAllNotifications);
        game.Events.onGamePatchRunEvent.Follow(Localize);
        game.Events.onRemoteConfigFetchSuccessful.Follow(OnRemoteConfig);
    }

    private LocalizationManager Texts => _game.Texts;

    private void OnSceneLoaded()
    {
        if (_game.State.CurrentScene != RoomScene.MainMenu)
            return;

        _language = null;
        CancelAllNotifications();
        // Taken off before it is put on, so that repeated visits to the menu leave one
        // subscription and not several.
        Texts.LocalizationChanged -= Localize;
        Texts.LocalizationChanged += Localize;
    }

    /// <summary>The configuration may answer after the plan was made, and take the weekly notices away or back.</summary>
    private void OnRemoteConfig()
    {
        // Without a plan there is nothing to redo, as Localize will read the new setting itself.
        // With one, only a changed setting matters.
        if (_language is null || _plannedWithoutWeekly == _game.State.Remote.Toggles.removeWeekly)
            return;
        // Needed because Localize returns at once when the language is the same as last time.
        _language = null;
        Localize();
    }

    private void OnRequest(MobileNotificationInfo request)
    {
        // A streak request brings its own words and is passed on as it is; a type that is neither
        // in the table nor a streak is dropped.
        if (Wordings.TryGetValue(request.type, out var words))
            Schedule(request with { title = _plan.Headed(words.Emoji, words.Title), description = Texts.Localize(words.Text) });
        else if (request.type == DailyStreak)
            Schedule(request);
    }

    private void Localize()
    {
        if (_language == Texts.Language)
            return;

        (_language, _plannedWithoutWeekly) = (Texts.Language, _game.State.Remote.Toggles.removeWeekly);
        // The planned types are cleared first, or a change of language would leave each reminder
        // twice. Requested ones, such as a streak, stay as they are.
        Array.ForEach([Retention, Seasonal, MobileNotificationType.SpecialEvent], CancelNotification);
        foreach (var reminder in _plan.From(_game.Clock.Now()))
            Schedule(reminder);
    }

    private void Schedule(MobileNotificationInfo info)
    {
        // A time that is past, or exactly now, is dropped without a notice.
        if (info.fireTime <= _game.Clock.Now())
            return;

        // Notices are added at the end, so the last id is the highest. After 1, 2 and 3,
        // cancelling 2 makes the next one 4; cancelling 3 frees that number, which is harmless
        // because the scheduler has dropped it too.
        var id = _mobileNotifications.Count == 0 ? 1 : _mobileNotifications[^1].id + 1;
        var notice = new MobileNotification(id, info.type, info.title ?? "", info.description ?? "", info.fireTime);
        _mobileNotifications.Add(notice);
        _notificationScheduler.ScheduleNotification(notice);
        Log.Info($"Notification: [{notice.type}-{Log.Quote(notice.title)}-{_game.Clock.ToDateTimeString(notice.fireTime)}]");
    }

    private void CancelNotification(MobileNotificationType type)
    {
        // The scheduler is told first, since the ids are gone once the list has been cut.
        foreach (var notice in _mobileNotifications.Where(notice => notice.type == type))
            _notificationScheduler.CancelNotification(notice.id);
        _mobileNotifications.RemoveAll(notice => notice.type == type);
    }

    private void CancelAllNotifications()
    {
        // Numbering starts at 1 again after this, so the scheduler must be emptied along with the
        // list, or old and new ids would clash.
        _mobileNotifications.Clear();
        _notificationScheduler.CancelAllNotifications();
    }
}
