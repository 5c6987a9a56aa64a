/*
 * Assembles the sky, the particles and the storm outside one room. The room's Outlook gives the
 * areas, WeatherStyles makes an emitter for each, and a WeatherEffect on the same node starts and
 * stops it by the current weather. Sorting numbers decide what covers what within a layer.
 */
using static Fernlight.PlantCare.WeatherStyles;

namespace Fernlight.PlantCare;

/// <summary>Everything that the weather and the hour put outside a room's windows.</summary>
public static class RoomAmbience
{
    private const float FrostOutlastsSnow = 45;

    public static Node Build(Game game, RoomScene room)
    {
        var (outlook, weather) = (Outlook.From(room), game.Weather);
        // Frost forms only during snow and then goes on for 45 more seconds. A player who enters
        // after the snow has ended sees none, as WeatherEffect starts out long overdue.
        var frost = new WeatherEffect(weather, now => now.Weather == Weather.Snow) { delay = FrostOutlastsSnow };
        return Group("Ambience",
            SkyLight.Sun(weather, outlook),
            SkyLight.Moon(weather, outlook),
            StarsController.Build(game, outlook),
            Clouds.ScatteredOver(outlook.Sky, "Clouds").Sorted(SortingLayers.Sky, 2).With(While(Weather.Clear, Weather.Cloudy)),
            Clouds.ScatteredOver(outlook.Sky, "Overcast").Sorted(SortingLayers.Sky, 2).With(While(Weather.Cloudy)),
            Blossoms.FallingThrough(outlook.View, "Cherry Blossoms").With(While(Weather.Sakura)),
            Leaves.FallingThrough(outlook.View, "Autumn Leaves").With(While(Weather.Foliage)),
            Snow.FallingThrough(outlook.View, "Snow").Sorted(SortingLayers.OutsideLight, 1).With(While(Weather.Snow)),
            outlook.IsGlazed
                ? Frost.ScatteredOver(outlook.View, "Frost").Sorted(SortingLayers.OutsideLight, 2).With(frost)
                : null,
            Rain.FallingThrough(outlook.View, "Rain").Sorted(SortingLayers.OutsideLight, 1).With(While(Weather.Rain)),
            RainController.Build(game, outlook));

        // Due when the weather is any of the kinds given. Cloudy is passed for both cloud
        // emitters, so their clouds add up then.
        WeatherEffect While(params Weather[] kinds) => new(weather, now => kinds.Contains(now.Weather));
    }
}
