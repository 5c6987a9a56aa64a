namespace Fernlight.PlantCare;

/// <summary>The words with which the care tools follow the plant that is being looked after.</summary>
public static class CareWiring
{
    extension(Game game)
    {
        public PlayerPlantInfo? SelectedPlant => game.RoomObjects.PlantNamed(game.State.Selection.selected);

        public bool IsTending => game.State.GameView == GameView.Watering && game.SelectedPlant is not null;
    }

    extension(Node node)
    {
        /// <summary>Runs when care begins, and at every step to another plant.</summary>
        public Node OnPlantChosen(Game game, Action response) =>
            node.On(game.Events.onWateringEnterEvent, response).On(game.Events.onPlantNavigationChangedEvent, response);

        /// <summary>Shown while a plant is being looked after; readied while the room stands, so that care opens at once.</summary>
        public Node ShownWhileTending(Game game) => node
            .ShownWhile(game, () => game.IsTending)
            .OnPlantChosen(game, () => node.Get<Toggleable>().Show(game.IsTending))
            .ReadiedAhead(game);
    }
}
