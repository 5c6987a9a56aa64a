/*
 * Steers the bird by easing it toward a point that is worked out anew each frame. OnStart picks a
 * side and a height 3 units lower, then starts the wing beat and the timer for Escape.
 */
namespace Fernlight.PlantCare;

/// <summary>A bird drops in, bobs along with beating wings, and after a while climbs out of sight.</summary>
public sealed class BirdController(IdleItem kind) : Flight(smoothing: 1.1f, haste: 3)
{
    private const float flyTime = 9;
    private const float shake = 0.5f;
    private const float BeatSeconds = 0.15f;
    private const float Lead = 0.7f;
    private const float Swoop = 3;
    private const float OutOfSight = 50;

    private readonly Sprite _up = kind.Part("up"), _down = kind.Part("down");
    private SpriteRenderer _bird = null!;
    private float _targetPosY;
    private bool _left;

    protected override void OnStart()
    {
        Figure.Add(Piece("Bird", _up).Keep(out _bird));
        _bird.FlipX = _left = Stage.Flair.Chance(0.5f);
        _targetPosY = Node.Position.Y - Swoop;
        Every(BeatSeconds, () => _bird.Sprite = _bird.Sprite == _up ? _down : _up);
        After(flyTime, Escape);
    }

    protected override void Update()
    {
        // Moves the target up along with the bird, so that the climb never levels off as the first
        // swoop does.
        if (IsEscaping)
            _targetPosY = Node.Position.Y + Swoop;

        // The wing sprite doubles as the phase of the bob: wings down raise the target by 0.5,
        // wings up lower it.
        var bob = Stage.ReducedMotion ? 0 : _bird.Sprite == _down ? shake : -shake;
        var point = new Vector2(Node.Position.X + (_left ? -Lead : Lead), _targetPosY + bob);
        Node.Position = Vector2.Lerp(Node.Position, point, Step);
        if (OnScreen.Y > Screen.Height + OutOfSight)
            Node.Destroy();
    }
}
