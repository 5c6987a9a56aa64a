/*
 * Drives the sound, lightning and thunder of a shower by polling the weather each frame. While it
 * rains, Pour moves the volume and keeps a Strike routine going; when the rain ends, Cease stops
 * both. Strike only raises and lowers _flashing, and Update turns that flag into visible flicker.
 */
namespace Fernlight.PlantCare;

/// <summary>The sound of the rain, which swells and ebbs with the shower, and its lightning and thunder.</summary>
public sealed class RainController(Game game, Node lightning) : Component
{
    private const float lightningInterval = 50;
    private const float lightningDuration = 0.2f;
    private const float thunderAudioDelay = 1.4f;
    private const float audioFade = 0.12f;
    private const float EbbMinutes = 0.5f;

    private readonly AudioSource _rainAudioSource = new(Sounds.Rain) { Loop = true };
    private readonly AudioSource _thunder = new();
    private readonly AudioVolumeController _audioVolumeController = new(game, AudioChannel.Ambient);
    private Routine? _storm;
    private float _swell;
    private bool _flashing;

    public static Node Build(Game game, Outlook outlook)
    {
        // The lightning node stands at Heavens, so the view is shifted by the opposite amount to
        // cover the windows again. In the kitchen the left edge, -3.4, becomes -4.2, since
        // Heavens.X is 0.8.
        var sky = Painter.ToDrawing(outlook.View.Moved(-outlook.Heavens).Scaled(Sprite.PixelsPerUnit));
        var lightning = new Node("Lightning").At(outlook.Heavens).Inactive().With(
            new PointLight(Theme.Snow, radius: 15) { Intensity = 0.35f },
            new Painting(painter => painter.Canvas.DrawRect(sky, painter.Fill(Theme.Snow.Faded(0.3f)))));
        var rain = new RainController(game, lightning.Sorted(SortingLayers.OutsideLight, 1));
        return Group("Storm", lightning).With(rain._rainAudioSource, rain._thunder, rain._audioVolumeController, rain);
    }

    protected override void Update()
    {
        if (game.Weather.currentWeather.Weather == Weather.Rain)
            Pour();
        else if (_rainAudioSource.IsPlaying)
            Cease();

        // Flips on every frame of a flash, so the light strobes instead of staying on. Once
        // _flashing is false, the next pass turns it off.
        lightning.Active = _flashing && !lightning.Active && !game.Beans.GameState.Get().flickerOff;
    }

    private void Pour()
    {
        // At 0.12 a second a full swell takes a little over 8 seconds. The ebb starts before the
        // rain is over, so that Cease does not cut off a loud sound.
        _swell = Math.Clamp(_swell + (game.Weather.MinutesLeft > EbbMinutes ? audioFade : -audioFade) * DeltaTime, 0, 1);
        _rainAudioSource.Volume = _swell * _audioVolumeController.volume;
        if (!_rainAudioSource.IsPlaying)
            _rainAudioSource.Play();

        // Strike handles a single stroke and ends; starting it again here is what makes the
        // lightning recur.
        if (_storm is not { IsRunning: true })
            _storm = Run(Strike());
    }

    private void Cease()
    {
        _rainAudioSource.Stop();
        // A routine stopped in mid-flash never reaches the line that clears _flashing, so it is
        // cleared here. The swell goes back to 0 so that the next shower starts from silence.
        _storm?.Stop();
        (_swell, _flashing) = (0, false);
    }

    private IEnumerable<Wait> Strike()
    {
        yield return Wait.Seconds(lightningInterval);
        _flashing = true;
        yield return Wait.Seconds(lightningDuration);
        _flashing = false;

        // The first clap comes 1.4 seconds after the flash ends and, half the time, a second at
        // 2.8.
        _thunder.PlayOneShot(Sounds.Thunder, thunderAudioDelay);
        if (Stage.Flair.Chance(0.5f))
            _thunder.PlayOneShot(Sounds.Thunder, 2 * thunderAudioDelay);
    }
}
