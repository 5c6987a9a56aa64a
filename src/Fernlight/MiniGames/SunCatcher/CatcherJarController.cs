/*
 * Slides a jar along the lawn after the pointer and turns a drop that touches its mouth into
 * score, sound and motion. Build puts the collider at the mouth, well above the node's origin, so
 * a contact there reaches OnContactEnter. That method passes the drop's type to
 * SunCatcherGameState, which decides what it is worth, and then plays the effects on the picture
 * inside the node.
 */
using static Fernlight.MiniGames.SunCatcherGameState;

namespace Fernlight.MiniGames;

/// <summary>The jar that follows the pointer along the lawn and catches what reaches its mouth.</summary>
public sealed class CatcherJarController(SunCatcherGameState state, Node picture, Node hint) : Component, IContactListener
{
    private const float Lawn = -4.75f;
    private const float HalfWidth = 0.9f;
    private const float ShakeSeconds = 0.35f;
    private const float ShakeReach = 0.14f;
    private static readonly Vector2 Mouth = new(0, 1.85f);

    public static Node Build(Game game, SunCatcherGameState state, out CatcherJarController jar)
    {
        var picture = Props.Prop("Picture", game.Skin("SunCatcher/jar"), order: 10).Add(new Node("Inside").At(0, 1.3f));
        var hint = Props.Prop("Drag", game.Skin("SunCatcher/drag"), order: 11).At(0, 0.9f)
            .With(new IdleMotion(1.2f) { Breath = 0.06f });
        jar = new CatcherJarController(state, picture, hint);
        return Group("Jar", picture, hint).At(0, Lawn).With(new Body(), new BoxCollider(new Vector2(1.3f, 0.4f), Mouth), jar);
    }

    public void OnDrag()
    {
        if (state.paused || state.IsOver)
            return;

        // The negative growth pulls the view's edges in by half a jar, so the jar stays wholly in
        // sight: with an edge at x = 8, its centre stops at 7.1.
        var x = Stage.Camera.View.Grown(-HalfWidth).Clamp(Stage.Camera.ScreenToWorld(Stage.Input.Pointer)).X;
        Node.Get<Body>().MoveTo(new Vector2(x, Lawn));
        hint.Active = false;
    }

    void IContactListener.OnContactEnter(Collider other)
    {
        if (other.Node.TryGet<CatcherDropController>() is not { } drop)
            return;

        state.Redeem(drop.type);
        Stage.Interface.Play(GetAudioClip(drop.type));
        drop.VanishInto(picture.Find("Inside"));
        this.Bump(picture, by: 0.1f);
        if (drop.IsHarmful)
            Shake();
        else
            this.Sparkle(Node.Position + Mouth);
    }

    private static AudioClip GetAudioClip(DropType type) => type switch
    {
        DropType.Sun => Sounds.SunBit,
        DropType.Gold => Sounds.Coins,
        DropType.SunDial => Sounds.Bonus,
        _ => Sounds.Wrong,
    };

    private void Shake()
    {
        this.Wiggle(picture);
        // The shake dies away by itself: at t = 0 the camera is up to 0.14 off on each axis, and
        // at t = 1 the factor (1 - t) is zero and leaves it at the origin.
        if (!Stage.ReducedMotion)
            this.Tween(ShakeSeconds, t => Stage.Camera.Position = (1 - t) * new Vector2(Jolt(), Jolt()), Ease.Linear);
    }

    private float Jolt() => Stage.Flair.Range(-ShakeReach, ShakeReach);
}
