using System.Numerics;
using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>
/// A sprite far larger than the screen, seen close up, is rasterised only around what is in sight, and of that only
/// where it paints.
/// </summary>
public sealed class SightTests : StageFixture
{
    private const float CloseUp = Camera.HomeSize / 2;

    /// <summary>As large as a room's drawings, which run on around the room.</summary>
    private static readonly SKRect RoomBox = new(-1300, -750, 1300, 750);

    private static readonly Sprite Wall = Sprite.Painted("wall", RoomBox, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 5 };
        for (var ring = 1; ring < 90; ring++)
        {
            paint.Color = new SKColor((byte)(ring * 2), 140, (byte)(250 - ring * 2));
            canvas.DrawOval(ring * 4 - 200, ring * 2.5f - 120, ring * 13.7f, ring * 7.9f, paint);
        }
    });

    public static TheoryData<float, float> Views => new() { { 0, 0 }, { 6.5f, 3.8f }, { -7.1f, -2.9f } };

    [Theory]
    [MemberData(nameof(Views))]
    public void ItLooksJustAsTheWholeWouldWhereverTheCameraLooks(float x, float y)
    {
        Show(Stage, at: new Vector2(x, y));
        using var whole = new Stage(seed: 1);
        whole.Graphics.LargestWholeSprite = long.MaxValue;
        Show(whole, at: new Vector2(x, y));

        AssertAlike(Pixels(whole.Graphics), Pixels(Stage.Graphics));
        Assert.True(Stage.Graphics.SpriteMemory < 4 * 1280 * 720 * 2, $"{Stage.Graphics.SpriteMemory} bytes");
        Assert.True(whole.Graphics.SpriteMemory > 4 * 1280 * 720 * 4);
    }

    [Fact]
    public void APanBeyondWhatWasPaintedPaintsWhatComesIntoSight()
    {
        Show(Stage, at: Vector2.Zero);
        Pixels(Stage.Graphics);
        Stage.Camera.Position = new Vector2(6.5f, 3.8f);
        using var fresh = new Stage(seed: 1);
        Show(fresh, at: Stage.Camera.Position);

        AssertAlike(Pixels(fresh.Graphics), Pixels(Stage.Graphics));
    }

    /// <summary>
    /// At home a room's drawings are shown at their own size, and held only where they paint. Where the camera stands
    /// farther off, as a narrow screen's does, they are shown smaller, and held as the part in sight.
    /// </summary>
    [Theory]
    [InlineData(Camera.HomeSize, true)]
    [InlineData(6.15f, false)]
    public void ALargeDrawingShowsJustAsItsPartInSightAndIsHeldOnlyWhereItPaintsAtItsOwnSize(float cameraSize, bool isCut)
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Add(new Node("Curtains").With(new SpriteRenderer(Curtains(reachingItsCorners: false))));
        using var uncut = new Stage(seed: 1);
        uncut.Screen.Resize(1280, 720);
        uncut.Add(new Node("Curtains").With(new SpriteRenderer(Curtains(reachingItsCorners: true))));
        (Stage.Camera.Size, uncut.Camera.Size) = (cameraSize, cameraSize);

        Assert.Equal(Pixels(uncut.Graphics), Pixels(Stage.Graphics));
        if (isCut)
        {
            Assert.True(Stage.Graphics.SpriteMemory < uncut.Graphics.SpriteMemory / 4,
                $"{Stage.Graphics.SpriteMemory} bytes against {uncut.Graphics.SpriteMemory}");
        }
        else
            Assert.Equal(uncut.Graphics.SpriteMemory, Stage.Graphics.SpriteMemory);
    }

    /// <summary>
    /// The view beyond a window, as large as a room's drawings, is seen only through the hole that the window cuts in the
    /// wall in front of it: at its own size it is held only around that hole, and every pixel that shows is as before.
    /// </summary>
    [Theory]
    [InlineData(Camera.HomeSize, true)]
    [InlineData(6.15f, false)]
    public void AViewSeenOnlyThroughAnOpeningIsHeldOnlyAroundItAtItsOwnSize(float cameraSize, bool isCut)
    {
        using var anywhere = new Stage(seed: 1);
        Furnish(anywhere, seenThrough: false);
        Furnish(Stage, seenThrough: true);
        (Stage.Camera.Size, anywhere.Camera.Size) = (cameraSize, cameraSize);

        Assert.Equal(Pixels(anywhere.Graphics), Pixels(Stage.Graphics));
        if (isCut)
        {
            Assert.True(Stage.Graphics.SpriteMemory + 4 * 1280 * 720 < anywhere.Graphics.SpriteMemory,
                $"{Stage.Graphics.SpriteMemory} bytes against {anywhere.Graphics.SpriteMemory}");
        }
        else
            Assert.Equal(anywhere.Graphics.SpriteMemory, Stage.Graphics.SpriteMemory);
    }

    /// <summary>Hills that paint on all of a box as large as a room's.</summary>
    private static readonly Sprite Hills = Sprite.Painted("hills", RoomBox, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x9F, 0xD2, 0xEC) };
        canvas.DrawRect(RoomBox, paint);
        for (var hill = 0; hill < 12; hill++)
        {
            paint.Color = new SKColor(0x80, (byte)(160 + hill * 7), 0x78);
            canvas.DrawOval(RoomBox.Left + hill * 231.3f, 40 + hill % 3 * 37.1f, 190.7f, 130.2f, paint);
        }
    });

    /// <summary>A plain wall over the hills, with a window's opening cut in it off the middle.</summary>
    private static void Furnish(Stage stage, bool seenThrough)
    {
        stage.Screen.Resize(1280, 720);
        var opening = new SpriteMask(Sprite.Painted("opening", new SKRect(-110, -75, 110, 75), _ => { }));
        var view = new SpriteRenderer(Hills);
        if (seenThrough)
            view.SeenThrough.Add(opening);
        var wall = new SpriteRenderer(Plaster) { Order = 1 };
        wall.Holes.Add(opening);
        stage.Add(new Node("View").With(view));
        stage.Add(new Node("Wall").With(wall));
        stage.Add(new Node("Window").With(opening).At(new Vector2(1.9f, 0.7f)));
    }

    private static readonly Sprite Plaster = Sprite.Painted("plaster", RoomBox, canvas =>
    {
        using var paint = new SKPaint { Color = new SKColor(0xF2, 0xE6, 0xD3) };
        canvas.DrawRect(RoomBox, paint);
    });

    /// <summary>
    /// Curtains in a drawing as large as a room's: a part in sight of it is mostly bare. With a speck in each of its far
    /// corners, out of sight, it paints on all of its box, and its part in sight is held whole.
    /// </summary>
    private static Sprite Curtains(bool reachingItsCorners) => Sprite.Painted("curtains", RoomBox, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xA5, 0x98) };
        foreach (var side in (float[])[-1, 1])
        {
            for (var fold = 0; fold < 6; fold++)
                canvas.DrawOval(side * (420 - fold * 13.3f), -100 + fold * 7.1f, 40.5f, 310.7f, paint);
        }
        if (reachingItsCorners)
        {
            canvas.DrawRect(RoomBox.Left, RoomBox.Top, 3, 3, paint);
            canvas.DrawRect(RoomBox.Right - 3, RoomBox.Bottom - 3, 3, 3, paint);
        }
    });

    private static void Show(Stage stage, Vector2 at)
    {
        stage.Screen.Resize(1280, 720);
        stage.Add(new Node("Wall").With(new SpriteRenderer(Wall)));
        (stage.Camera.Size, stage.Camera.Position) = (CloseUp, at);
    }

    /// <summary>
    /// A part lies on the whole's grid of pixels. Only the shade of an edge here and there may differ, since a raster of the
    /// whole places an edge far from its corner a little less precisely.
    /// </summary>
    private static void AssertAlike(byte[] expected, byte[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        var pixels = expected.Length / 4;
        var unlike = Enumerable.Range(0, pixels).Count(pixel =>
            Enumerable.Range(4 * pixel, 4).Any(i => Math.Abs(expected[i] - actual[i]) > 8));
        Assert.True(unlike < pixels / 200, $"{unlike} of {pixels} pixels differ.");
    }

    private static byte[] Pixels(Graphics graphics)
    {
        using var picture = graphics.Capture();
        return picture.PeekPixels().GetPixelSpan().ToArray();
    }
}
