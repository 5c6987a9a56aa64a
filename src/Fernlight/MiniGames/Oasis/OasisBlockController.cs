using static Fernlight.MiniGames.OasisGameState;

namespace Fernlight.MiniGames;

/// <summary>Something on the runner's way: a drop, a coin or a cactus.</summary>
public sealed class OasisBlockController(OasisBlockType type) : Component
{
    private static readonly Vector2 Hover = new(0, 0.7f);

    public OasisBlockType type { get; } = type;

    public bool IsCactus => type is OasisBlockType.Cactus or OasisBlockType.CactusTall;

    public static Sprite SpriteOf(Game game, OasisBlockType type) => game.Skin($"Oasis/{type}");

    /// <summary>Cacti are a little smaller to the touch than to the eye, and treasures a little larger.</summary>
    public static Node Build(Game game, OasisBlockType type)
    {
        var block = new OasisBlockController(type);
        var picture = Props.Prop("Picture", SpriteOf(game, type), order: 10);
        var height = type == OasisBlockType.CactusTall ? 1.6f : 0.8f;
        return block.IsCactus
            ? Group($"{type}", picture).With(block, new CapsuleCollider(new Vector2(0.55f, height), new Vector2(0, height / 2)))
            : Group($"{type}", picture.At(Hover).With(new IdleMotion(1) { Sway = 8 }))
                .With(block, new CircleCollider(0.5f, Hover));
    }

    public void Collect()
    {
        Stage.Interface.Play(type == OasisBlockType.Water ? Sounds.Drop : Sounds.Coins);
        this.Sparkle(Node.Position + Hover, count: 3);
        Node.Get<Collider>().Remove();
        Node.Destroy();
    }
}
