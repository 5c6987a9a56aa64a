namespace Fernlight.Ui;

/// <summary>The things that a badge can watch for.</summary>
public static class Indicators
{
    public static bool houseMap(Game game) => !game.State.ackHouseMap;

    public static bool mission(Game game) => game.Missions.AnyCompletedMission();

    public static bool gachapon(Game game) => IsReadyAgain(game, MiniGame.Gachapon, GachaponGameState.intervalHours);

    public static bool gameBean(Game game) =>
        game.MiniGames.All.Any(state => IsReadyAgain(game, state.Info.MiniGame, state.intervalHours));

    public static bool inventory(Game game) => game.Beans.Inventory.HasAnyPlant();

    public static bool plantdex(Game game) => game.Inventory.unacknowledgedPlantdex.Count > 0;

    public static bool photobook(Game game) => game.State.ackPhotobook;

    /// <summary>A pastime that has never been played does not call for attention.</summary>
    private static bool IsReadyAgain(Game game, MiniGame pastime, float intervalHours) =>
        game.Beans.MiniGames.Get().lastPlayedDateTimes.TryGetValue(pastime, out var played)
        && (game.Clock.Now() - played).TotalHours >= intervalHours;

    extension(Node button)
    {
        /// <summary>Gives a button a badge that shows while any of these is waiting.</summary>
        public Node Badged(Game game, params Func<Game, bool>[] watched) =>
            button.Badged(() => watched.Any(isWaiting => isWaiting(game)));

        public Node Badged(Func<bool> isWaiting)
        {
            var badge = Badge().Inactive();
            return button.Add(badge).With(new IndicatorController(badge, isWaiting));
        }
    }
}
