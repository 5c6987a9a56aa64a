/*
 * Yields the nodes of a room one by one, so the caller sets the pace of building. Build gives the
 * services and the scenery first, then grows a single canvas with what CanvasParts yields, and
 * ends with the tutorial. Both methods are iterators: nothing is made until the caller asks for
 * it, and moving a line changes the order of events and of layers.
 */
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
    /// <summary>
    /// The room is made a part at a time, so that no frame waits for all of it; the canvas is named again as each of its
    /// parts is put on it.
    /// </summary>
    public static IEnumerable<Node> Build(Game game, RoomScene room)
    {
        // These three share a node at the head of the list, so they hear an event before the rest
        // of the room does.
        yield return new Node("Room Services")
            .With(new ExitGestureController(game), new InputManager(game), new SavedGameController(game.SavedGame, game.State));
        yield return LoadingController.Build(game);
        yield return SceneRoomLoader.Build(game);
        yield return Daylight.Build(game.Weather, pollSeconds: 1, dullsWhenWet: true);
        yield return Sky.Build(game);
        // Ambience, scenery and the house map panel are the calls told which room this is; the
        // others get no room and so need no change when a room is added.
        yield return RoomAmbience.Build(game, room);
        yield return IdleController.Build(game);
        yield return CameraController.Build(game);
        yield return RoomScenery.Build(game, room);
        yield return WaterDropSpawner.Build(game);
        yield return BlurCanvasController.Build(game);
        // Each tool is yielded by itself, so each is a step of its own.
        foreach (var tool in CareTools.Build(game))
            yield return tool;
        yield return ScreenshotCamera.Build(game);

        // One canvas serves the whole loop. The caller meets the same node many times and must not
        // take it for a new one.
        var canvas = ScreenCanvas("Canvas");
        foreach (var part in CanvasParts(game, room))
        {
            // A part may be null and is handed on all the same, so Add has to accept that. The
            // canvas is yielded after it either way.
            canvas.Add(part);
            yield return canvas;
        }

        // Stands outside the canvas and after it, so the tutorial hears an event once the panels
        // have dealt with it.
        yield return TutorialController.Build(game);
    }

    /// <summary>
    /// Buttons come first and panels after them, so that an open panel covers the buttons. A new
    /// panel belongs below the menu button, at the depth where it should lie.
    /// </summary>
    private static IEnumerable<Node?> CanvasParts(Game game, RoomScene room)
    {
        yield return TodayController.Build(game);
        yield return SupplyController.Build(game);
        yield return GoldController.Build(game);
        yield return WakeUpController.Build(game);
        yield return ObserveButton.Build(game);
        yield return IdleMeterController.Build(game);
        // The button goes on long before its panel, which therefore opens over it.
        yield return HouseMapPanel.Button(game);
        yield return DailyStreakController.Build(game);
        yield return AdventCalendarController.Button(game);
        yield return MissionMonitorController.Build(game);
        yield return CameraResetButton.Build(game);
        yield return ScreenshotCamera.Button(game);
        // The entries are made here, before the panels they belong to, except for ObserveButton,
        // which is already on the canvas. An entry must therefore not count on its panel being
        // there yet.
        yield return MenuDrawerButton.Build(game,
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
            SettingsCloudController.MenuEntry(game));
        yield return PanelSwipeManager.Build(game);
        yield return ItemMenuController.Build(game);
        yield return DecoController.Build(game);
        yield return InventoryItemController.Build(game);
        yield return ApplyButton.Build(game);
        yield return ExitButton.Build(game);
        yield return InventoryController.Build(game);
        yield return JournalCardController.Build(game);
        yield return LevelUpPromptController.Build(game);
        yield return WeatherForecastDailyController.Build(game);
        yield return ThrowPlantController.Build(game);
        yield return SeasonPromptController.Build(game);
        yield return FeedbackPromptController.Build(game);
        yield return PlantdexWindow.Build(game);
        yield return JewelBoxController.Build(game);
        yield return DailyRewardCalendarController.Build(game);
        yield return GachaponController.Build(game);
        yield return AdventCalendarController.Build(game);
        yield return Fanfare.DarkCanvas(game.Events);
        yield return HouseMapPanel.Build(game, room);
        yield return RoomController.Build(game);
        yield return MarketplaceController.Build(game);
        // The vacation argument keeps its default here, while the main menu passes false.
        yield return ExitDoorController.Build(game);
        yield return GameBeanController.Build(game);
        yield return VacationEndPromptController.Build(game);
        yield return SleepTimerController.Build(game);
        yield return SleepRewardController.Build(game);
        yield return RecordPlayerController.Build(game);
        yield return SettingsCloudController.Build(game, onMainMenu: false);
        yield return HowToPromptController.Build(game);
        // Last on the canvas, so a dialog lies over every other panel.
        yield return DialogController.Build(game);
    }
}
