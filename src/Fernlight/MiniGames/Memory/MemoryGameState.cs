/*
 * Judges the cards that are turned up and tracks lives, levels and pairs left. Reset picks the
 * levels for the player's gem, and Deal must follow it before cards are tapped. Each tap arrives
 * in TurnUp, which pays a pair or handles a miss and tells the cards by events. The last pair of a
 * level raises the next-level event, or ends the round.
 */
namespace Fernlight.MiniGames;

/// <summary>The memory game's rules: the levels of a round, what a pair pays, and which miss costs a life.</summary>
public sealed class MemoryGameState : MiniGameState
{
    private const int LivesAfterContinue = 2;

    private static readonly MiniGameInfo Names =
        new(MiniGame.Memory, RoomScene.Memory, GameView.Memory, GameView.MemoryPlay, MobileNotificationType.Memory)
        { CanPause = false };

    private readonly HashSet<CardFace> _currHistory = [];
    private MemoryLevel[] _currLevels = [];
    private CardFace? _prevCard;
    private int _pairsLeft;

    public MemoryGameState(Game game) : base(game, Names) => game.Events.onCardFlippedEvent.Follow(TurnUp);

    public int currLife { get; private set; }
    public int currLevel { get; private set; } = 1;
    public int currMaxLevel => _currLevels.Length;

    /// <summary>
    /// Levels count from 1 and the array from 0. Reset has to fill the array first, as there is no
    /// level to read before it.
    /// </summary>
    public MemoryLevel Level => _currLevels[currLevel - 1];

    public override GameEvent NewGameEvent => Game.Events.onMemoryNewGameEvent;
    public override GameEvent GameOverEvent => Game.Events.onMemoryGameOverEvent;
    public override GameEvent ContinueEvent => Game.Events.onMemoryContinueEvent;

    public CardFace[] Deal()
    {
        // Lives carry over between levels: a Quartz player starts with 0 + 3 and gains 2 more at
        // the second deal.
        currLife += Level.life;
        (_prevCard, _pairsLeft) = (null, Level.pairs);
        _currHistory.Clear();
        return Level.Deal(Game.Dice);
    }

    public override void Reset()
    {
        base.Reset();
        (currLife, currLevel) = (0, 1);
        _currLevels = [.. MemoryLevel.All.Where(level => level.gems.HasFlag(Game.State.GetPlayerGem()))];
    }

    /// <summary>
    /// Sets the count rather than adding to it.
    /// </summary>
    protected override void GiveSecondChance() => currLife = LivesAfterContinue;

    private void TurnUp(CardFace face)
    {
        if (!play)
            return;

        Game.Events.onCardFlipUpEvent.Raise(face);
        // Add returns false for a card already turned up in this deal. First cards of a try are
        // recorded too, so they count as seen later.
        var seenBefore = !_currHistory.Add(face);
        (var first, _prevCard) = (_prevCard, null);
        if (first is null)
            _prevCard = face;
        else if (first.Matches(face))
            Pair(face);
        else
            Miss(first, face, seenBefore);
    }

    private void Pair(CardFace face)
    {
        AddBonus(new MiniGameRewardInfo(Pay(CardFaceType.Sun), Pay(CardFaceType.Water), Pay(CardFaceType.Gold)));
        Game.Events.onCardPairedEvent.Raise(face);
        // The count falls only after the pair has been paid and announced, so the last pair gets
        // both too.
        if (--_pairsLeft > 0)
            return;

        if (currLevel == currMaxLevel)
        {
            End();
            return;
        }

        currLevel++;
        Game.Events.onMemoryNextLevelEvent.Raise();

        // Both cards pay their value: a pair of gold threes gives 6 gold and nothing else.
        int Pay(CardFaceType type) => face.type == type ? 2 * face.value : 0;
    }

    /// <summary>A guess is free. Only turning up a wrong card that was seen before costs a life.</summary>
    private void Miss(CardFace first, CardFace second, bool seenBefore)
    {
        Game.Events.onCardFlipDownEvent.Raise(first);
        Game.Events.onCardFlipDownEvent.Raise(second);
        // The flag belongs to the second card alone, and a life is taken only when it is set. With
        // one life left, such a miss ends the game.
        if (seenBefore && --currLife <= 0)
            GameOver();
    }
}
