using SkiaSharp;
using static Fernlight.Engine.Drawing.Colors;

namespace Fernlight.PlantCare;

/// <summary>What it is like outside, and the light that this gives.</summary>
public sealed record CurrentWeather(Season Season, TimeOfDay TimeOfDay, Weather Weather)
{
    public bool IsWet => Weather is Weather.Rain or Weather.Snow;
    public bool HasDaylight => TimeOfDay is TimeOfDay.Day or TimeOfDay.Sunset;
    public Sprite DisplaySprite => Icons.Of(TimeOfDay, Weather);

    /// <summary>The light on the view outside.</summary>
    public SKColor SkyColor => TimeOfDay switch
    {
        TimeOfDay.Sunrise => Hex(0xFFE6E0),
        TimeOfDay.Sunset => Hex(0xFFE2C4),
        TimeOfDay.Night => Hex(0x7E8CC4),
        _ => SKColors.White,
    };

    /// <summary>The light in the room.</summary>
    public SKColor Color => TimeOfDay switch
    {
        TimeOfDay.Sunrise => Hex(0xF4E4E8),
        TimeOfDay.Sunset => Hex(0xFFEBD6),
        TimeOfDay.Night => Hex(0xA69CC0),
        _ => SKColors.White,
    };
}
