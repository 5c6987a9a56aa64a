namespace Fernlight.Rooms;

/// <summary>Lets the goldfish swim in its bowl, and turns it round when the bowl is flipped.</summary>
public sealed class AquariumController(SpriteRenderer fish) : Component, IFlippable
{
    public const string Code = "FISH1";

    public static void Attach(Node item, SpriteRenderer bowl)
    {
        bowl.Sprite = ItemArt.PieceOf(Code, "bowl");
        var fish = new SpriteRenderer(ItemArt.PieceOf(Code, "fish")) { Order = 1, FlipX = bowl.FlipX };
        var swimming = new IdleMotion(period: 4) { Drift = new Vector2(0.09f, 0.03f), Sway = 3 };
        item.Add(new Node("Fish").With(fish, swimming, new AquariumController(fish)));
    }

    public void Flip() => fish.FlipX = !fish.FlipX;
}
