/*
 * Checks that drawings read on several threads match those read alone, and that a broken one does
 * not spoil its batch. Pixels gives both readings in the first test as bytes that can be compared.
 */
using Fernlight.Engine.Drawing;

namespace Fernlight.Tests.Art;

/// <summary>The drawings are read on several threads at once when a list opens; each must come out as if read alone.</summary>
public sealed class DrawingReadingTests
{
    [Fact]
    public void DrawingsReadSideBySideLookAsIfReadOneByOne()
    {
        // Sorting comes before the choice of every fourth file (0, 4, 8 and so on), so the same
        // files are picked each time.
        var files = Directory.GetFiles(Content.PathOf("Art"), "*.svg", SearchOption.AllDirectories)
            .Order().Where((_, i) => i % 4 == 0).ToList();

        // ToList forces these readings to finish, one by one, before the threads start.
        var alone = files.Select(Pixels).ToList();
        var sideBySide = new byte[files.Count][];
        Parallel.For(0, files.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => sideBySide[i] = Pixels(files[i]));

        Assert.All(Enumerable.Range(0, files.Count), i => Assert.True(alone[i].AsSpan().SequenceEqual(sideBySide[i]), files[i]));
    }

    [Fact]
    public void A_broken_drawing_among_a_list_leaves_the_others_read_and_fails_where_it_is_used()
    {
        var broken = Sprite.FromSvg("broken", () => "<svg");
        var sound = Sprite.FromSvg("sound", () => File.ReadAllText(Content.PathOf("Art/Icons/close.svg")));

        Sprite.ReadSideBySide([broken, sound, sound], sprite => sprite);

        Assert.True(sound.IsRead);
        Assert.ThrowsAny<Exception>(broken.Read);
    }

    private static byte[] Pixels(string file)
    {
        // A new sprite is made for each call, and the pixels are copied out before the image is
        // disposed.
        using var image = Sprite.FromSvg(file, () => File.ReadAllText(file)).Render(0.25f);
        return image.PeekPixels().GetPixelSpan().ToArray();
    }
}
