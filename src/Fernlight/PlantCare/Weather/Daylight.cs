/*
 * Lights a scene by the weather with two ambient lights, one for the sky and one for the room.
 * Each poll hands the weather tracker the time counted here since the last change, which the
 * tracker uses to decide whether the present weather has run out. Only when it answers that
 * something changed does the count restart and both lights ease to their new colours.
 */
using SkiaSharp;

namespace Fernlight.PlantCare;

/// <summary>Asks for the weather every few seconds, and eases a scene's two lights toward what it gives.</summary>
public sealed class Daylight(WeatherTracker weatherTracker, AmbientLight sky, AmbientLight room, float pollSeconds,
    bool dullsWhenWet) : Component
{
    private const float ChangeSeconds = 2.5f;
    private const float WetBrightness = 0.9f;
    private const float SnowHue = 222;

    // Room for the widest screen, and for the camera's wanderings above and below the room.
    private static readonly Rect LitArea = Rect.Around(Vector2.Zero, new Vector2(27, 16));

    private float _elapsedSeconds;
    private Routine? _change;

    public static Node Build(WeatherTracker weather, float pollSeconds, bool dullsWhenWet)
    {
        var sky = new AmbientLight { SortingLayer = SortingLayers.OutsideLight };
        var room = new AmbientLight { SortingLayer = SortingLayers.RoomLight, LampArea = LitArea };
        return new Node("Daylight")
            .Add(new Node("Sky Global Light").With(sky), new Node("Global Light 2D").With(room))
            .With(new Daylight(weather, sky, room, pollSeconds, dullsWhenWet));
    }

    protected override void OnStart()
    {
        Relight(seconds: 0);
        Every(pollSeconds, EverySecondWeather);
    }

    protected override void Update() => _elapsedSeconds += DeltaTime;

    private void EverySecondWeather()
    {
        // The tracker counts in minutes: 90 seconds here are 1.5 to it.
        if (!weatherTracker.TryNow(_elapsedSeconds / 60))
            return;
        _elapsedSeconds = 0;
        Relight(ChangeSeconds);
    }

    private void Relight(float seconds)
    {
        var (fromSky, fromRoom) = (sky.Color, room.Color);
        var (toSky, toRoom) =
            (InThisWeather(weatherTracker.currentWeather.SkyColor), InThisWeather(weatherTracker.currentWeather.Color));
        // An unfinished change is stopped first, or two tweens would write the same colours. The
        // new one starts from the colours as they stand, so the light does not jump.
        _change?.Stop();
        _change = this.Tween(seconds, t => (sky.Color, room.Color) = (fromSky.Toward(toSky, t), fromRoom.Toward(toRoom, t)));
    }

    private SKColor InThisWeather(SKColor light)
    {
        if (!dullsWhenWet || !weatherTracker.currentWeather.IsWet)
            return light;
        // Only the value drops, to nine tenths, and snow also swaps the hue. White has no
        // saturation, so by day rain and snow give the same light grey.
        light.ToHsv(out var hue, out var saturation, out var value);
        return SKColor.FromHsv(weatherTracker.currentWeather.Weather == Weather.Snow
            ? SnowHue
            : hue, saturation, value * WetBrightness);
    }
}
