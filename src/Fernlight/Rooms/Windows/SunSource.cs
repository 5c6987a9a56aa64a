using static Fernlight.Core.GameView;

namespace Fernlight.Rooms;

/// <summary>
/// Where the sun comes in. By day, when it is open and dry, there are sun bits; when the sky is clear, rays too.
/// </summary>
public sealed class SunSource(Game game) : Component
{
    private static readonly ParticleStyle Rays = new(Drawings.Get("Effects/ray"))
    {
        Rate = 0.7f,
        Area = new Vector2(140, 50),
        Life = (3.5f, 5),
        Speed = (2, 6),
        Size = (0.8f, 1.2f),
        Fade = (0.4f, 0.5f),
        Glows = true,
    };

    private readonly ParticleEmitter _sunBits = new(Rays) { SortingLayer = SortingLayers.Foreground };
    private SunBitSpawner _sunBitSpawner = null!;
    private Shine _shine;

    private enum Shine { None, Cloudy, Sunny }

    public bool IsOpen { get; set; }

    /// <summary>The player is busy with something else.</summary>
    public bool IsPaused => game.State.IsIn(Views.AtWork);

    /// <summary>The balcony has no window to open.</summary>
    public static Node InTheOpen(Game game, Vector2 position) => new SunSource(game) { IsOpen = true }.Build().At(position);

    public Node Build() => new Node("Sun").With(this, _sunBits).Add(SunBitSpawner.Build(game).Keep(out _sunBitSpawner));

    protected override void Update()
    {
        var weather = game.Weather.currentWeather;
        var shine = !IsOpen || IsPaused || weather.IsWet || !weather.HasDaylight ? Shine.None
            : weather.Weather == Weather.Cloudy ? Shine.Cloudy
            : Shine.Sunny;
        if (shine == _shine)
            return;

        _shine = shine;
        _sunBits.Stop();
        _sunBits.Clear();
        switch (shine)
        {
            case Shine.Sunny:
                _sunBits.Play();
                _sunBitSpawner.Sunny();
                break;
            case Shine.Cloudy:
                _sunBitSpawner.Cloudy();
                break;
            default:
                _sunBitSpawner.Pause();
                break;
        }
    }
}
