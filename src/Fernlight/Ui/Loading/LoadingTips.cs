/*
 * Supplies the text keys from which the loading curtain picks one tip, and recolours a tip for a
 * light ground. Both public lists begin with the shared tips and add two of their own: the curtain
 * falls back on Keys, while LoadingController passes FirstRoomKeys for the first room.
 */
using static Fernlight.Core.TextKey;

namespace Fernlight.Ui;

/// <summary>What there is to read while a room fills.</summary>
public static class LoadingTips
{
    /// <summary>
    /// Must match the colour code in the tip texts letter for letter: Replace heeds case, so
    /// "#ffe07e" would stay yellow on paper.
    /// </summary>
    private const string Highlight = "#FFE07E";
    private const string HighlightOnPaper = "#323232";

    /// <summary>
    /// Stands above the two lists because static initialisers run in textual order, and spreading
    /// it while still null would throw.
    /// </summary>
    private static readonly TextKey[] Common =
    [
        Loading_DieInventory, Loading_HangPots, Loading_Lamps, Loading_Photobook, Loading_WeatherForecast, Loading_OpenWindows,
        Loading_RainSnow, Loading_Faucets, Loading_WateringCan, Loading_SunPatch, Loading_HealthBar, Loading_PlantColor,
        Loading_Parched, Loading_Drowning, Loading_Happy, Loading_Healthy, Loading_PlantJournal, Loading_WindowKnob,
        Loading_FrenzyTip, Loading_LightMode, Loading_MotionMode, Loading_UnlockGem, Loading_Level2, Loading_Level3,
        Loading_LevelMax, Loading_Vacation, Loading_Seasons, Loading_EverydayMission, Loading_Photos, Loading_Faq,
        Loading_CleanRoom, Loading_RenamePlant, Loading_Repot, Loading_Frenzy, Loading_GoldenButterfly,
    ];

    public static IReadOnlyList<TextKey> Keys { get; } = [.. Common, Loading_StandardFont, Loading_Ads];

    public static IReadOnlyList<TextKey> FirstRoomKeys { get; } = [.. Common, Loading_CameraLock, Loading_FullScreen];

    /// <summary>A tip with its highlights in ink, for a ground on which their yellow would be lost.</summary>
    public static string OnPaper(Stage stage, TextKey tip) =>
        stage.Typography.Lookup($"{tip}").Replace(Highlight, HighlightOnPaper);
}
