/*
 * Checks that preparing sprites early, or on several threads, changes nothing in the result. One
 * test captures a frame of twelve new sprites, empties the graphics and captures it again; the
 * other has a varying number of readers share a list with repeats and one broken drawing.
 */
using System.Numerics;
using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>The sprites that a frame will need are painted side by side before it is drawn, just as one at a time.</summary>
public sealed class LookingAheadTests : StageFixture
{
    [Fact]
    public void AFrameOfNewSpritesLooksAsIfEachWerePaintedWhenItWasDrawn()
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Graphics.IsRealTime = true;
        foreach (var i in Enumerable.Range(0, 12))
        {
            var sprite = Sprite.Painted($"petals {i}", new SKRect(-60, -60, 60, 60), canvas => Petals(canvas, i));
            // Four columns and three rows, 3 units apart, from (-4.5, -3) to (4.5, 3).
            Stage.Add(new Node($"Flower {i}") { Position = new Vector2(i % 4 * 3 - 4.5f, i / 4 * 3 - 3) }
                .With(new SpriteRenderer(sprite)));
        }
        var paintedAhead = Pixels(Stage.Graphics);

        // Drops the painted sprites, as the zero memory below confirms, so the second capture has
        // to paint them all anew. The graphics must remain usable after this.
        Stage.Graphics.Dispose();
        Assert.Equal(0, Stage.Graphics.SpriteMemory);
        Assert.Equal(paintedAhead, Pixels(Stage.Graphics));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(64)]
    public async Task DrawingsReadInIdleTimeAreAllReadHoweverManyThreadsShareThem(int readers)
    {
        var drawings = Enumerable.Range(0, 24).Select(i => Sprite.FromSvg($"pebble {i}",
            () => i == 5 ? "<svg" : $"""<svg viewBox="0 0 10 10"><circle cx="5" cy="5" r="{1 + i % 4}"/></svg>""")).ToList();

        // Each asked for twice, and one that cannot be read among them.
        await Sprite.ReadInIdleTime([.. drawings, .. drawings], drawing => drawing, readers).WaitAsync(TimeSpan.FromMinutes(1));

        // The 23 sound drawings must be read although number 5 fails, and that one must not count
        // as read.
        Assert.Equal(Enumerable.Range(0, 24).Where(i => i != 5), Enumerable.Range(0, 24).Where(i => drawings[i].IsRead));
    }

    /// <summary>
    /// The turns add up on the canvas to a full circle: kind 11 draws 16 petals, 22.5 degrees
    /// apart. Each kind differs in count and colour, so sprites that were mixed up would show.
    /// </summary>
    private static void Petals(SKCanvas canvas, int kind)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor((byte)(kind * 20), 160, 90) };
        for (var petal = 0; petal < 5 + kind; petal++)
        {
            canvas.RotateDegrees(360f / (5 + kind));
            canvas.DrawOval(0, 30, 12, 28, paint);
        }
    }

    private static byte[] Pixels(Graphics graphics)
    {
        using var picture = graphics.Capture();
        return picture.PeekPixels().GetPixelSpan().ToArray();
    }
}
