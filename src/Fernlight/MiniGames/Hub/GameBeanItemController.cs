/*
 * Shows one mini-game in the hub and raises the selection event when clicked. The tile marks
 * itself as selected only when that event comes back with its own game, so pad and tile clicks
 * look alike. Open starts a one-second countdown, which refreshes the tile until the game is
 * playable and then stops itself.
 */
namespace Fernlight.MiniGames;

/// <summary>One game's tile in the hub. While the game rests, it is grey and counts down.</summary>
public sealed class GameBeanItemController(MiniGameState state, Picture picture, Node timerGroup, Label timer) : Component
{
    private static readonly Vector2 PictureSize = new(380, 240);

    private Routine? _countdown;

    public static Node Build(Game game, MiniGameState state)
    {
        var (miniGame, selection) = (state.Info.MiniGame, game.Events.onMiniGameSelectedEvent);
        var tile = Tile($"{miniGame}",
            Group("Screen",
                Cover($"{miniGame}").Named("Game").Keep(out Picture picture),
                Pill("Timer Group", Caption("Mini_ReadyIn").OneLine(), Heading().Named("Timer").MinSize(100, 0)
                    .Keep(out Label timer))
                    .Keep(out Node timerGroup)),
            Body(state.Info.Title).OneLine());
        return tile.Sounding(null).OnClick(() => selection.Raise(miniGame))
            .With(new GameBeanItemController(state, picture, timerGroup, timer))
            .On(selection, selected => tile.Get<ButtonLook>().Selected = selected == miniGame);
    }

    public static Node ComingSoon() =>
        Well("Coming Soon", Cover("Soon"), Body(TextKey.Game_ComingSoon).OneLine()).AsColumn(6).Padding(12);

    public void Open()
    {
        // Stopping the old routine keeps a reopened hub from running two countdowns. The new one
        // is stored before the direct first tick, because that tick stops it at once if the game
        // is already playable.
        _countdown?.Stop();
        _countdown = Every(1, EverySecond, delay: 1);
        EverySecond();
    }

    private static Node Cover(string name) => Image(Drawings.Get($"MiniGames/Hub/{name}")).Size(PictureSize.X, PictureSize.Y);

    private void EverySecond()
    {
        var playable = state.IsPlayable(out var seconds);
        timerGroup.Active = !playable;
        picture.Look = new SpriteLook { Grey = !playable };
        // Minutes and seconds, so 125 seconds read 02:05.
        timer.Text = $@"{TimeSpan.FromSeconds(seconds):mm\:ss}";
        if (!playable)
            return;

        // The wait is over, so neither the ticking nor the cooldown's reminder is needed any more.
        _countdown?.Stop();
        state.Cooldown.CancelReminder();
    }
}
