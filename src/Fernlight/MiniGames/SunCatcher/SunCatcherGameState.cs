/*
 * Holds the score and the odds of the sun catcher round. The spawner calls Spawn with the time
 * played and gets a drop with its speed, and waits between drops by NextInterval. The jar calls
 * Redeem for what it caught. The remaining seconds live in currSeconds, but a catch changes them
 * through events and not directly.
 */
using static Fernlight.MiniGames.MiniGameProbability;

namespace Fernlight.MiniGames;

/// <summary>The sun catcher's rules: what falls, how often and how fast, and what a catch is worth.</summary>
public sealed class SunCatcherGameState(Game game) : MiniGameState(game, Names)
{
    public const int startSeconds = 60;
    public const int continueSeconds = 15;

    private const int FinaleSeconds = 30;

    private static readonly MiniGameInfo Names =
        new(MiniGame.SunCatcher, RoomScene.SunCatcher, GameView.SunCatcher, GameView.SunCatcherPlay,
            MobileNotificationType.SunCatcher)
        {
            PaysWater = false,
        };

    private static readonly Curve spawnInterval = new((0, 1.4f), (30, 1), (startSeconds, 0.7f));
    /// <summary>
    /// The last point lies past startSeconds because play can outlast the first clock, for instance
    /// after a second chance of 15 seconds.
    /// </summary>
    private static readonly Curve dropSpeed = new((0, 0.18f), (startSeconds, 0.42f), (90, 0.55f));

    /// <summary>
    /// Spawn first rolls a band and then picks among the entries of that band, so Neutral gives a
    /// Cloud or a BrokenPot. A band that can be rolled needs an entry here, or Pick gets an empty
    /// array.
    /// </summary>
    private static readonly Drop[] drops =
    [
        new(DropType.Sun, Certain),
        new(DropType.Gold, Likely),
        new(DropType.Cloud, Neutral),
        new(DropType.BrokenPot, Neutral),
        new(DropType.Umbrella, Unlikely),
        new(DropType.Sun, Unlikely),
        new(DropType.SunDial, Unlikely),
        new(DropType.SunDial, Impossible),
    ];

    public enum DropType { Sun, Gold, BrokenPot, SunDial, Cloud, Umbrella }

    public int currSeconds { get; set; } = startSeconds;

    public override GameEvent NewGameEvent => Game.Events.onCatcherNewGameEvent;
    public override GameEvent GameOverEvent => Game.Events.onCatcherGameOverEvent;
    public override GameEvent ContinueEvent => Game.Events.onCatcherContinueGameEvent;

    public static float NextInterval(float time) => spawnInterval.At(time);

    /// <summary>The rarest band is kept for the end of the clock.</summary>
    public DropInfo Spawn(float time)
    {
        // With 31 seconds left the roll starts just above Impossible, which shuts out that band's
        // SunDial; from 30 down it starts at 0.
        var band = Bands.Roll<MiniGameProbability>(Game.Dice, lowest: currSeconds > FinaleSeconds ? (int)Impossible + 1 : 0);
        return new DropInfo(Game.Dice.Pick(Array.FindAll(drops, drop => drop.probability == band)), dropSpeed.At(time));
    }

    /// <summary>
    /// Losses stop at zero, so a Cloud caught with no sun costs nothing. The two clock types leave
    /// currSeconds alone and raise an event for it.
    /// </summary>
    public void Redeem(DropType type)
    {
        switch (type)
        {
            case DropType.Sun: sun++; break;
            case DropType.Gold: gold++; break;
            case DropType.Cloud: sun = Math.Max(0, sun - 1); break;
            case DropType.BrokenPot: gold = Math.Max(0, gold - 1); break;
            case DropType.SunDial: Game.Events.onCatcherTimerAddEvent.Raise(); break;
            case DropType.Umbrella: Game.Events.onCatcherTimerSubtractEvent.Raise(); break;
        }
    }

    public override void Reset()
    {
        base.Reset();
        currSeconds = startSeconds;
    }

    /// <summary>The round waits for the screen's countdown.</summary>
    protected override void GiveSecondChance() => (currSeconds, play) = (continueSeconds, false);

    public sealed record Drop(DropType type, MiniGameProbability probability);

    /// <summary>The speed is the share of gravity that pulls the drop.</summary>
    public sealed record DropInfo(Drop Drop, float Speed);
}
