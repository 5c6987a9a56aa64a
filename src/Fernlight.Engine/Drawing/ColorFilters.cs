using SkiaSharp;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// Turns looks into colour matrices, and keeps them so that a tinted sprite costs nothing more from frame to frame.
/// </summary>
internal sealed class ColorFilters
{
    private const int MostKept = 256;

    // A warm grey, since nothing in the house is pure grey.
    private static readonly float[] Luminance = [0.3f, 0.59f, 0.11f];
    private static readonly float[] Warmth = [1.04f, 1, 0.93f];

    /// <summary>Made at its full size: its first growth, as the evening tints the room, had its code compiled in that frame.</summary>
    private readonly Dictionary<(uint Tint, uint Wash, bool Grey), SKColorFilter> _filters = new(MostKept);

    public SKColorFilter? For(in SpriteLook look)
    {
        var tint = (look.Tint ?? SKColors.White).WithAlpha(255);
        var wash = look.Wash ?? SKColors.Empty;
        if (tint == SKColors.White && wash.Alpha == 0 && !look.Grey)
            return null;

        var key = ((uint)tint, (uint)wash, look.Grey);
        if (_filters.TryGetValue(key, out var known))
            return known;
        if (_filters.Count >= MostKept)
            _filters.Clear();
        return _filters[key] = Build(tint, wash, look.Grey);
    }

    private static SKColorFilter Build(SKColorF tint, SKColorF wash, bool grey)
    {
        float[] tints = [tint.Red, tint.Green, tint.Blue];
        float[] washes = [wash.Red, wash.Green, wash.Blue];
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var share = grey ? Luminance[column] * Warmth[row] : row == column ? 1 : 0;
                matrix[row * 5 + column] = share * (1 - wash.Alpha) * tints[row];
            }
            matrix[row * 5 + 4] = washes[row] * wash.Alpha * tints[row];
        }
        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
