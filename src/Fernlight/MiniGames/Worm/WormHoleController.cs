/*
 * Runs one hole: it waits, may send up a visitor, takes the click and, after a win, may pay a
 * bonus. Update keeps the rhythm and PopUp joins the drop from WormGameState with the look shown
 * by WormPuppet. Touch plays the effects and then hands the drop to the state's Tap. The puppet's
 * clip decides whether a click counts, so there is no separate flag for it.
 */
using static Fernlight.MiniGames.WormGameState;

namespace Fernlight.MiniGames;

/// <summary>One hole of the bed. After a win it pays a bonus if <paramref name="life"/> lives are left; with 0, never.</summary>
public sealed class WormHoleController(Game game, WormGameState state, WormPuppet puppet, int life) : Component
{
    private const float SoundDelay = 0.2f;
    private static readonly MiniGameRewardInfo Bonus = new(sun: 5, water: 5, gold: 20);
    private static readonly Vector2 Overhead = new(0, 1.8f);

    private float _elapsedTime;
    private float _currInterval;
    /// <summary>
    /// This keeps its value after the visitor has gone, so read it through Showing.
    /// </summary>
    private WormDropType _currDrop;

    /// <summary>What a click would hit now.</summary>
    public WormDropType? Showing => puppet.IsUp ? _currDrop : null;

    public static Node Build(Game game, WormGameState state, int life)
    {
        var puppet = new WormPuppet(game);
        var hole = new WormHoleController(game, state, puppet, life);
        return Group("Hole",
                Props.Prop("Mound", game.Skin("Worm/hole"), order: 5),
                puppet.Node,
                Props.Touch(220, 270, new PointerTrigger { Pressed = hole.Touch }).At(0, 1))
            .With(hole)
            .On(state.GameOverEvent, hole.OnWormGameOver);
    }

    /// <summary>
    /// The enum member's name is part of the skin's key, so renaming a member changes which picture
    /// is looked up.
    /// </summary>
    public static Sprite? ItemOf(Game game, WormDropType type) =>
        type is WormDropType.None or WormDropType.MinusLife ? null : game.Skin($"Worm/{type}");

    public void OnWormGameOver()
    {
        // The random wait spreads out the cheers when several holes pay.
        if (state.continued && life > 0 && state.currLife >= life)
            After(game.Dice.Range(1, 3), SpawnReward);
    }

    /// <summary>
    /// A random first wait keeps the holes from all popping up in step.
    /// </summary>
    protected override void OnStart() => _currInterval = game.Dice.Range(0, state.NextInterval);

    protected override void Update()
    {
        if (!state.play)
            return;

        _elapsedTime += DeltaTime;
        if (_elapsedTime < _currInterval)
            return;

        // Half of the waits end without a visitor, yet a new wait starts either way. At 0 worms it
        // is 3 seconds plus the roll.
        if (game.Dice.Chance(0.5f))
            PopUp();
        (_currInterval, _elapsedTime) = (state.NextInterval + game.Dice.Value(), 0);
    }

    private void PopUp()
    {
        var drop = state.Spawn();
        _currDrop = drop.type;
        puppet.PopUp(state.Cast(drop), ItemOf(game, drop.type), mirrored: Stage.Flair.Chance(0.5f));
        Stage.Interface.Play(Sounds.PopUp);
    }

    private void Touch()
    {
        // Flinch takes the puppet out of its Up clip, which makes Showing null. A second click on
        // the same visitor therefore stops here and is not counted twice.
        if (!state.play || Showing is not { } type)
            return;

        puppet.Flinch();
        Stage.Interface.Play(type == WormDropType.MinusLife ? Sounds.Wrong : Sounds.Boop);
        Toss(type, count: type == WormDropType.Gold ? 3 : 1);
        state.Tap(type);
    }

    private void SpawnReward()
    {
        puppet.Cheer();
        state.AddBonus(Bonus);
        Stage.Interface.Play(Sounds.Bonus);
        Toss(WormDropType.Sun, Bonus.sun);
        Toss(WormDropType.Water, Bonus.water);
        Toss(WormDropType.Gold, (int)Bonus.gold);
    }

    private void Toss(WormDropType type, int count)
    {
        // None and MinusLife have no item, so they toss nothing and play no second sound.
        if (ItemOf(game, type) is not { } item)
            return;

        var sound = type switch
        {
            WormDropType.Sun => Sounds.SunBit,
            WormDropType.Water => Sounds.Drop,
            _ => Sounds.Coins,
        };
        this.Burst(Node.Position + Overhead, item, count);
        After(SoundDelay, () => Stage.Interface.Play(sound));
    }
}
