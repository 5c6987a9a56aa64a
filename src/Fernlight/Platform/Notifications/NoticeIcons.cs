/*
 * Turns a notice's type into the path of a PNG by picking one of the type's drawings, rendering it
 * and writing it to the folder anew on each call, just before the scheduler hands the notice to
 * the desktop.
 */
using SkiaSharp;

namespace Fernlight.Platform;

/// <summary>The pictures on notices, as files that the desktop can read.</summary>
internal sealed class NoticeIcons(IFiles files, string folder, Dice dice)
{
    private const float Pixels = 128;

    /// <summary>
    /// The name becomes the file's name, so entries that share one must share the drawing too, as
    /// Seasonal and SpecialEvent do; otherwise one notice would overwrite another's picture.
    /// </summary>
    private static readonly Dictionary<MobileNotificationType, (string Name, string Drawing)[]> LargeIcons = new()
    {
        [MobileNotificationType.Retention] =
            [("vur_happy", "Vur/glad"), ("vur_sad_plant", "Vur/sad"), ("vur_happy_plant", "Vur/proud")],
        [MobileNotificationType.SunCatcher] = [("sun_catcher", "Icons/sun")],
        [MobileNotificationType.Oasis] = [("oasis", "Icons/drop")],
        [MobileNotificationType.Gachapon] = [("gachapon", "Notices/gachapon")],
        [MobileNotificationType.Seasonal] = [("vur_gift", "Icons/gift")],
        [MobileNotificationType.Worm] = [("worm", "Notices/worm")],
        [MobileNotificationType.Tutorial] = [("vur_mean", "Vur/think")],
        [MobileNotificationType.DailyStreak] = [("vur_shocked", "Vur/shock")],
        [MobileNotificationType.SpecialEvent] = [("vur_gift", "Icons/gift")],
        [MobileNotificationType.Memory] = [("memory", "Notices/memory")],
    };

    /// <summary>Empty when the picture cannot be written; the notice is worth showing without it.</summary>
    public string FileFor(MobileNotificationType type)
    {
        // Retention has three pictures for the dice to choose from; a type with no entry gets the
        // sprout instead of failing.
        var (name, drawing) = LargeIcons.TryGetValue(type, out var icons) ? dice.Pick(icons) : ("icon", "Icons/sprout");
        var (sprite, file) = (Drawings.Get(drawing), Path.Combine(folder, $"{name}.png"));
        // The scale comes from the height alone: a drawing 64 high is doubled, and a wide one
        // comes out wider than 128.
        using var picture = sprite.Render(Pixels / sprite.Bounds.Height);
        using var png = picture.Encode(SKEncodedImageFormat.Png, quality: 100);
        try
        {
            Folders.MakeOwn(files, folder);
            files.Replace(file, png.ToArray());
            return file;
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            return "";
        }
    }
}
