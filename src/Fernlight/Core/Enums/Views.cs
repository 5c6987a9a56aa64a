using static Fernlight.Core.GameView;

namespace Fernlight.Core;

/// <summary>
/// The sets of views that the game asks about, each named once for what it means. A new view is placed here in the sets
/// that it belongs to, and the controls that ask about a set follow.
/// </summary>
public static class Views
{
    /// <summary>A thing of the room in hand, to be placed: one from the inventory or one being moved.</summary>
    public static readonly GameView[] InHand = [Move, InventoryUse];

    /// <summary>A wallpaper or a fixture tried in its place.</summary>
    public static readonly GameView[] Fitting = [WallpaperUse, RoomItemUse];

    /// <summary>A plant's pot being changed: the pots to choose from, or the new one tried.</summary>
    public static readonly GameView[] Repotting = [Deco, DecoUse];

    /// <summary>A plant close up with the can, or with the pots to choose from.</summary>
    public static readonly GameView[] Tending = [Watering, Deco];

    /// <summary>A plant close up, with the can or a new pot.</summary>
    public static readonly GameView[] CloseUp = [.. Tending, DecoUse];

    /// <summary>The room's modes: something out in the room, which the room's exit button ends.</summary>
    public static readonly GameView[] RoomModes = [.. InHand, .. Fitting, .. CloseUp];

    /// <summary>Whatever Apply keeps: a thing placed, a pot changed, a wallpaper or a fixture.</summary>
    public static readonly GameView[] Applying = [.. InHand, .. Fitting, .. Repotting];

    /// <summary>A thing in hand, or a pot being changed.</summary>
    public static readonly GameView[] Arranging = [.. InHand, Deco];

    /// <summary>The player is at work in the room, and nothing new falls or flies into it.</summary>
    public static readonly GameView[] AtWork = [.. RoomModes, PlantLevelUp];

    /// <summary>The room looked at, awake or asleep, with nothing of the game over it.</summary>
    public static readonly GameView[] Watching = [Observe, Sleeping];

    /// <summary>The room awake with nothing open, or only looked at: visitors may come.</summary>
    public static readonly GameView[] Idle = [Default, Observe];

    /// <summary>The room at rest: nothing open, looked at, or asleep.</summary>
    public static readonly GameView[] AtRest = [Default, .. Watching];

    /// <summary>The room looked at, with the record player over it or not: the counters step aside.</summary>
    public static readonly GameView[] Watched = [.. Watching, RecordPlayerObserve, RecordPlayerSleeping];

    /// <summary>The room at rest or something being put into it: the camera may be reset and the faucet answers.</summary>
    public static readonly GameView[] RoomInSight = [.. AtRest, .. InHand, .. Fitting];

    /// <summary>Where a drop or a sun bit can be taken.</summary>
    public static readonly GameView[] Gathering = [.. RoomInSight, Frenzy];

    /// <summary>The room with nothing open but a thing's menu, at most: the corner cards answer.</summary>
    public static readonly GameView[] AtHand = [Default, ItemMenu];

    /// <summary>A thing chosen: its menu open, or in hand.</summary>
    public static readonly GameView[] Chosen = [ItemMenu, .. InHand];

    /// <summary>A plant tended close up, or levelling up.</summary>
    public static readonly GameView[] Tended = [.. CloseUp, PlantLevelUp];

    /// <summary>A plant that the camera holds close: tended, or on its name card.</summary>
    public static readonly GameView[] Focused = [.. Tended, JournalCard];

    /// <summary>The room behind is blurred: a plant held close, or a thing's menu.</summary>
    public static readonly GameView[] Blurred = [.. Focused, ItemMenu];

    /// <summary>The room at rest, or something in hand: the wheel zooms.</summary>
    public static readonly GameView[] Zooming = [.. AtRest, .. InHand];

    /// <summary>The room at rest, or in one of its modes: a swipe pans.</summary>
    public static readonly GameView[] Panning = [.. AtRest, .. RoomModes];

    /// <summary>A plant whose sunlight shows: watered, levelling up or on its name card.</summary>
    public static readonly GameView[] InTheSun = [Watering, PlantLevelUp, JournalCard];

    /// <summary>Vur's greeting and farewell, which begin and end the tutorial.</summary>
    public static readonly GameView[] WithVur = [Intro, Outro];

    /// <summary>The plants show no needs over them.</summary>
    public static readonly GameView[] Faceless = [.. Watching, .. InHand, Frenzy, ItemMenu];

    /// <summary>The pinned mission steps aside.</summary>
    public static readonly GameView[] Unpinned =
        [.. Watching, .. InHand, .. Fitting, .. WithVur, Frenzy, GameView.Language, DecoUse];

    /// <summary>A plant's name card, read or being written.</summary>
    public static readonly GameView[] OnTheNameCard = [JournalCard, JournalCardUse];

    public static readonly GameView[] InTheBook = [PlantdexHome, Plantdex, Photobook];

    public static readonly GameView[] AtTheRecordPlayer = [RecordPlayer, RecordPlayerObserve, RecordPlayerSleeping];

    public static readonly GameView[] AtTheGachapon = [Gachapon, GachaponReveal];

    public static readonly GameView[] AtTheAdventCalendar = [AdventCalendar, AdventCalendarPrompt, AdventCalendarReveal];

    public static readonly GameView[] InTheJewelBox = [JewelBox, GemPerfect];

    /// <summary>News of the calendar: a new season or holiday, or a special event.</summary>
    public static readonly GameView[] Announcements = [SeasonPrompt, SpecialEventPrompt];

    /// <summary>A mini-game's start and end prompts, before a round and after it.</summary>
    public static readonly GameView[] BeforeARound = [SunCatcher, Oasis, Worm, Memory];

    /// <summary>A round in play that can wait, paused.</summary>
    public static readonly GameView[] Pausable = [SunCatcherPlay, OasisPlay, WormPlay];

    /// <summary>A round in play.</summary>
    public static readonly GameView[] InPlay = [.. Pausable, MemoryPlay];

    /// <summary>The room's music rests: a celebration or a mini-game has a tune of its own.</summary>
    public static readonly GameView[] OwnTune = [PlantLevelUp, GemPerfect, .. BeforeARound, .. InPlay];

    /// <summary>The prompts that the first room after the main menu asks in turn, in this order.</summary>
    public static readonly GameView[] StartUp =
        [VacationEnd, HowToPrompt, DailyReward, GameView.SleepReward, Feedback, ThrowAway, SeasonPrompt];

    /// <summary>The start-up prompts that follow the tutorial, in this order.</summary>
    public static readonly GameView[] AfterTheTutorial = [HowToPrompt, DailyReward];
}
