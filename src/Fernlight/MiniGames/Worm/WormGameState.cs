/*
 * Keeps the lives, the worm count and the odds of a worm round. A hole calls Spawn for a drop,
 * Cast for who carries it, and Tap when the player hits it. Tap books the result and ends the
 * round when the goal is reached or the lives are gone. NextInterval follows the worm count and
 * not the time, so a better player meets a faster game.
 */
using static Fernlight.MiniGames.MiniGameProbability;

namespace Fernlight.MiniGames;

/// <summary>The worm game's rules: who pops up with what, how often, and what a click on them does.</summary>
public sealed class WormGameState(Game game) : MiniGameState(game, Names)
{
    public const int goal = 40;
    public const int Lives = 3;

    private const int GoldPerWorm = 3;

    private static readonly MiniGameInfo Names =
        new(MiniGame.Worm, RoomScene.Worm, GameView.Worm, GameView.WormPlay, MobileNotificationType.Worm);

    /// <summary>
    /// The keys are worms caught: 3 seconds at 0, 2 at 20 and 1.5 at 40.
    /// </summary>
    private static readonly Curve spawnInterval = new((0, 3), (goal / 2, 2), (goal, 1.5f));

    /// <summary>
    /// A type listed in two bands can come from either. Spawn picks within the rolled band, so each
    /// band that can come up needs an entry.
    /// </summary>
    private static readonly WormDrop[] wormDrops =
    [
        new(WormDropType.Sun, Certain),
        new(WormDropType.Water, Certain),
        new(WormDropType.Gold, Likely),
        new(WormDropType.None, Likely),
        new(WormDropType.MinusLife, Neutral),
        new(WormDropType.Gold, Unlikely),
        new(WormDropType.MinusLife, Impossible),
    ];

    public enum WormDropType { None, MinusLife, Sun, Water, Gold }

    public enum WormCharacterType { Worm, Vur, VurWorm }

    public int currGoal { get; private set; }
    public int currLife { get; private set; } = Lives;

    public bool IsWon => currGoal >= goal && continued;

    public float NextInterval => spawnInterval.At(currGoal);

    public override GameEvent NewGameEvent => Game.Events.onWormNewGameEvent;
    public override GameEvent GameOverEvent => Game.Events.onWormGameOverEvent;
    public override GameEvent ContinueEvent => Game.Events.onWormContinueEvent;

    public WormDrop Spawn()
    {
        var band = Bands.Roll<MiniGameProbability>(Game.Dice);
        return Game.Dice.Pick(Array.FindAll(wormDrops, drop => drop.probability == band));
    }

    /// <summary>In the second half of a round, Vur sometimes dresses up as a worm.</summary>
    public WormCharacterType Cast(WormDrop drop) => drop.type switch
    {
        not WormDropType.MinusLife => WormCharacterType.Worm,
        _ when currGoal > goal / 2 && Game.Dice.Chance(0.5f) => WormCharacterType.VurWorm,
        _ => WormCharacterType.Vur,
    };

    public void Tap(WormDropType type)
    {
        // Anything but MinusLife counts as a worm, even None, which brings no sun, water or gold.
        if (type == WormDropType.MinusLife)
            currLife--;
        else
            currGoal++;
        sun += type == WormDropType.Sun ? 1 : 0;
        water += type == WormDropType.Water ? 1 : 0;
        gold += type == WormDropType.Gold ? GoldPerWorm : 0;

        if (!play || (currGoal < goal && currLife > 0))
            return;

        // This must come before GameOver, since the holes read continued when they hear of the
        // end. The 40th worm sets it and so makes IsWon true; losing the last life at 25 worms
        // leaves it as it was.
        continued |= currGoal >= goal;
        GameOver();
    }

    public override void Reset()
    {
        base.Reset();
        (currGoal, currLife) = (0, Lives);
    }

    /// <summary>
    /// One life is given back and currGoal is left alone, so the count of worms goes on from where
    /// it stood.
    /// </summary>
    protected override void GiveSecondChance() => currLife = 1;

    public sealed record WormDrop(WormDropType type, MiniGameProbability probability);
}
