/*
 * Turns the figure toward targetRotZ and moves the node toward a point ahead of the figure, so a
 * new heading bends the path into a curve. A timer picks headings until Escape, after which the
 * last one holds and leaving the screen destroys the node.
 */
namespace Fernlight.PlantCare;

/// <summary>A butterfly wanders in quarter turns and keeps away from the edges, until it is caught and darts off.</summary>
public sealed class ButterflyController(IdleItem kind) : Flight(smoothing: 1.3f, haste: 4.5f)
{
    private const float wait = 1.3f;
    private const float margin = 240;
    private const float Lead = 0.75f;
    private const float BeatsPerSecond = 3.2f;
    private const float FoldedWidth = 0.4f;

    private readonly Node _wings = Group("Wings",
        Piece("Left Wing", kind.Part("wing")).Where<SpriteRenderer>(wing => wing.FlipX = true),
        Piece("Right Wing", kind.Part("wing")));

    /// <summary>In degrees: 0 is up and 90 is left.</summary>
    private float targetRotZ;

    private float _beat;

    public override void Escape()
    {
        base.Escape();
        targetRotZ -= 90;
    }

    protected override void OnStart()
    {
        Figure.Add(_wings, Piece("Body", Drawings.Get("Visitors/body"), order: 6));
        targetRotZ = Stage.Flair.Range(0, 360);
        Every(wait, ChangeHeading);
    }

    protected override void Update()
    {
        // The remainder picks the shorter way round: from 350 to 10 degrees it gives 20, not -340.
        Figure.Rotation += float.Ieee754Remainder(targetRotZ - Figure.Rotation, 360) * Step;
        Node.Position = Vector2.Lerp(Node.Position, Figure.ToWorld(new Vector2(0, Lead)), Step);
        Flap();
        if (IsEscaping && !Stage.Screen.Bounds.Contains(OnScreen))
            Node.Destroy();
    }

    private void Flap()
    {
        _beat = (_beat + DeltaTime * BeatsPerSecond * (IsEscaping ? 2 : Stage.ReducedMotion ? 0.3f : 1)) % 1;
        _wings.Scale = new Vector2(float.Lerp(FoldedWidth, 1, Ease.Arc(_beat)), 1);
    }

    private void ChangeHeading()
    {
        if (IsEscaping)
            return;

        // Shrinks the screen by 240 on each side. Past one of these lines the butterfly heads
        // straight back, for example left (90) when too far right; in a corner the first match
        // wins. Elsewhere it turns 90 degrees either way.
        var (at, open) = (OnScreen, Stage.Screen.Bounds.Grown(-margin));
        targetRotZ = at.X > open.Right ? 90
            : at.Y > open.Top ? 180
            : at.X < open.Left ? -90
            : at.Y < open.Bottom ? 0
            : targetRotZ + (Stage.Flair.Chance(0.5f) ? -90 : 90);
    }
}
