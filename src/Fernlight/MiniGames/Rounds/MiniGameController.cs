using Fernlight.Rooms;

namespace Fernlight.MiniGames;

/// <summary>The screen around a round: its counters, its three prompts and the way back to the room.</summary>
public abstract class MiniGameController(Game game, MiniGameState state) : Component
{
    private const float CornerButtonSize = 80;
    private const float LongestUnveiling = 3;

    protected Game Game => game;

    protected virtual bool IsWon => false;

    protected virtual Words Verdict => IsWon ? TextKey.Mini_Won : (Words)"Mini_Lost";

    /// <summary>How long the field has to itself before the end prompt covers it.</summary>
    protected virtual float EndDelay => 0;

    public virtual void NewGame() => ShowOnly(null);

    public virtual void GameOver()
    {
        Stage.Interface.Play(IsWon ? Sounds.Win : Sounds.Lose);
        After(EndDelay, ShowEndPrompt);
    }

    public void Claim()
    {
        state.Claim();
        Return();
    }

    public void ClaimAd()
    {
        state.AdMultiplier();
        Claim();
    }

    /// <summary>A finished round is left by its claim only; any other way out would pay it and skip the rest.</summary>
    public void Exit()
    {
        if (state.paused)
            game.Events.onMiniGameUnpauseEvent.Raise();
        else if (!state.IsOver)
            Return();
    }

    public void Leave()
    {
        state.GiveUp();
        Return();
    }

    /// <param name="status">What stands in the top left corner.</param>
    /// <param name="legend">What the start prompt shows under the rules.</param>
    /// <param name="overField">Whatever else lies between the field and the prompts.</param>
    protected Node Canvas(AudioClip tune, Node status, Node legend, params IEnumerable<Node> overField) =>
        ScreenCanvas("Canvas",
                Group("Over Field", overField).Fill(),
                status.Docked(Anchor.TopLeft).MinSize(0, CornerButtonSize),
                Row(Pill("Winnings", Tally.Winnings(game.Texts, state)).AsRow(26).MinSize(0, CornerButtonSize), CornerButton())
                    .Docked(Anchor.TopRight),
                RoundPrompts.Start(state, this, legend),
                RoundPrompts.Pause(this),
                RoundPrompts.End(game, state, this),
                ExitDoorController.Build(game, withVacation: false),
                new Node("Tune").With(
                    new AudioVolumeController(game, AudioChannel.Music),
                    new AudioSource(tune) { Loop = true, PlaysOnEnable = true }))
            .With(new ExitGestureController(game), this)
            .On([state.NewGameEvent, state.ContinueEvent], NewGame)
            .On([state.GameOverEvent, game.Events.onMiniGameEndedEvent], GameOver)
            .On([game.Events.onMiniGamePauseEvent, game.Events.onMiniGameUnpauseEvent], FollowPause)
            .On(game.Events.onMiniGameExitEvent, Exit);

    protected override void OnStart() => Run(LiftCurtain());

    /// <summary>
    /// The curtain that the hub put up lifts once the field has come in and started behind it, and, in a window, once all
    /// of it has been painted and drawn there, a few sprites a frame, so that the frame in which the curtain begins to
    /// fade paints next to nothing. A window that draws no frames, minimised, does not hold it up for long.
    /// </summary>
    private IEnumerable<Wait> LiftCurtain()
    {
        yield return Wait.Until(() => !Stage.Scenes.IsArriving && !Stage.Scenes.IsStarting);
        for (var waited = 0f; Stage.Graphics.IsRealTime && !Stage.Graphics.IsUnveiled && waited < LongestUnveiling;
            waited += DeltaTime)
            yield return Wait.NextFrame;
        InterSceneLoadingController.Lift(game);
    }

    private Node CornerButton()
    {
        var button = state.Info.CanPause
            ? IconButton("Pause", Drawings.Get("MiniGames/pause"), Tone.Paper, CornerButtonSize)
                .OnClick(game.Events.onMiniGamePauseEvent.Raise)
            : IconButton("Exit Button", Icons.Close, Tone.Paper, CornerButtonSize).OnClick(Leave);
        return Group("Corner", button.Inactive()).Size(CornerButtonSize)
            .With(new Gauge<bool>(() => state.play, play => button.Active = play));
    }

    private void FollowPause() => ShowOnly(state.paused ? RoundPrompts.PauseName : null);

    private void ShowEndPrompt()
    {
        var prompt = Node.Find(RoundPrompts.EndName);
        Verdict.PutOn(prompt.FindBelow("Title").Get<Label>());
        prompt.FindBelow("Vur").Get<Picture>().Sprite = Drawings.Get(IsWon ? "Vur/glad" : "Vur/think");
        prompt.FindBelow("Continue").Active = !state.continued;
        prompt.FindBelow("Watch Ad").Active = state.continued;
        ShowOnly(RoundPrompts.EndName);
    }

    private void ShowOnly(string? promptName)
    {
        foreach (var prompt in Node.AllBelow<Toggleable>())
            prompt.Show(prompt.Node.Name == promptName);
    }

    private void Return()
    {
        InterSceneLoadingController.Show(game);
        game.Load(game.Beans.Values.Get(PlayerKey.Scene).ToEnum<RoomScene>());
    }
}
