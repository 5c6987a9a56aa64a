namespace Fernlight.PlantCare;

/// <summary>The way into the care view with no plant chosen yet: all of them stand out, and a click picks one.</summary>
public static class WaterButton
{
    public static void EnterWatering(Game game)
    {
        if (game.RoomObjects.ScenePlayerPlants.Count == 0)
        {
            game.Toast("Care_NoPlants");
            return;
        }

        game.State.Selection.Deselect();
        game.State.SetView(GameView.Watering);
        game.State.Selection.FocusAll(game.RoomObjects.ScenePlayerPlants.Select(plant => plant.name));
    }

    public static Node Hint(Game game) =>
        Panel("Care Hint",
                Pill("Pill", Icon(Icons.Can), Body("Care_ChoosePlant")).Docked(Anchor.TopLeft).ClickThrough().FadesIn())
            .Keep(out Toggleable hint)
            .ShownWhile(game, () => game.State.GameView == GameView.Watering && !game.IsTending)
            .OnPlantChosen(game, () => hint.Show(false));
}
