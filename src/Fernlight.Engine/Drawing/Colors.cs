/*
 * Makes and blends colours channel by channel, holding fractions within 0 to 1.
 */
using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>Everyday colour arithmetic.</summary>
public static class Colors
{
    /// <summary>An opaque colour from its six hex digits: <c>Hex(0x5BA372)</c>.</summary>
    public static SKColor Hex(uint rgb) => new(0xFF000000 | rgb);

    /// <summary>
    /// Scales the alpha already there, so fades multiply: 255 at 0.5 gives 128, then 64.
    /// </summary>
    public static SKColor Faded(this SKColor color, float opacity) =>
        color.WithAlpha((byte)(color.Alpha * Math.Clamp(opacity, 0, 1) + 0.5f));

    public static SKColor Toward(this SKColor from, SKColor to, float amount)
    {
        return new SKColor(Mix(from.Red, to.Red), Mix(from.Green, to.Green), Mix(from.Blue, to.Blue), Mix(from.Alpha, to.Alpha));

        // The difference is an int and may be negative: 200 toward 100 by 0.25 gives 175.
        byte Mix(byte a, byte b) => (byte)(a + (b - a) * Math.Clamp(amount, 0, 1) + 0.5f);
    }
}
