using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>A sprite's look changes its own colours: its brush is white whatever the tint, so the tint must show all the same.</summary>
public sealed class SpriteLookTests : StageFixture
{
    private static readonly SKColor Own = new(200, 220, 240);
    private static readonly SKColor Orange = new(255, 128, 0);

    private static readonly Sprite Pale = Sprite.Painted("pale", new SKRect(-100, -100, 100, 100), canvas => canvas.DrawColor(Own));

    public static TheoryData<string, SKColor, SKColor> Looks => new()
    {
        // A look, the colour that it makes of the sprite's own, and how much of that covers what lies behind.
        { "plain", Own, Own },
        { "tinted", Orange, new SKColor(200, 110, 0) },
        { "tinted and faded", Orange.WithAlpha(128), new SKColor(200, 110, 0, 128) },
        { "washed", new SKColor(10, 20, 30), new SKColor(10, 20, 30) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void ALookColoursTheSpriteAndItsAlphaFadesIt(string name, SKColor color, SKColor expected)
    {
        Stage.Screen.Resize(1280, 720);
        var behind = Middle();
        var look = name == "washed" ? new SpriteLook { Wash = color } : new SpriteLook { Tint = name == "plain" ? null : color };
        Stage.Add(new Node("Pale").With(new SpriteRenderer(Pale) { Look = look }));

        var shown = Middle();
        var share = expected.Alpha / 255f;
        foreach (var (channel, wanted) in new[]
                 {
                     (shown.Red, Mix(behind.Red, expected.Red)), (shown.Green, Mix(behind.Green, expected.Green)),
                     (shown.Blue, Mix(behind.Blue, expected.Blue)),
                 })
            Assert.InRange(channel, wanted - 2, wanted + 2);

        int Mix(byte under, byte over) => (int)MathF.Round(under + (over - under) * share);
    }

    private SKColor Middle()
    {
        using var shot = Stage.Graphics.Capture();
        using var pixels = SKBitmap.FromImage(shot);
        return pixels.GetPixel(shot.Width / 2, shot.Height / 2);
    }
}
