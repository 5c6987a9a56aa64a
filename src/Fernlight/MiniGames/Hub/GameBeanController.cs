/*
 * Builds the hub window and carries a mini-game from choice to reward. Tiles and arrows only raise
 * the selection event; the controller remembers the latest choice, and Play loads that game's
 * scene. Opening goes through Show, which sets the view and then raises the event that leads to
 * Open. After a scene has loaded, SettleRound uses the view noted at creation to tell whether the
 * player is back from a round, and if so reopens the hub and announces the winnings.
 */
namespace Fernlight.MiniGames;

/// <summary>The Game Bean: the handheld on which a mini-game is chosen, and which pays for it back in the room.</summary>
public sealed class GameBeanController(Game game) : Component
{
    private MiniGame _selected = MiniGame.SunCatcher;
    private GameView _arrivedIn;

    private static Sprite Bean => Drawings.Get("MiniGames/Hub/bean");

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Mini-games Button", Bean, "Menu_MiniGames").Badged(game, Indicators.gameBean)
            .OnClick(() => Show(game));

    public static Node Build(Game game)
    {
        var hub = new GameBeanController(game);
        var tiles = game.MiniGames.All.Select(state => GameBeanItemController.Build(game, state));
        return Window("Game Bean", Headline(Bean, "Mini_Hub"), CloseButton.Cross(new CloseButton(game.State)),
                Row(
                    Grid(2, [.. tiles, GameBeanItemController.ComingSoon()]).Named("Content"),
                    Well("Controls",
                        Image(Drawings.Get("Vur/wink")).Size(170).With(new IdleMotion(2.4f) { Sway = 3 }),
                        Pad(game),
                        Button("Play", "Mini_Play", Tone.Primary).Sounding(null).FillWidth().OnClick(hub.Play))
                    .AsColumn(40).FillHeight()))
            .With(hub)
            .ShownIn(game, GameView.GameBean)
            .ReadiedAhead(game)
            .On(game.Events.onGameBeanOpenedEvent, hub.Open)
            .On(game.Events.onMiniGameSelectedEvent, hub.SelectMiniGame)
            .On(game.Events.onCurrentSceneLoadedEvent, hub.OnCurrentSceneLoaded);
    }

    /// <summary>
    /// Reads the toggle afresh at each opening, so that just one of the two tiles shows. Both are
    /// found by node name, so renaming a tile means changing it here too.
    /// </summary>
    public void Open()
    {
        var hidesMemory = game.State.Remote.Toggles.hideMemory;
        Node.FindBelow("Memory").Active = !hidesMemory;
        Node.FindBelow("Coming Soon").Active = hidesMemory;
        foreach (var tile in Node.AllBelow<GameBeanItemController>())
            tile.Open();
        // Raised as an event rather than set in the field, so that tiles, arrows and this
        // controller start from the same choice. SelectMiniGame therefore plays its tab sound at
        // opening as well.
        game.Events.onMiniGameSelectedEvent.Raise(MiniGame.SunCatcher);
    }

    public void SelectMiniGame(MiniGame selected)
    {
        _selected = selected;
        Stage.Interface.Play(Sounds.Tab);
    }

    public void Play()
    {
        var state = game.MiniGames.Of(_selected);
        if (!state.IsPlayable(out _))
        {
            Stage.Interface.Play(Sounds.Locked);
            // A tile's node is named after its mini-game, which is how it is found here.
            this.Wiggle(Node.FindBelow($"{_selected}"), degrees: 3);
            return;
        }

        // The game comes in behind the curtain, as a room does, so that its arrival is spread over frames of its own.
        InterSceneLoadingController.Show(game);
        game.State.SetView(state.Info.IdleView);
        Stage.Interface.Play(Sounds.Start);
        // Saved before Load, so that the stored scene is the one being left.
        game.Beans.Values.Save(PlayerKey.Scene, game.State.CurrentScene.ToDescription());
        game.Load(state.Info.Scene);
    }

    /// <summary>Waits a frame, so that everything in the room hears of the reward.</summary>
    public void OnCurrentSceneLoaded() => After(0, SettleRound);

    /// <summary>
    /// Kept apart because SettleRound runs a frame after the load, when the current view may
    /// already be another.
    /// </summary>
    protected override void OnCreate() => _arrivedIn = game.State.GameView;

    private static void Show(Game game)
    {
        game.State.SetView(GameView.GameBean);
        game.Events.onGameBeanOpenedEvent.Raise();
    }

    private static Node Pad(Game game) =>
        Group("Pad",
            Icon(Icons.Sprout, 56),
            GameBeanArrowController.Build(game, GameBeanArrow.Up, Icons.Up).Anchored(Anchor.Top),
            GameBeanArrowController.Build(game, GameBeanArrow.Down, Icons.Down).Anchored(Anchor.Bottom),
            GameBeanArrowController.Build(game, GameBeanArrow.Left, Icons.Left).Anchored(Anchor.Left),
            GameBeanArrowController.Build(game, GameBeanArrow.Right, Icons.Right).Anchored(Anchor.Right))
        .With(new Plate(Theme.LightLeaf, Plate.Pill)).Size(260).Padding(12);

    /// <summary>
    /// An idle view at creation leads to that game's claim. Failing that, a play view that is still
    /// set is put back to Default, since the room is no place for it.
    /// </summary>
    private void SettleRound()
    {
        if (game.MiniGames.All.FirstOrDefault(state => state.Info.IdleView == _arrivedIn) is { } finished)
            ClaimReward(finished);
        else if (game.MiniGames.All.Any(state => state.Info.PlayView == game.State.GameView))
            game.State.SetView(GameView.Default);
    }

    /// <summary>The round's winnings were paid at its claim; the room tells of them.</summary>
    private void ClaimReward(MiniGameState finished)
    {
        Show(game);
        // Null means that there is no claim to tell of: the hub stays open without a message or
        // sound.
        if (finished.TakeClaimed() is not var (info, tell))
            return;
        tell();
        // One sound stands for the whole reward, chosen by the first amount above zero: 4 water
        // and 50 gold play the drop. A reward with none of the three is silent.
        var sound = info switch
        {
            { sun: > 0 } => Sounds.SunBit,
            { water: > 0 } => Sounds.Drop,
            { gold: > 0 } => Sounds.Coins,
            _ => null,
        };
        if (sound is not null)
            Stage.Interface.Play(sound);
    }
}
