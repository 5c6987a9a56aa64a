using Fernlight.Marketplace;
using Fernlight.Ui.Onboarding;
using Fernlight.Ui.Options;
using Fernlight.Ui.Photobook;
using Fernlight.Ui.Plantdex;

namespace Fernlight.Scenes;

/// <summary>
/// What every room holds. Nodes hear an event in the order in which they stand here, and later panels lie on earlier ones.
/// </summary>
internal static class RoomScenes
{
    public static IEnumerable<Node> Build(Game game, RoomScene room) =>
    [
        new Node("Room Services")
            .With(new ExitGestureController(game), new InputManager(game), new SavedGameController(game.SavedGame, game.State)),
        LoadingController.Build(game),
        SceneRoomLoader.Build(game),
        Daylight.Build(game.Weather, pollSeconds: 1, dullsWhenWet: true),
        Sky.Build(game),
        RoomAmbience.Build(game, room),
        IdleController.Build(game),
        CameraController.Build(game),
        RoomScenery.Build(game, room),
        WaterDropSpawner.Build(game),
        BlurCanvasController.Build(game),
        .. CareTools.Build(game),
        ScreenshotCamera.Build(game),
        ScreenCanvas("Canvas",
            TodayController.Build(game),
            SupplyController.Build(game),
            GoldController.Build(game),
            WakeUpController.Build(game),
            ObserveButton.Build(game),
            IdleMeterController.Build(game),
            HouseMapPanel.Button(game),
            DailyStreakController.Build(game),
            AdventCalendarController.Button(game),
            MissionMonitorController.Build(game),
            CameraResetButton.Build(game),
            ScreenshotCamera.Button(game),
            MenuDrawerButton.Build(game,
                InventoryController.MenuEntry(game),
                DecoController.MenuEntry(game),
                PlantdexWindow.MenuEntry(game),
                MarketplaceController.MenuEntry(game),
                GameBeanController.MenuEntry(game),
                ObserveButton.MenuEntry(game),
                SleepTimerController.MenuEntry(game),
                JewelBoxController.MenuEntry(game),
                GachaponController.MenuEntry(game),
                RecordPlayerController.MenuEntry(game),
                SettingsCloudController.MenuEntry(game)),
            PanelSwipeManager.Build(game),
            ItemMenuController.Build(game),
            DecoController.Build(game),
            InventoryItemController.Build(game),
            ApplyButton.Build(game),
            ExitButton.Build(game),
            InventoryController.Build(game),
            JournalCardController.Build(game),
            LevelUpPromptController.Build(game),
            WeatherForecastDailyController.Build(game),
            ThrowPlantController.Build(game),
            SeasonPromptController.Build(game),
            FeedbackPromptController.Build(game),
            PlantdexWindow.Build(game),
            JewelBoxController.Build(game),
            DailyRewardCalendarController.Build(game),
            GachaponController.Build(game),
            AdventCalendarController.Build(game),
            Fanfare.DarkCanvas(game.Events),
            HouseMapPanel.Build(game, room),
            RoomController.Build(game),
            MarketplaceController.Build(game),
            ExitDoorController.Build(game),
            GameBeanController.Build(game),
            VacationEndPromptController.Build(game),
            SleepTimerController.Build(game),
            SleepRewardController.Build(game),
            RecordPlayerController.Build(game),
            SettingsCloudController.Build(game, onMainMenu: false),
            HowToPromptController.Build(game),
            DialogController.Build(game)),
        TutorialController.Build(game),
    ];
}
