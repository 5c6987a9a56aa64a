/*
 * Assembles the desert scene and follows the run on a progress bar. The spawner and the runner
 * share one OasisGameState with this controller, which reads the elapsed time from it in Update.
 * Filling the bar does not win the game: it raises the reached event once, and the win comes when
 * the runner touches the oasis and the state records her arrival.
 */
using static Fernlight.MiniGames.OasisGameState;

namespace Fernlight.MiniGames;

/// <summary>The desert's scene, and the bar that shows how far the oasis still is.</summary>
public sealed class OasisGameController(Game game, OasisGameState state, Plate trail, Node you) : MiniGameController(game, state)
{
    private const float Ground = -3.1f;
    private const float BarWidth = 460;

    private readonly OasisGameState _state = state;
    /// <summary>
    /// Keeps Update from raising the reached event again in each later frame, when progress stays
    /// at 1.
    /// </summary>
    private bool _reached;

    protected override bool IsWon => _state.HasArrived;
    /// <summary>
    /// An arrival holds the scene longer than a fall, 2 against 0.8.
    /// </summary>
    protected override float EndDelay => IsWon ? 2 : 0.8f;

    public static IEnumerable<Node> Build(Game game)
    {
        var state = game.MiniGames.Oasis;
        // Built before the tap area, which needs the runner handed out here. The strips' offsets
        // scale the blocks' speed, so the sand at 1 moves with them and the clouds at 0.03 hardly
        // drift.
        var field = Props.Field(state,
            Props.Prop("Sky", game.Skin("Oasis/sky"), order: 0),
            OasisBackgroundController.Build(game, state, "clouds", offset: 0.03f, order: 1),
            OasisBackgroundController.Build(game, state, "dunes-back", offset: 0.1f, order: 2),
            OasisBackgroundController.Build(game, state, "dunes", offset: 0.35f, order: 3),
            OasisBackgroundController.Build(game, state, "sand", offset: 1, order: 4),
            Group("Ground", OasisSpawnerController.Build(game, state),
                OasisCharacterController.Build(game, state, out var runner))
                .At(0, Ground));

        var goal = Pill("Goal",
            Group("Bar",
                    new Node("Trail").With(new Plate(Theme.Gold, Plate.Pill)).Covering().Keep(out Plate trail),
                    Icon(game.Skin("Oasis/runner"), 58).Named("You").Pinned(Anchor.Center).Keep(out Node you))
                .With(new Plate(Theme.Track, Plate.Pill)).Size(BarWidth, 16).Margin(14, 0),
            Icon(game.Skin("Oasis/palm"), 56));
        var legend = Row(
            RoundPrompts.Legend(TextKey.Mini_Collect, Look(OasisBlockType.Water), Look(OasisBlockType.Gold)),
            RoundPrompts.Legend(TextKey.Mini_Avoid, Look(OasisBlockType.Cactus), Look(OasisBlockType.CactusTall)));
        // Fills the canvas, so a press does not have to hit the runner herself.
        var tap = new Node("Jump").With(new HitArea(), new PointerTrigger { Pressed = runner.Jump }).Fill();

        return [field, new OasisGameController(game, state, trail, you).Canvas(Tunes.Oasis, goal, legend, tap)];

        Sprite Look(OasisBlockType type) => OasisBlockController.SpriteOf(game, type);
    }

    protected override void Update()
    {
        // Capped at 1, as the time can run past the 60 seconds. At 15 seconds progress is 0.25,
        // and the marker stands at (0.25 - 0.5) * 460 = -115 from the middle of the bar.
        var progress = Math.Min(1, _state.Elapsed / startSeconds);
        (trail.FillAmount, you.LocalPosition) = (progress, new Vector2((progress - 0.5f) * BarWidth, 0));
        if (progress < 1 || _reached)
            return;

        _reached = true;
        Game.Events.onOasisReachedEvent.Raise();
    }
}
