namespace Fernlight.PlantCare;

/// <summary>The sun bits that float in the jar: one for each in store, up to ten.</summary>
public sealed class SunCollectionController(Supply sun) : Component
{
    private static readonly Vector2[] Places =
    [
        new(0, -72), new(-42, -66), new(42, -68), new(-20, -36), new(24, -34),
        new(-44, -6), new(44, -2), new(2, 0), new(-24, 30), new(24, 32),
    ];

    public static Node Build(Supply sun) => Group("Suns", Places.Select(Bit)).With(new SunCollectionController(sun));

    protected override void Update()
    {
        for (var i = 0; i < Places.Length; i++)
            Node.Children[i].Active = i < sun.Amount;
    }

    private static Node Bit(Vector2 place) =>
        Icon(CareArt.SunBit, 70).At(place).PopsIn(0.2f)
            .With(new IdleMotion(period: 2.6f) { Drift = new Vector2(1, 3), Sway = 14 });
}
