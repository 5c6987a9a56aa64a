/*
 * Plays the celebration on the plant's own node in two stages. A level-up event switches to the
 * PlantLevelUp view and notes whether it is the last growth; the shimmer waits until
 * onPlantLevelingContinueEvent arrives. Celebrate then runs to Reveal and End, while SkipLevelUp
 * stops it and takes the same two steps sooner. The flag _isRevealed keeps both paths from
 * revealing the plant twice.
 */
namespace Fernlight.PlantCare;

/// <summary>A plant's celebration: it shimmers between its old shape and its new one, and bursts into confetti.</summary>
public sealed class LevelUpAnimation(Game game, PlantController plant) : Component
{
    private const float delaySeconds = 0.4f;
    private const float duration = 2.4f;
    private const float SkippedSeconds = 0.5f;

    /// <summary>Seconds between two changes of shape, over the time of the shimmer.</summary>
    private static readonly Curve speed = new((0, 0.45f), (duration, 0.14f));

    private readonly ParticleEmitter _rising = new(CareEffects.Rising) { SortingLayer = SortingLayers.WorldUi };
    private readonly ParticleEmitter _confetti = new(CareEffects.Confetti) { SortingLayer = SortingLayers.WorldUi };
    private readonly AudioSource _hum = new(Sounds.Growing) { Loop = true };
    private Routine? _leveling;
    /// <summary>
    /// True for the last growth, which glows steadily instead of flickering, leaves healthStreak
    /// alone and has its own sound.
    /// </summary>
    private bool _waitContinueMax;
    private bool _isRevealed;

    /// <summary>
    /// Read from the plant's record by node name, so the record must exist and already hold the
    /// grown item when the shimmer starts.
    /// </summary>
    private Sprite NextSprite => ItemArt.Of(game.RoomObjects.PlantNamed(Node.Name)!.playerItem.code);

    public static void Attach(Game game, Node item, PlantController plant)
    {
        var growth = new LevelUpAnimation(game, plant);
        var effects = new Node("Level Up Fx").At(0, 0.5f)
            .With(growth._rising, growth._confetti, growth._hum, new AudioVolumeController(game));
        item.With(growth).Add(effects)
            .On(game.Events.onPlantLevelUpEvent, grown => growth.LevelUp(grown, max: false))
            .On(game.Events.onPlantMaxLevelUpEvent, grown => growth.LevelUp(grown, max: true))
            .On(game.Events.onPlantLevelingContinueEvent, growth.ContinueLevelUp);
    }

    public void SkipLevelUp()
    {
        // Does nothing before the shimmer has begun or once it has ended, so a second skip cannot
        // schedule a second End.
        if (_leveling is not { IsRunning: true })
            return;

        _leveling.Stop();
        _rising.Clear();
        Reveal();
        // If the confetti was already flying, Reveal changes nothing and only the wait for it is
        // cut to half a second.
        After(SkippedSeconds, End);
    }

    private void LevelUp(PlayerPlantInfo grown, bool max)
    {
        // The event reaches the animation of each plant, and only the one whose node bears the
        // name goes on.
        if (grown.name != Node.Name)
            return;

        (_waitContinueMax, _isRevealed) = (max, false);
        game.State.SetView(GameView.PlantLevelUp);
        After(delaySeconds, game.Events.onPlantLevelingStartEvent.Raise);
    }

    private void ContinueLevelUp()
    {
        // The event carries no plant, so the selected one decides whose celebration runs.
        if (game.SelectedPlant is not { } selected || selected.name != Node.Name)
            return;

        if (!_waitContinueMax)
            selected.healthStreak = 0;
        _leveling = Run(Celebrate());
    }

    /// <summary>
    /// Alternates the two shapes until 2.4 seconds have lapsed, then reveals the new one and ends
    /// after the confetti.
    /// </summary>
    private IEnumerable<Wait> Celebrate()
    {
        _rising.Play();
        _hum.Play();
        var (before, after) = (plant.Sprite, NextSprite);
        var flickers = !_waitContinueMax && !Stage.ReducedMotion && !game.Beans.GameState.Get().flickerOff;
        // The step added to lapsed equals the wait just made: the first shape stays 0.45 seconds,
        // so the second starts at lapsed 0.45 and is held a little shorter.
        for (var (lapsed, isAhead) = (0f, true); lapsed < duration; lapsed += speed.At(lapsed), isAhead = !isAhead)
        {
            plant.SetPlantSprite(flickers && isAhead ? after : before);
            // Without flicker the old shape stays and glows throughout; with it only the new shape
            // glows.
            plant.IsGlowing = isAhead || !flickers;
            yield return Wait.Seconds(speed.At(lapsed));
        }

        _rising.Stop();
        Reveal();
        yield return Wait.Until(() => !_confetti.IsPlaying);
        End();
    }

    private void Reveal()
    {
        if (_isRevealed)
            return;

        _isRevealed = true;
        _hum.Stop();
        plant.SetPlantSprite(NextSprite);
        plant.IsGlowing = false;
        plant.Bump();
        _confetti.Play();
        Stage.Interface.Play(_waitContinueMax ? Sounds.MaxLevelUp : Sounds.LevelUp);
    }

    private void End()
    {
        // Raised while the view is still PlantLevelUp, so listeners hear of the end before the
        // room returns to watering.
        game.Events.onPlantLevelingEndEvent.Raise();
        game.State.SetView(GameView.Watering);
    }
}
