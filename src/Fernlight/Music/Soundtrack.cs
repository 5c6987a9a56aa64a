/*
 * Lists the tracks in a fixed order, each with a title, an album, a colour, a drawing name and,
 * where given, the seasons, times of day and weathers that go with it. An entry that leaves out
 * one of these conditions keeps whatever default GameMusic gives it. The two weather lists feed
 * the table, and static initialisers run from top to bottom, so they have to stay above it.
 */
using static Fernlight.Core.MusicAlbums;
using static Fernlight.Core.Season;
using static Fernlight.Core.TimeOfDay;
using static Fernlight.Core.Weather;

namespace Fernlight.Music;

/// <summary>The tracks in their order: a day indoors on the first album, the year outside on the second.</summary>
public static class Soundtrack
{
    /// <summary>
    /// Shared by several entries, so adding a weather here also widens Dry and each entry that
    /// spreads Dry.
    /// </summary>
    private static readonly Weather[] Fair = [Clear, Foliage, Sakura];
    /// <summary>
    /// Comes out as Clear, Foliage, Sakura, Cloudy. It reads Fair while the class is being
    /// initialised; placed above Fair, it would spread a null array and throw.
    /// </summary>
    private static readonly Weather[] Dry = [.. Fair, Cloudy];

    /// <summary>
    /// Built once, in the order written. A weather list can be extended on the spot: [.. Dry, Snow]
    /// gives Clear, Foliage, Sakura, Cloudy, Snow, and leaves Dry itself unchanged.
    /// </summary>
    public static IReadOnlyList<GameMusic> musics { get; } =
    [
        new("FirstLight", Volume1, Theme.Rose, "sunrise") { timeOfDays = [Sunrise] },
        new("BrightMorning", Volume1, Theme.Water, "sun") { timeOfDays = [Sunrise, Day], weathers = Fair },
        new("OpenWindow", Volume1, Theme.DustyBlue, "wind")
        { seasons = [Spring, Summer], timeOfDays = [Day, Sunset], weathers = Dry },
        new("GentleHands", Volume1, Theme.LightLeaf, "can"),
        new("Wondering", Volume1, Theme.Leaf, "bulb") { timeOfDays = [Sunrise, Day, Night] },
        new("AlmostThere", Volume1, Theme.Sun, "sprout") { timeOfDays = [Day, Sunset], weathers = [.. Dry, Snow] },
        new("Daydream", Volume1, Theme.Rose, "cloud") { timeOfDays = [Day, Sunset] },
        new("AfternoonNap", Volume1, Theme.LightWood, "cat") { timeOfDays = [Day, Sunset] },
        new("Dusk", Volume1, Theme.Clay, "sunset") { timeOfDays = [Sunset, Night] },
        new("WarmBlanket", Volume1, Theme.Coral, "lamp") { seasons = [Fall, Winter], timeOfDays = [Sunset, Night] },
        new("Starlit", Volume1, Theme.DustyBlue, "star") { timeOfDays = [Night], weathers = [.. Dry, Snow] },

        new("PetalDrift", Volume2, Theme.Coral, "sakura") { seasons = [Spring], weathers = Fair },
        new("GardenPath", Volume2, Theme.Leaf, "pot") { seasons = [Spring, Summer], timeOfDays = [Sunrise, Day], weathers = Dry },
        new("Drizzle", Volume2, Theme.DustyBlue, "drop") { weathers = [Rain, Cloudy] },
        new("WildCorner", Volume2, Theme.Gold, "indoor-plant") { seasons = [Summer, Fall], timeOfDays = [Day], weathers = Dry },
        new("StillWater", Volume2, Theme.Water, "night") { timeOfDays = [Sunrise, Night] },
        new("Downpour", Volume2, Theme.DarkLeaf, "rain") { weathers = [Rain] },
        new("FarHills", Volume2, Theme.LightLeaf, "house") { timeOfDays = [Sunrise, Sunset], weathers = Dry },
        new("AmberLeaves", Volume2, Theme.Gold, "foliage") { seasons = [Fall], weathers = Dry },
        new("FrostyPanes", Volume2, Theme.Water, "sparkle") { seasons = [Winter] },
        new("Snowfall", Volume2, Theme.DustyBlue, "snow") { weathers = [Snow] },
    ];
}
