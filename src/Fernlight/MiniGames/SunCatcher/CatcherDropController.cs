/*
 * A drop falls under its body's gravity until it is drawn into the jar or its lifetime runs out.
 * Pause and freeze events stop the body and the unpause event sets it going again; the lifetime
 * follows the same switch.
 */
using static Fernlight.MiniGames.SunCatcherGameState;

namespace Fernlight.MiniGames;

/// <summary>One falling thing.</summary>
public sealed class CatcherDropController(DropType type, Body body) : Component
{
    private const float _lifetime = 7;
    private const float VanishSeconds = 0.15f;

    private float _currLife;

    public DropType type { get; } = type;

    public bool IsHarmful => type is DropType.Cloud or DropType.BrokenPot or DropType.Umbrella;

    public static Sprite SpriteOf(Game game, DropType type) => game.Skin($"SunCatcher/{type}");

    public static Node Build(Game game, DropInfo info)
    {
        // The drop's speed scales gravity, so a higher value makes it gather pace faster rather
        // than fall at a constant rate.
        var body = new Body { GravityScale = info.Speed };
        var picture = Props.Prop("Picture", SpriteOf(game, info.Drop.type), order: 5).With(new IdleMotion(1.4f) { Sway = 12 });
        return Group("Drop", picture).With(body, new CircleCollider(0.4f), new CatcherDropController(info.Drop.type, body))
            .On([game.Events.onMiniGamePauseEvent, game.Events.onCatcherFreezeEvent], () => body.Simulated = false)
            .On(game.Events.onMiniGameUnpauseEvent, () => body.Simulated = true);
    }

    public void VanishInto(Node jar)
    {
        // The collider goes first, so that the shrinking drop can't be caught again during its
        // last 0.15 seconds.
        Node.Get<CircleCollider>().Remove();
        var from = Node.Position;
        this.Tween(VanishSeconds, t =>
            (Node.Position, Node.Scale) = (Vector2.Lerp(from, jar.Position, t), new Vector2(1 - 0.7f * t)));
        After(VanishSeconds, Node.Destroy);
    }

    protected override void Update()
    {
        // Time spent held still doesn't count, or a long pause would clear the field.
        if (body.Simulated)
            _currLife += DeltaTime;
        if (_currLife > _lifetime)
            Node.Destroy();
    }
}
