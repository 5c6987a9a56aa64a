namespace Fernlight.PlantCare;

/// <summary>Plays the particles of its node for as long as the weather calls for them; those that are out drift on.</summary>
public sealed class WeatherEffect(WeatherTracker weatherTracker, Func<CurrentWeather, bool> isDue) : Component
{
    private const float ShareInLowMotion = 0.4f;

    private ParticleEmitter _particles = null!;
    private ParticleStyle _lively = null!, _calm = null!;
    private float _secondsOverdue = float.PositiveInfinity;

    /// <summary>Seconds by which it outlasts its weather.</summary>
    public float delay { get; init; }

    protected override void OnStart()
    {
        _particles = Node.Get<ParticleEmitter>();
        (_lively, _calm) = (_particles.Style, _particles.Style with { Rate = _particles.Style.Rate * ShareInLowMotion });
        if (!isDue(weatherTracker.currentWeather))
            return;

        // The weather was there before the player came into the room.
        _particles.Style = (Stage.ReducedMotion ? _calm : _lively) with { Prewarmed = true };
        _particles.Play();
    }

    protected override void Update()
    {
        _particles.Style = Stage.ReducedMotion ? _calm : _lively;
        _secondsOverdue = isDue(weatherTracker.currentWeather) ? 0 : _secondsOverdue + DeltaTime;
        if (_secondsOverdue > delay)
            _particles.Stop();
        else if (!_particles.IsEmitting)
            _particles.Play();
    }
}
