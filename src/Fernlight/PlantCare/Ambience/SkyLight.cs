/*
 * Fades a sprite of the sun or moon in and out by a condition on the current weather. Sun, Moon
 * and the private Build pair each drawing with its condition, and Update moves the node's opacity
 * toward the answer every frame.
 */
namespace Fernlight.PlantCare;

/// <summary>The sun or the moon, which fades in when its hour has come and the sky is open.</summary>
public sealed class SkyLight(WeatherTracker weatherTracker, Func<CurrentWeather, bool> isOut) : Component
{
    private const float FadeSeconds = 2.5f;

    private bool IsOut => isOut(weatherTracker.currentWeather);

    /// <summary>
    /// Two separate suns share the day, so at the change from sunrise to day one fades out as the
    /// other fades in. The low one is centred 0.3 below the skyline: at 1.4 in the kitchen, where
    /// the skyline is 1.7.
    /// </summary>
    public static Node Sun(WeatherTracker weather, Outlook outlook) => Group("Sun",
        Build("High", weather, "sun", now => now.TimeOfDay == TimeOfDay.Day && IsFair(now)).At(outlook.Heavens),
        Build("Low", weather, "sun", now => now.TimeOfDay is TimeOfDay.Sunrise or TimeOfDay.Sunset && IsFair(now))
            .At(outlook.Heavens.X, outlook.Skyline - 0.3f).Scaled(1.25f));

    /// <summary>Like the stars, it lies in front of the darkness outside.</summary>
    public static Node Moon(WeatherTracker weather, Outlook outlook) =>
        Build("Moon", weather, "moon", now => now.TimeOfDay == TimeOfDay.Night && IsFair(now))
            .At(outlook.Heavens).Scaled(0.8f).Sorted(SortingLayers.OutsideLight, 2);

    /// <summary>
    /// Starts fully shown or hidden, so nothing fades in just because the room was opened.
    /// </summary>
    protected override void OnStart() => Node.Opacity = IsOut ? 1 : 0;

    protected override void Update() =>
        Node.Opacity = Math.Clamp(Node.Opacity + (IsOut ? 1 : -1) * DeltaTime / FadeSeconds, 0, 1);

    private static bool IsFair(CurrentWeather now) => !now.IsWet && now.Weather != Weather.Cloudy;

    private static Node Build(string name, WeatherTracker weather, string drawing, Func<CurrentWeather, bool> isOut) =>
        new Node(name).With(new SpriteRenderer(LivingArt.Effect(drawing)), new SkyLight(weather, isOut))
            .Sorted(SortingLayers.Sky, 1);
}
