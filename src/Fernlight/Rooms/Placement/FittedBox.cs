/*
 * Keeps a click box matched to its node's sprite, refitted in each late update; the renderer is
 * looked up once, on creation.
 */
namespace Fernlight.Rooms;

/// <summary>Makes a picture clickable, whatever it shows at the moment.</summary>
public sealed class FittedBox : Component
{
    /// <summary>
    /// A floor per axis: 0.3 by 1.2 becomes 0.45 by 1.2.
    /// </summary>
    private static readonly Vector2 Smallest = new(0.45f);

    private readonly BoxCollider _box = new(Vector2.Zero);
    private SpriteRenderer _picture = null!;

    protected override void OnCreate()
    {
        _picture = Node.Get<SpriteRenderer>();
        Node.With(_box);
    }

    protected override void LateUpdate() =>
        (_box.Size, _box.Offset) = (Vector2.Max(Smallest, _picture.LocalBounds.Size), _picture.LocalBounds.Center);
}
