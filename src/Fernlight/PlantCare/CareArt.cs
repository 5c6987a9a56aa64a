/*
 * Loads the care drawings once, when the class is initialised, and keeps them in static
 * properties. Each property gets its drawing through Named, which derives the path from the
 * property's own name.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Fernlight.PlantCare;

/// <summary>The pictures of the care tools. Each is the drawing of its name under <c>content/Art/Care</c>.</summary>
public static class CareArt
{
    public static Sprite Can { get; } = Named();
    public static Sprite CanWater { get; } = Named();
    public static Sprite HalfDrop { get; } = Named();
    public static Sprite Hand { get; } = Named();
    public static Sprite HealthTrack { get; } = Named();
    public static Sprite Jar { get; } = Named();
    public static Sprite JarShine { get; } = Named();
    public static Sprite Meter { get; } = Named();
    public static Sprite MeterMarks { get; } = Named();
    public static Sprite MeterWater { get; } = Named();
    public static Sprite PatchEmpty { get; } = Named();
    public static Sprite PatchFilled { get; } = Named();
    public static Sprite SunBit { get; } = Named();
    public static Sprite WaterDrop { get; } = Named();
    public static Sprite WaterSun { get; } = Named();

    /// <summary>
    /// The compiler fills in the name of the calling property, so CanWater loads Care/can-water.
    /// Renaming a property therefore changes the drawing it asks for, and the two must be renamed
    /// together.
    /// </summary>
    private static Sprite Named([CallerMemberName] string name = "") =>
        Drawings.Get($"Care/{JsonNamingPolicy.KebabCaseLower.ConvertName(name)}");
}
