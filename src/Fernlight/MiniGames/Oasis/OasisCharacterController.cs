/*
 * Animates the runner and reports what she touches to OasisGameState. Her horizontal place belongs
 * to the outer node, which follows the camera's left edge, while the clips set her height on the
 * inner node through Pose. Jump comes from the player's tap; running and falling start from the
 * state's events, so hitting a cactus comes back here through Dead. Contacts count only while the
 * state is in play.
 */
namespace Fernlight.MiniGames;

/// <summary>Vur in a sun hat, who runs by herself and jumps when she is told to.</summary>
public sealed class OasisCharacterController : Component, IContactListener
{
    private const float characterPosX = 3.4f;
    private const float JumpSeconds = 0.85f;
    private const float JumpHeight = 2.9f;

    private readonly Game _game;
    private readonly OasisGameState _state;
    private readonly Node _body;
    private readonly Node[] _feet;
    private readonly Animator _animator;
    /// <summary>
    /// The height at which she was hit, from which the Dead clip lets her drop.
    /// </summary>
    private float _fallsFrom;

    private OasisCharacterController(Game game, OasisGameState state)
    {
        (_game, _state) = (game, state);
        _body = Props.Prop("Body", game.Skin("Oasis/runner"), order: 16);
        _feet = [Props.Prop("Foot", game.Skin("Oasis/foot"), order: 15), Props.Prop("Foot", game.Skin("Oasis/foot"), order: 17)];
        // The jump is a parabola, 4 * 2.9 * t * (1 - t): 0 at both ends and 2.9 at t = 0.5. The
        // run's absolute sine bounces her twice in each loop, once for each foot.
        _animator = new Animator(
            new Clip("Stand", 1, _ => Pose(height: 0, stride: 0, lean: 0)) { Loops = true },
            new Clip("Run", 0.42f, t => Pose(0.12f * MathF.Abs(MathF.Sin(t * MathF.Tau)), t, lean: -7)) { Loops = true },
            new Clip("Jump", JumpSeconds, t => Pose(4 * JumpHeight * t * (1 - t), 0, 10 - 24 * t)) { Then = "Run", Ended = Land },
            new Clip("Dead", 0.4f, t => Pose(_fallsFrom * (1 - t * t), 0, 24 * Ease.OutBack(t))),
            new Clip("Celebrate", 0.5f, t => Pose(0.7f * Ease.Arc(t), 0, lean: 0)) { Loops = true });
    }

    public static Node Build(Game game, OasisGameState state, out OasisCharacterController runner)
    {
        // A lambda cannot capture an out parameter, hence the second variable for the event
        // handler below.
        var character = runner = new OasisCharacterController(game, state);
        var collider = new CapsuleCollider(new Vector2(0.75f, 1.25f), new Vector2(0, 0.7f));
        // The shadow sits in the outer group, so it stays on the ground while the inner one rises.
        return Group("Runner",
                Props.Prop("Shadow", game.Skin("Oasis/shadow"), order: 9),
                Group("Character", [runner._body, .. runner._feet]).With(new Body(), collider, runner, runner._animator))
            .On([state.NewGameEvent, state.ContinueEvent], () => character.Act("Run", "runner"))
            .On(state.GameOverEvent, runner.Dead);
    }

    public void Jump()
    {
        // A jump cannot restart in the air. The clip has to go back to Run first.
        if (!_state.play || _animator.IsIn("Jump"))
            return;

        Stage.Interface.Play(Sounds.Jump);
        _animator.Play("Jump");
    }

    public void Dead()
    {
        // Read before the clip starts, because its poses overwrite the height.
        _fallsFrom = Node.LocalPosition.Y;
        Stage.Interface.Play(Sounds.Bump);
        Act("Dead", "runner-pricked");
    }

    void IContactListener.OnContactEnter(Collider other)
    {
        if (!_state.play)
            return;

        // The oasis is told by its tag, and other contacts by their block component. Anything with
        // neither is ignored.
        if (other.Node.Tag == OasisSpawnerController.OasisTag)
        {
            Act("Celebrate", "runner-glad");
            this.Burst(Node.Position + new Vector2(2, 0), Icons.Drop, count: 14);
            _state.Arrive();
        }
        else if (other.Node.TryGet<OasisBlockController>() is { } block)
        {
            // For a cactus this ends the game, and the cactus stays standing. Drops and coins are
            // counted first and then removed by Collect.
            _state.Redeem(block.type);
            if (!block.IsCactus)
                block.Collect();
        }
    }

    protected override void Update()
    {
        Node.Parent!.LocalPosition = new Vector2(Stage.Camera.View.Left + characterPosX, 0);
        // Only the run quickens with the pace. Jumps keep their 0.85 seconds, so their timing is
        // the same late in the run.
        _animator.Speed = _animator.IsIn("Run") ? _state.Stride : 1;
    }

    private void Act(string clip, string look)
    {
        _body.Get<SpriteRenderer>().Sprite = _game.Skin($"Oasis/{look}");
        _animator.Play(clip);
    }

    private void Land() => Stage.Interface.Play(Sounds.Land);

    private void Pose(float height, float stride, float lean)
    {
        (Node.LocalPosition, _body.Rotation) = (new Vector2(0, height), lean);
        // The feet are half a turn apart. At stride 0.25 the angle is -90 degrees: lift is -1 and
        // reach 0, so the first foot is on the ground and the second is raised by 0.18. The minus
        // sign makes a grounded foot slide backwards as she runs forwards.
        var (lift, reach) = MathF.SinCos(-stride * MathF.Tau);
        _feet[0].LocalPosition = new Vector2(0.3f * reach, 0.18f * MathF.Max(0, lift));
        _feet[1].LocalPosition = new Vector2(-0.3f * reach, 0.18f * MathF.Max(0, -lift));
    }
}
