namespace Fernlight.Ui;

/// <summary>The things that a badge can watch for.</summary>
public static class Indicators
{
    public static bool houseMap(Game game) => !game.State.ackHouseMap;

    public static bool inventory(Game game) => game.Beans.Inventory.HasAnyPlant();

    public static bool plantdex(Game game) => game.Inventory.unacknowledgedPlantdex.Count > 0;

    public static bool photobook(Game game) => game.State.ackPhotobook;

    extension(Node button)
    {
        /// <summary>Gives a button a badge that shows while any of these is waiting.</summary>
        public Node Badged(Game game, params Func<Game, bool>[] watched) => button.Badged(() => watched.Any(isWaiting => isWaiting(game)));

        public Node Badged(Func<bool> isWaiting)
        {
            var badge = Badge().Inactive();
            return button.Add(badge).With(new IndicatorController(badge, isWaiting));
        }
    }
}
