using SkiaSharp;

namespace Fernlight.Music;

/// <summary>A track: its album, the label on its record, and the moments that it suits (any, unless named).</summary>
public sealed record GameMusic(string Name, MusicAlbums Album, SKColor Color, string Motif)
{
    public Season[] seasons { get; init; } = Enum.GetValues<Season>();
    public TimeOfDay[] timeOfDays { get; init; } = Enum.GetValues<TimeOfDay>();
    public Weather[] weathers { get; init; } = Enum.GetValues<Weather>();

    public AudioClip audioClip => Scores.Get("Music", Name);

    public bool Suits(CurrentWeather now) =>
        seasons.Contains(now.Season) && timeOfDays.Contains(now.TimeOfDay) && weathers.Contains(now.Weather);
}
