namespace Fernlight.PlantCare;

/// <summary>What a room sees of the outside, in world units.</summary>
/// <param name="View">Everything that its windows show.</param>
/// <param name="Skyline">Above this there are no more hills and roofs.</param>
/// <param name="Heavens">Where the sun and the moon stand.</param>
public sealed record Outlook(Rect View, float Skyline, Vector2 Heavens, bool IsGlazed = true)
{
    /// <summary>Where the comet comes into sight, on its way to the left.</summary>
    public Vector2 CometStart { get; init; } = Heavens + new Vector2(-0.9f, 0.6f);

    public Rect Sky => new(new Vector2(View.Left, Skyline), View.Max);

    public static Outlook From(RoomScene room) => room switch
    {
        RoomScene.Kitchen => new(new Rect(new(-3.4f, 0), new(2.2f, 3.8f)), 1.7f, new(0.8f, 2.6f)),
        RoomScene.Bathroom => new(new Rect(new(-3.6f, 0.6f), new(1.2f, 4.2f)), 2.2f, new(-0.2f, 3)),
        RoomScene.Bedroom =>
            new(new Rect(new(-6.6f, -0.6f), new(6.6f, 3.8f)), 2.3f, new(-5, 2.7f)) { CometStart = new(5.8f, 2.9f) },
        RoomScene.Balcony => new(new Rect(new(-4, -3), new(13, 7.4f)), 1.9f, new(5.6f, 2.9f), IsGlazed: false),
        _ => new(new Rect(new(-4.2f, -1), new(4.2f, 3.6f)), 0.9f, new(2.7f, 2.3f)),
    };
}
