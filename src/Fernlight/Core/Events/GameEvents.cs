/*
 * Creates each event once, together with the object that holds them, and hands out that same
 * instance at every read, so a raiser and a listener meet only through the same GameEvents. Raise
 * calls the listeners directly, in the order in which they registered, and returns when the last
 * has answered; nothing is queued or repeated for latecomers. A plain GameEvent tells only that
 * something happened, while the other types are for events told with a value. Scenes bind with On
 * and hear while their node is active; services bind with Follow. Either has to be wired before
 * the first raise that it must hear.
 */
namespace Fernlight.Core;

/// <summary>Every event of one game. Features talk to each other through these instead of knowing each other.</summary>
public sealed class GameEvents
{
    // State and start-up
    public GameVolumeEvent onAmbientVolumeChangedEvent { get; } = new();
    /// <summary>
    /// Distinct from onCurrentSceneLoadedEvent further down: each keeps its own listeners, and
    /// raising one does not reach those of the other. Neither carries a value, so a response that
    /// depends on the scene has to look it up.
    /// </summary>
    public GameEvent onCurrentSceneLoadEvent { get; } = new();
    /// <summary>
    /// Opening and closing are two events, not one with a flag. A listener that undoes on closing
    /// what it did on opening has to bind both.
    /// </summary>
    public GameEvent onGameAgreeClosedEvent { get; } = new();
    public GameEvent onGameAgreeOpenedEvent { get; } = new();
    public GameEvent onGamePatchRunEvent { get; } = new();
    public GameEvent onGameUpdateAvailableEvent { get; } = new();
    public GameEvent onGameUpdateCheckEvent { get; } = new();
    public GameEvent onGameUpdateClosedEvent { get; } = new();
    public GameEvent onGameUpdateInitEvent { get; } = new();
    /// <summary>
    /// A listener that raises this again from its own response turns the order round for those
    /// after it. With A and B registered, X is raised and A answers by raising Y: B hears Y first,
    /// inside A's answer, and X last, so B may end on the older view.
    /// </summary>
    public GameViewEvent onGameViewChangedEvent { get; } = new();
    public GameEvent onGemUnlockedEvent { get; } = new();
    /// <summary>
    /// Carries no amount, since the response to a GameEvent takes no argument. A listener that
    /// shows a sum reads it where the gold is kept, and finds the new one only if the change was
    /// made before the raise. The same holds for onGoldSpentEvent.
    /// </summary>
    public GameEvent onGoldEarnedEvent { get; } = new();
    public GameEvent onGoldSpentEvent { get; } = new();
    public GameEvent onManualAuthenticateEvent { get; } = new();
    public GameEvent onManualSaveSuccessEvent { get; } = new();
    public GameVolumeEvent onMusicVolumeChangedEvent { get; } = new();
    public GameNotifEvent onNewNotificationEvent { get; } = new();
    /// <summary>
    /// Plain, beside the typed onObjectFocusedEvent. A response that needs the object binds the
    /// typed one, as this one cannot give it.
    /// </summary>
    public GameEvent onObjectFocusedAllEvent { get; } = new();
    public GameObjectEvent onObjectFocusedEvent { get; } = new();
    public GameEvent onObjectUnfocusedAllEvent { get; } = new();

    /// <summary>A payment that was saved earlier has now been told of, and the counters may show it.</summary>
    public GameEvent onPaymentToldEvent { get; } = new();
    /// <summary>
    /// Creation and deletion have different event types, so a response that uses the value is
    /// written for each. One that only refreshes something can be the same Action for both, through
    /// the overload of On that drops the value.
    /// </summary>
    public GamePlayerItemEvent onPlantCreatedEvent { get; } = new();
    public GamePlantEvent onPlantDeletedEvent { get; } = new();
    public GameInventoryEvent onPlatformDecoStoredEvent { get; } = new();
    public GameEvent onReportBugOpenedEvent { get; } = new();
    public GameEvent onSavedGameFoundEvent { get; } = new();
    public GameEvent onSavedGameImportEvent { get; } = new();
    public GameVolumeEvent onSfxVolumeChangedEvent { get; } = new();

    // Plant care and the living house
    public GameEvent onCancelAllMobileNotifEvent { get; } = new();
    public GameEvent onDeadPlantFoundEvent { get; } = new();
    public GameEvent onDeadPlantRevivedEvent { get; } = new();
    public GameEvent onDeadPlantThrownEvent { get; } = new();
    public GameEvent onDecoEnterEvent { get; } = new();
    /// <summary>
    /// The start and the end of a frenzy come without a value, so a duration can only travel here.
    /// A listener that needs it when onFrenzyStartedEvent comes depends on which of the two is
    /// raised first.
    /// </summary>
    public GameDurationEvent onFrenzyDurationEvent { get; } = new();
    public GameEvent onFrenzyEndedEvent { get; } = new();
    public GameEvent onFrenzyStartedEvent { get; } = new();
    public GameIdleItemEvent onIdleItemClaimedEvent { get; } = new();
    public GameEvent onIdleItemSpawnEvent { get; } = new();
    /// <summary>
    /// A node that becomes active after this was raised hears nothing, because enabling it only
    /// adds it to the listeners. Whatever waits for the first check must be listening by then, or
    /// look at the state itself.
    /// </summary>
    public GameEvent onInitialHealthCheckedEvent { get; } = new();
    public GameInventoryEvent onInventoryItemUseStartedEvent { get; } = new();
    public GameEvent onJournalCardClosedEvent { get; } = new();
    public GameEvent onJournalCardUseClosedEvent { get; } = new();
    public GameToggleEvent onLowMotionToggleEvent { get; } = new();
    public GameObjectEvent onObjectSelectedEvent { get; } = new();
    public GameEvent onObserveEnterEvent { get; } = new();
    public GameEvent onObserveExitEvent { get; } = new();
    public GamePlantEvent onPlantDecoUpdatedEvent { get; } = new();
    public GameEvent onPlantDrowningEvent { get; } = new();
    public GamePlantEvent onPlantHealthUpdatedEvent { get; } = new();
    public GamePlantEvent onPlantLevelUpEvent { get; } = new();
    public GameEvent onPlantLevelingContinueEvent { get; } = new();
    public GameEvent onPlantLevelingEndEvent { get; } = new();
    public GameEvent onPlantLevelingStartEvent { get; } = new();
    public GamePlantEvent onPlantMaxLevelUpEvent { get; } = new();
    public GameObjectEvent onPlantNavigationChangedEvent { get; } = new();
    public GameEvent onPlantNotDrowningEvent { get; } = new();
    public GameEvent onPlantPerfectHealthEvent { get; } = new();
    public GameViewEvent onPromptCheckedEvent { get; } = new();
    public GameEvent onScreenshotButterflyEvent { get; } = new();
    public GameEvent onScreenshotStarEvent { get; } = new();
    public GameEvent onScreenshotTakenEvent { get; } = new();
    public GameEvent onSeasonPromptOpenedEvent { get; } = new();
    public GameEvent onSleepRewardClosedEvent { get; } = new();
    public GameEvent onSleepRewardOpenedEvent { get; } = new();
    public GameEvent onSleepTimerEndedEvent { get; } = new();
    public GameEvent onSleepTimerMinuteLapsedEvent { get; } = new();
    public GameEvent onSleepTimerStartedEvent { get; } = new();
    public GameEvent onSleepingEndEvent { get; } = new();
    public GameSupplyEvent onSunBitCollectedEvent { get; } = new();
    public GameEvent onSunBitSpawnEvent { get; } = new();
    public GameEvent onSunBitUndoEvent { get; } = new();
    public GameEvent onSunBitUsedEvent { get; } = new();
    public GameEvent onSunJarUseEndEvent { get; } = new();
    public GameEvent onSunJarUseStartEvent { get; } = new();
    public GamePlantEvent onSunlitEvent { get; } = new();
    public GameEvent onVacationEndPromptClosedEvent { get; } = new();
    public GameEvent onVacationEndPromptOpenedEvent { get; } = new();
    public GameSupplyEvent onWaterDropCollectedEvent { get; } = new();
    public GameEvent onWaterDropSpawnEvent { get; } = new();
    public GameEvent onWaterDropUsedEvent { get; } = new();
    public GameEvent onWaterMeterFullEvent { get; } = new();
    public GameEvent onWaterPouredEvent { get; } = new();
    public GamePlantEvent onWateredEvent { get; } = new();
    public GameEvent onWateringEnterEvent { get; } = new();
    public GameEvent onWateringUndoEvent { get; } = new();
    public GameEvent onWeatherChangedEvent { get; } = new();

    // Rooms and the inventory
    public GameEvent onCameraResetEvent { get; } = new();
    public GameContentFilterEvent onContentFilterSelected { get; } = new();
    public GameEvent onCurrentSceneLoadedEvent { get; } = new();
    public GameEvent onDecoExitEvent { get; } = new();
    public GameObjectEvent onDecoItemMovedEvent { get; } = new();
    public GameEvent onDecoUseExitEvent { get; } = new();
    public GameEvent onExitDoorOpenedEvent { get; } = new();
    public GameEvent onHouseMapClosedEvent { get; } = new();
    public GameEvent onHouseMapOpenedEvent { get; } = new();
    public GameInventoryEvent onInventoryItemReturnEvent { get; } = new();
    /// <summary>
    /// Using an inventory item, a wallpaper or a room item has a started, an ended and a cancelled
    /// event each. The ended and cancelled ones are plain, so one On can take them together in an
    /// array. The started ones cannot join it: the array holds GameEvent, which is sealed, and they
    /// are of another type.
    /// </summary>
    public GameEvent onInventoryItemUseEndedEvent { get; } = new();
    public GameEvent onInventoryOpenedEvent { get; } = new();
    public GameEvent onInventorySlotDeselectedEvent { get; } = new();
    public GameInventoryEvent onInventorySlotSelectedEvent { get; } = new();
    public GameEvent onItemCountUpdatedEvent { get; } = new();
    public GameEvent onItemMenuCancelledEvent { get; } = new();
    public GameEvent onItemMenuClosedEvent { get; } = new();
    public GameEvent onItemMenuOpenedEvent { get; } = new();
    public GameEvent onItemReceivedEvent { get; } = new();
    public GameEvent onItemRemovedEvent { get; } = new();
    public GameItemTypeEvent onItemTypeUsedEvent { get; } = new();
    public GameEvent onJournalCardUseOpenedEvent { get; } = new();
    public GameEvent onMiniGameExitEvent { get; } = new();
    /// <summary>
    /// Views.Pausable names the rounds that can wait: SunCatcherPlay, OasisPlay and WormPlay.
    /// MemoryPlay is only in InPlay, so a check against Pausable leaves a memory round out.
    /// </summary>
    public GameEvent onMiniGamePauseEvent { get; } = new();
    public GameEvent onMovingExitEvent { get; } = new();
    public GameEvent onObjectDeselectedEvent { get; } = new();
    public GameEvent onPhotoEntryDeselectedEvent { get; } = new();
    public GameEvent onPlantDiscoveredEvent { get; } = new();
    public GamePlantTypeInfoEvent onPlantTypeReceivedEvent { get; } = new();
    public GameEvent onPlantdexEntryDeselectedEvent { get; } = new();
    public GameEvent onRoomItemUseEndedEvent { get; } = new();
    public GameInventoryEvent onRoomItemUseStartedEvent { get; } = new();
    public GameEvent onRoomTransferCancelledEvent { get; } = new();
    public GameEvent onRoomTransferOpenedEvent { get; } = new();
    public GameRoomEvent onRoomTransferStartedEvent { get; } = new();
    public GameEvent onSleepTimerCancelledEvent { get; } = new();
    public GameEvent onWallpaperUseEndedEvent { get; } = new();
    public GameInventoryEvent onWallpaperUseStartedEvent { get; } = new();
    /// <summary>
    /// A response may disable other nodes that listen here, and they still answer this raise, which
    /// runs over the array as it was at the start. With A, B and C registered, if A disables B, B
    /// is called this once and is gone from the next raise.
    /// </summary>
    public GameEvent onWindowClosedEvent { get; } = new();

    // Missions and rewards
    public GameEvent onAdventCalendarClosedEvent { get; } = new();
    public GameEvent onAdventCalendarOpenedEvent { get; } = new();
    /// <summary>
    /// Has the same type as onAdventItemOpenedEvent, so binding one in place of the other compiles
    /// and then stays silent when the other is raised.
    /// </summary>
    public GameAdventEvent onAdventItemOpenEvent { get; } = new();
    public GameAdventEvent onAdventItemOpenedEvent { get; } = new();
    public GameAdventEvent onAdventItemSelectedEvent { get; } = new();
    /// <summary>
    /// Told with a value, as onNewMobileNotifEvent is. onCancelAllMobileNotifEvent has none, since
    /// clearing them all singles out no notification.
    /// </summary>
    public GameMobileNotifEvent onCancelMobileNotifEvent { get; } = new();
    public GameEvent onCatcherNewGameEvent { get; } = new();
    /// <summary>
    /// A service should follow this only once. Follow wraps the response in a new listener each
    /// time, and the check for duplicates compares listeners, not responses, so a second Follow
    /// would answer one claim twice.
    /// </summary>
    public GameEvent onDailyRewardClaimedEvent { get; } = new();
    public GameEvent onDailyRewardOpenedEvent { get; } = new();
    public GameDurationEvent onDailyRewardStreakEvent { get; } = new();
    public GameEvent onDarkCanvasHideEvent { get; } = new();
    public GameEvent onDarkCanvasShowEvent { get; } = new();
    /// <summary>
    /// One letter apart from onDarkCanvasHideEvent and a separate event: raising it leaves the
    /// listeners of that one uncalled.
    /// </summary>
    public GameEvent onDartCanvasHideEvent { get; } = new();
    public GameEvent onGachaponSpinEvent { get; } = new();
    /// <summary>
    /// Carries nothing. A listener that tells of the prize binds onGemPerfectShortEvent, which
    /// brings the news with it.
    /// </summary>
    public GameEvent onGemPerfectEvent { get; } = new();
    /// <summary>Carries the news of the prize that was paid with the claim, to be told when the gems have shone.</summary>
    public GameNewsEvent onGemPerfectShortEvent { get; } = new();
    public GameSalesItemEvent onItemBoughtEvent { get; } = new();
    public GameSalesItemEvent onItemSoldEvent { get; } = new();
    public GameEvent onMarketplaceOpenedEvent { get; } = new();
    public GameMissionEvent onMissionCompletedEvent { get; } = new();
    public GameEvent onMissionPinnedEvent { get; } = new();

    /// <summary>Told inside the change that begins the house's day, so that what waits to be saved with it joins it.</summary>
    public GameEvent onDayBegunEvent { get; } = new();
    /// <summary>
    /// Does not say which mission was let go. A listener that needs to know must have remembered it
    /// from before.
    /// </summary>
    public GameEvent onMissionUnpinnedEvent { get; } = new();
    public GameMobileNotifEvent onNewMobileNotifEvent { get; } = new();
    public GameEvent onPinnedMissionEvaluatedEvent { get; } = new();
    public GameEvent onScreenshotSharedEvent { get; } = new();

    // Marketplace
    public GameEvent onAdventMenuSelectedEvent { get; } = new();
    public GameEvent onMenuItemDeselectedEvent { get; } = new();
    public GameSalesItemTypeEvent onMenuItemSelectedEvent { get; } = new();
    public GameSalesItemEvent onSalesItemRefreshEvent { get; } = new();
    public GameSalesItemEvent onSalesItemSelectedEvent { get; } = new();
    /// <summary>
    /// Shares its type with onItemSoldEvent but not its listeners, so a response meant for both has
    /// to be bound to both.
    /// </summary>
    public GameSalesItemEvent onSalesItemSoldEvent { get; } = new();
    public GameEvent onSeasonalMenuSelectedEvent { get; } = new();

    // Mini-games
    public GameCardFaceEvent onCardFlipDownEvent { get; } = new();
    public GameCardFaceEvent onCardFlipUpEvent { get; } = new();
    public GameCardFaceEvent onCardFlippedEvent { get; } = new();
    public GameCardFaceEvent onCardPairedEvent { get; } = new();
    public GameEvent onCatcherContinueGameEvent { get; } = new();
    public GameEvent onCatcherFreezeEvent { get; } = new();
    /// <summary>
    /// Each mini-game has its own new game, continue and game over events. What is common to them
    /// can be bound once with an array, such as the game over events of the catcher, memory, oasis
    /// and worm; a further mini-game then has to be added to that array.
    /// </summary>
    public GameEvent onCatcherGameOverEvent { get; } = new();
    public GameEvent onCatcherTimerAddEvent { get; } = new();
    public GameEvent onCatcherTimerSubtractEvent { get; } = new();
    public GameEvent onGameBeanOpenedEvent { get; } = new();
    public GameEvent onMemoryContinueEvent { get; } = new();
    public GameEvent onMemoryGameOverEvent { get; } = new();
    public GameEvent onMemoryNewGameEvent { get; } = new();
    public GameEvent onMemoryNextLevelEvent { get; } = new();
    public GameEvent onMiniGameEndedEvent { get; } = new();
    public GameMiniGameEvent onMiniGameSelectedEvent { get; } = new();
    public GameEvent onMiniGameUnpauseEvent { get; } = new();
    public GameEvent onOasisContinueEvent { get; } = new();
    public GameEvent onOasisGameOverEvent { get; } = new();
    public GameEvent onOasisNewGameEvent { get; } = new();
    public GameEvent onOasisReachedEvent { get; } = new();
    public GameEvent onWormContinueEvent { get; } = new();
    public GameEvent onWormGameOverEvent { get; } = new();
    public GameEvent onWormNewGameEvent { get; } = new();

    // Interface, books and music
    public GameAudioPlayEvent onAudioPlayedEvent { get; } = new();
    public GameToggleEvent onCameraLockToggleEvent { get; } = new();
    /// <summary>
    /// Tells neither by name nor by value what was closed. A response that concerns one panel binds
    /// that panel's event, such as onJewelBoxClosedEvent.
    /// </summary>
    public GameEvent onClosedEvent { get; } = new();
    public GameEvent onDecoCancelledEvent { get; } = new();
    public GameEvent onDecoUseCancelledEvent { get; } = new();
    public GameEvent onDialogueClosedEvent { get; } = new();
    public GameEvent onDialogueOpenedEvent { get; } = new();
    public GameToggleEvent onFlickerToggleEvent { get; } = new();
    public GameToggleEvent onFullScreenToggleEvent { get; } = new();
    public GameEvent onGachaponClosedEvent { get; } = new();
    public GameEvent onHowToPromptOpenedEvent { get; } = new();
    public GameEvent onInventoryClosedEvent { get; } = new();
    public GameEvent onInventoryItemUseCancelledEvent { get; } = new();
    public GameEvent onJewelBoxClosedEvent { get; } = new();
    public GameEvent onMovingCancelledEvent { get; } = new();
    public GameMusicAlbumsEvent onMusicAlbumsSelectedEvent { get; } = new();
    public GameEvent onMusicCustomEvent { get; } = new();
    public GameEvent onMusicRestartedEvent { get; } = new();
    public GameObjectEvent onPhotoEntrySelectedEvent { get; } = new();
    public GamePlantTypeEvent onPlantTypeFavoriteEvent { get; } = new();
    public GameEvent onPlantdexClosedEvent { get; } = new();
    public GamePlantTypeEvent onPlantdexEntrySelectedEvent { get; } = new();
    public GamePlantdexMenuEvent onPlantdexMenuSelected { get; } = new();
    public GameEvent onPromptCheckDoneEvent { get; } = new();
    /// <summary>
    /// Easily confused with onPromptCheckedEvent, which has the same type, so the compiler accepts
    /// either. onPromptCheckDoneEvent is plain and cannot feed a response that expects a value.
    /// </summary>
    public GameViewEvent onPromptCheckEvent { get; } = new();
    public GameEvent onRecordPlayerClosedEvent { get; } = new();
    public GameEvent onRecordPlayerOpenedEvent { get; } = new();
    public GameEvent onRoomItemUseCancelledEvent { get; } = new();
    public GameEvent onTutorialEndedEvent { get; } = new();
    public GameEvent onTutorialStartedEvent { get; } = new();
    public GameEvent onWallpaperUseCancelledEvent { get; } = new();
    public GameEvent onWateringExitEvent { get; } = new();

    // Outside services
    public GameEvent onRemoteConfigFetchSuccessful { get; } = new();
    public GameEvent onFeedbackPromptClosedEvent { get; } = new();
    public GameEvent onFeedbackPromptOpenedEvent { get; } = new();
}
