/*
 * Shows the visitor of one hole by moving a sprite up and down behind a mask. PopUp, Flinch and
 * Cheer set the pictures through Act and start a clip, and the clips move the worm through Pose.
 * Up and Tap end in Hole, which hides the worm; Rise leads to Cheer, which loops until another
 * clip is played.
 */
using static Fernlight.MiniGames.WormGameState;

namespace Fernlight.MiniGames;

/// <summary>Whoever is in a hole, and how they come up, take a click and go down again.</summary>
public sealed class WormPuppet
{
    private const float Depth = 2.7f;
    private const float UpSeconds = 1.45f;

    /// <summary>The share of a visit that is spent coming up, and again going down.</summary>
    private const float Climb = 0.17f;

    private readonly Game _game;
    private readonly Node _worm;
    private readonly SpriteRenderer _body;
    private readonly SpriteRenderer _item;
    private readonly Animator _animator;
    private WormCharacterType _role;
    private float _tappedAt;

    public WormPuppet(Game game)
    {
        _game = game;
        var mask = new SpriteMask(game.Skin("Worm/above-ground"));
        _worm = Props.Prop("Worm", null, order: 10).Keep(out _body)
            .Add(Props.Prop("Item", null, order: 11).At(0.05f, 2.08f).Keep(out _item));
        _body.Within = _item.Within = mask;
        // In Up, the smaller of t and 1 - t is divided by 0.17 and capped at 1: the worm climbs
        // until t = 0.17, stays up, and sinks from 0.83 on.
        _animator = new Animator(
            Clip.Still("Hole", () => _worm.Active = false),
            new Clip("Up", UpSeconds, t => Pose(Ease.Out(Math.Min(1, Math.Min(t, 1 - t) / Climb)), 5 * MathF.Sin(t * 12)))
            { Then = "Hole" },
            new Clip("Tap", 0.55f, t => Pose(_tappedAt * (1 - Ease.In(t)), 12 * Ease.Wobble(t))) { Then = "Hole" },
            new Clip("Rise", 0.3f, t => Pose(Ease.Out(t), 0)) { Then = "Cheer" },
            new Clip("Cheer", 0.6f, t => Pose(1, 8 * MathF.Sin(t * MathF.Tau))) { Loops = true });
        Node = Group("Puppet", _worm.Inactive()).With(mask, _animator);
    }

    public Node Node { get; }

    /// <summary>
    /// Tap, Rise and Cheer don't count as up, so a visitor in those clips can't be hit.
    /// </summary>
    public bool IsUp => _animator.IsIn("Up");

    public void PopUp(WormCharacterType role, Sprite? item, bool mirrored)
    {
        _role = role;
        _body.FlipX = mirrored;
        Act("Up", $"{role}", item);
    }

    public void Flinch()
    {
        // This is Pose turned round: at y = -1.35 the height is 0.5. It is taken before the Tap
        // clip poses the worm anew, so the worm sinks from where it was hit.
        _tappedAt = 1 + _worm.LocalPosition.Y / Depth;
        Act("Tap", _role == WormCharacterType.Worm ? "Worm-tapped" : "Vur-tapped");
    }

    public void Cheer() => Act("Rise", "Vur-glad");

    /// <summary>
    /// The worm must be made active again, because Hole switched it off. Without an item given, the
    /// last one is cleared.
    /// </summary>
    private void Act(string clip, string look, Sprite? item = null)
    {
        (_body.Sprite, _item.Sprite, _worm.Active) = (_game.Skin($"Worm/{look}"), item, true);
        _animator.Play(clip);
    }

    private void Pose(float height, float lean) =>
        (_worm.LocalPosition, _worm.Rotation) = (new Vector2(0, Depth * (height - 1)), lean);
}
