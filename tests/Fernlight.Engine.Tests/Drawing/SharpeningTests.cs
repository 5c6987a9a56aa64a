using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>A sprite shown larger than a frame can rasterise comes sharp a little later, with another size meanwhile.</summary>
public sealed class SharpeningTests : StageFixture
{
    private static readonly Sprite Rings = Sprite.Painted("rings", new SKRect(-900, -500, 900, 500), canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3 };
        for (var ring = 1; ring < 60; ring++)
        {
            paint.Color = new SKColor((byte)(ring * 4), 120, (byte)(250 - ring * 4));
            canvas.DrawOval(ring * 3 - 90, ring * 2.3f - 60, ring * 14.5f, ring * 8.1f, paint);
        }
    });

    [Fact]
    public void AZoomShowsANeighbouringSizeUntilTheNewOneIsPaintedJustAsItWouldBeInOneGo()
    {
        Show(Stage);
        Stage.Graphics.IsRealTime = true;
        Stage.Graphics.Capture().Dispose();

        ZoomIn(Stage);
        var standIn = Pixels(Stage.Graphics);
        var sharpened = standIn;
        for (var frame = 0; frame < 200 && sharpened.SequenceEqual(standIn); frame++)
        {
            Thread.Sleep(20);
            sharpened = Pixels(Stage.Graphics);
        }

        using var inOneGo = new Stage(seed: 1);
        Show(inOneGo);
        ZoomIn(inOneGo);
        var reference = Pixels(inOneGo.Graphics);
        Assert.False(standIn.SequenceEqual(reference));
        Assert.True(sharpened.SequenceEqual(reference));
    }

    /// <summary>
    /// A room that comes closer has several drawings too large for a frame: painted all at once, each would be held twice,
    /// painted and on the graphics card, on top of the sizes that stand in for them. They come sharp one after another.
    /// </summary>
    [Fact]
    public void LargeDrawingsComeSharpOneAtATime()
    {
        Stage.Screen.Resize(1280, 720);
        var walls = Enumerable.Range(0, 3).Select(wall => new Node($"Wall {wall}").With(new SpriteRenderer(Sprite.Painted(
            $"wall {wall}", new SKRect(-900, -500, 900, 500), canvas => canvas.DrawColor(new SKColor(90, 120, (byte)(wall * 60))))))).ToList();
        walls.ForEach(wall => Stage.Add(wall));
        Stage.Graphics.IsRealTime = true;
        Stage.Graphics.Capture().Dispose();
        var before = Stage.Graphics.SpritePixelsPaintedBeside;

        // The frame of the zoom itself has the neighbour stand in; the first at rest starts sharpening.
        ZoomIn(Stage);
        Stage.Graphics.Capture().Dispose();
        Stage.Graphics.Capture().Dispose();
        var started = Stage.Graphics.SpritePixelsPaintedBeside - before;
        for (var frame = 0; frame < 300 && Stage.Graphics.SpritePixelsPaintedBeside - before < 3 * started; frame++)
        {
            Thread.Sleep(10);
            Stage.Graphics.Capture().Dispose();
        }

        // A third of the pixels at first, then all of them: each wall is painted once, and none is left blurred.
        Assert.InRange(started, 1_000_001, 2_000_000);
        Assert.Equal(3 * started, Stage.Graphics.SpritePixelsPaintedBeside - before);
    }

    /// <summary>
    /// A plant seen close up is held at the close-up's size alone; back home its home size comes sharp as it was, the
    /// close-up's standing in meanwhile, and then only the home size is held.
    /// </summary>
    [Fact]
    public void ACloseUpHoldsAPlantOnceAndTheRoomComesBackAsItWas()
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Add(new Node("Plant").With(new SpriteRenderer(Sprite.Painted("plant", new SKRect(-300, -300, 300, 300), canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(60, 140, 80) };
            for (var leaf = 0; leaf < 12; leaf++)
                canvas.DrawOval(MathF.Cos(leaf) * 150, MathF.Sin(leaf) * 150, 90, 30, paint);
        }))));
        Stage.Graphics.IsRealTime = true;
        var home = Pixels(Stage.Graphics);
        var atHome = Stage.Graphics.SpriteMemory;

        Stage.Camera.Size = Camera.HomeSize / 2;
        var standIn = Pixels(Stage.Graphics);
        Frames(until: shown => !shown.SequenceEqual(standIn));
        var closeUp = Stage.Graphics.SpriteMemory;

        Stage.Camera.Size = Camera.HomeSize;
        Pixels(Stage.Graphics);
        Frames(until: shown => shown.SequenceEqual(home));

        // Twice as close, four times the pixels, and nothing of the home size left; back home, nothing of the close-up.
        Assert.InRange(closeUp, 3.5 * atHome, 4.5 * atHome);
        Assert.True(Pixels(Stage.Graphics).SequenceEqual(home));
        Assert.Equal(atHome, Stage.Graphics.SpriteMemory);
    }

    /// <summary>
    /// The sprites' limit holds at every moment: a sprite painted while others no longer shown would pass it makes room first,
    /// rather than at the next frame's start.
    /// </summary>
    [Fact]
    public void SpritesNoLongerShownMakeRoomBeforeAnotherPassesTheLimit()
    {
        Stage.Screen.Resize(1280, 720);
        var cards = Enumerable.Range(0, 6).Select(card => new Node($"Card {card}").With(new SpriteRenderer(Sprite.Painted(
            $"card {card}", new SKRect(-300, -300, 300, 300), canvas => canvas.DrawColor(new SKColor(40, (byte)(card * 40), 90)))))).ToList();
        Stage.Add(cards[0]);
        Stage.Graphics.Capture().Dispose();
        var one = Stage.Graphics.SpriteMemory;
        Stage.Graphics.SpriteMemoryLimit = 3 * one;
        foreach (var card in cards)
        {
            card.Active = true;
            Stage.Add(card);
            Stage.Graphics.Capture().Dispose();
            Assert.InRange(Stage.Graphics.SpriteMemory, one, 3 * one);
            card.Active = false;
        }
    }

    /// <summary>Draws frames until what one shows is as <paramref name="until"/> asks, or some seconds have passed.</summary>
    private void Frames(Func<byte[], bool> until)
    {
        for (var frame = 0; frame < 300 && !until(Pixels(Stage.Graphics)); frame++)
            Thread.Sleep(10);
    }

    private static void Show(Stage stage)
    {
        stage.Screen.Resize(1280, 720);
        stage.Add(new Node("Rings").With(new SpriteRenderer(Rings)));
    }

    /// <summary>Half an octave closer, where the rings take more pixels than one frame may paint.</summary>
    private static void ZoomIn(Stage stage) => stage.Camera.Size = Camera.HomeSize / MathF.Sqrt(2);

    private static byte[] Pixels(Graphics graphics)
    {
        using var picture = graphics.Capture();
        return picture.PeekPixels().GetPixelSpan().ToArray();
    }
}
