/*
 * Maps names to sprites through Named, which turns a name into a kebab-case path and asks Drawings
 * for it. The fixed icons take their own property's name and are looked up once, when the class is
 * initialised. The Of overloads choose a name from a game value on each call, and Drawings hands
 * back the sprite it already keeps for that name. Property and enum member names are therefore
 * part of the file paths, and renaming one means renaming its drawing.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Fernlight.Art;

/// <summary>The small pictures of the interface. Each is the drawing of its name under <c>content/Art/Icons</c>.</summary>
public static class Icons
{
    /// <summary>
    /// The compiler passes the property's name to Named, so an icon needs no string of its own:
    /// HalfDrop asks for "Icons/half-drop" and Ad for "Icons/ad". A new icon takes a property here
    /// and a drawing under the matching name.
    /// </summary>
    public static Sprite Ad { get; } = Named();
    public static Sprite Backward { get; } = Named();
    public static Sprite Bin { get; } = Named();
    public static Sprite Book { get; } = Named();
    public static Sprite Box { get; } = Named();
    public static Sprite Broom { get; } = Named();
    public static Sprite Bug { get; } = Named();
    public static Sprite Bulb { get; } = Named();
    public static Sprite Calendar { get; } = Named();
    public static Sprite Camera { get; } = Named();
    public static Sprite Can { get; } = Named();
    public static Sprite Check { get; } = Named();
    public static Sprite Close { get; } = Named();
    public static Sprite Cloud { get; } = Named();
    public static Sprite Door { get; } = Named();
    public static Sprite Down { get; } = Named();
    public static Sprite Drop { get; } = Named();
    public static Sprite Eye { get; } = Named();
    public static Sprite FaceContent { get; } = Named();
    public static Sprite FaceDead { get; } = Named();
    public static Sprite FaceDrowning { get; } = Named();
    public static Sprite FaceFull { get; } = Named();
    public static Sprite FaceParched { get; } = Named();
    public static Sprite FacePerfect { get; } = Named();
    public static Sprite FaceThirsty { get; } = Named();
    public static Sprite FaceWanting { get; } = Named();
    public static Sprite Flip { get; } = Named();
    public static Sprite Font { get; } = Named();
    public static Sprite Forward { get; } = Named();
    public static Sprite Frame { get; } = Named();
    public static Sprite Gift { get; } = Named();
    public static Sprite Globe { get; } = Named();
    public static Sprite Gold { get; } = Named();
    public static Sprite Grid { get; } = Named();
    public static Sprite HalfDrop { get; } = Named();
    public static Sprite Heart { get; } = Named();
    public static Sprite HeartEmpty { get; } = Named();
    public static Sprite House { get; } = Named();
    public static Sprite Key { get; } = Named();
    public static Sprite Lamp { get; } = Named();
    public static Sprite Left { get; } = Named();
    public static Sprite Letter { get; } = Named();
    public static Sprite Lock { get; } = Named();
    public static Sprite Market { get; } = Named();
    public static Sprite Menu { get; } = Named();
    public static Sprite Minus { get; } = Named();
    public static Sprite Move { get; } = Named();
    public static Sprite Music { get; } = Named();
    public static Sprite NextTrack { get; } = Named();
    public static Sprite Pencil { get; } = Named();
    public static Sprite Plus { get; } = Named();
    public static Sprite Podium { get; } = Named();
    public static Sprite Pot { get; } = Named();
    public static Sprite PreviousTrack { get; } = Named();
    public static Sprite PriceTag { get; } = Named();
    public static Sprite Rain { get; } = Named();
    public static Sprite Record { get; } = Named();
    public static Sprite Repot { get; } = Named();
    public static Sprite Right { get; } = Named();
    public static Sprite Settings { get; } = Named();
    public static Sprite Share { get; } = Named();
    public static Sprite Shelf { get; } = Named();
    public static Sprite Shield { get; } = Named();
    public static Sprite Sort { get; } = Named();
    public static Sprite Sparkle { get; } = Named();
    public static Sprite Speaker { get; } = Named();
    public static Sprite Sprout { get; } = Named();
    public static Sprite Star { get; } = Named();
    /// <summary>
    /// Also serves as the picture of a clear day in Of, so changing it changes the weather display
    /// too.
    /// </summary>
    public static Sprite Sun { get; } = Named();
    public static Sprite Trophy { get; } = Named();
    public static Sprite Undo { get; } = Named();
    public static Sprite Up { get; } = Named();
    public static Sprite Vase { get; } = Named();
    public static Sprite Wallpaper { get; } = Named();
    public static Sprite Wind { get; } = Named();
    public static Sprite ZoomOut { get; } = Named();

    /// <summary>
    /// The enum member's own name picks the drawing, so each gem that is passed here needs one.
    /// </summary>
    public static Sprite Of(Gems gem) => Named(gem.ToString());

    public static Sprite Of(SpecialEvent occasion) => Named(occasion.ToString());

    /// <summary>
    /// Sakura has a name of its own, which leads to "Icons/sakura-holiday". Other holidays go by
    /// what Theme returns, so those that share a theme share a picture.
    /// </summary>
    public static Sprite Of(Holiday holiday) => Named(holiday == Holiday.Sakura ? "SakuraHoliday" : holiday.Theme());

    /// <summary>
    /// The order of the cases matters. A clear day must be caught first, or the second case would
    /// look for a drawing called "day". A clear night then takes "night" and a cloudy night
    /// "cloudy-night". What remains goes by the weather alone, so a cloudy day takes "cloudy", and
    /// other weather looks the same at any hour.
    /// </summary>
    public static Sprite Of(TimeOfDay time, Weather weather) => (time, weather) switch
    {
        (TimeOfDay.Day, Weather.Clear) => Sun,
        (_, Weather.Clear) => Named(time.ToString()),
        (TimeOfDay.Night, Weather.Cloudy) => Named("CloudyNight"),
        _ => Named(weather.ToString()),
    };

    /// <summary>
    /// The default name works only for a call from a property's initialiser. Each Of has to pass
    /// its name, because without one the caller's name would be "Of" and the path "Icons/of".
    /// </summary>
    private static Sprite Named([CallerMemberName] string name = "") =>
        Drawings.Get($"Icons/{JsonNamingPolicy.KebabCaseLower.ConvertName(name)}");
}
