using SkiaSharp;

namespace Fernlight.PlantCare;

/// <summary>What a plant's health looks like: its face and the colour of its leaves.</summary>
public static class PlantSettings
{
    private static readonly SKColor parchedGreen = Colors.Hex(0xC79A4E).Faded(0.55f);
    private static readonly SKColor drowningGreen = Colors.Hex(0x3E7396).Faded(0.5f);

    public static Sprite GetEmojiSprite(float plantHealth) => plantHealth switch
    {
        > 20 => Icons.FaceDrowning,
        > 0 => Icons.FaceFull,
        0 => Icons.FacePerfect,
        >= -50 => Icons.FaceContent,
        >= PlantHealth.DEFAULT_HEALTH => Icons.FaceWanting,
        >= -200 => Icons.FaceThirsty,
        >= -500 => Icons.FaceParched,
        _ => Icons.FaceDead,
    };

    /// <summary>A healthy plant has none.</summary>
    public static SKColor? GetTint(float plantHealth) => plantHealth switch
    {
        > 0 => drowningGreen,
        < PlantHealth.DEFAULT_HEALTH => parchedGreen,
        _ => null,
    };
}
