namespace Fernlight.PlantCare;

/// <summary>What is laid out around a plant that is being looked after.</summary>
public static class CareTools
{
    public static IEnumerable<Node> Build(Game game) =>
    [
        ScreenCanvas("Tool Canvas", WateringToolController.Build(game)),
        ScreenCanvas("Side Canvas", JournalController.Build(game), SunJarController.Build(game)),
        ScreenCanvas("Health Bar Canvas",
            HealthBarController.Build(game),
            WaterMeterController.Build(game),
            UndoButton.Build(game),
            WaterButton.Hint(game)),
    ];
}
