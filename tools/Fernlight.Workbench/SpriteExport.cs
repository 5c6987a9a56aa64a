/*
 * Renders each distinct catalogue item to CODE.png at scale 1, then lays the same codes out on
 * labelled sheets, one series for each collection. Run walks the catalogue twice, WriteSheet draws
 * a page of the grid, and both end in Write, which encodes the PNG.
 */
using Fernlight.Art;
using Fernlight.Catalogues;
using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Workbench;

/// <summary>Writes the picture of every item and plant, and labelled contact sheets of each collection.</summary>
internal static class SpriteExport
{
    private const int Columns = 12;
    private const int Rows = 8;
    private const int Cell = 150;
    private const int Margin = 8;
    private const int LabelHeight = 18;

    private static readonly SKColor Wall = new(0xE6, 0xD6, 0xBC);
    private static readonly SKColor Ink = new(0x4A, 0x3B, 0x35);

    public static int Run(Arguments arguments)
    {
        var folder = arguments.Word(0, "The folder");
        var sheets = Directory.CreateDirectory(Path.Combine(folder, "sheets")).FullName;
        // The code is the file name, so a repeated one would write the same file again.
        var items = InventoryBook.Instance.InventoryItems.DistinctBy(item => item.code).ToList();

        foreach (var item in items)
        {
            using var picture = ItemArt.Of(item.code).Render(1);
            Write(picture, Path.Combine(folder, $"{item.code}.png"));
        }

        foreach (var collection in items.GroupBy(item => item.Collection, item => item.code))
        {
            // A sheet holds 12 * 8 = 96 codes, so a collection of 100 gives page 1 with 96 and
            // page 2 with 4.
            foreach (var (page, codes) in collection.Chunk(Columns * Rows).Index())
                WriteSheet(codes, Path.Combine(sheets, $"{collection.Key}-{page + 1}.png"));
        }

        Console.WriteLine($"{items.Count} pictures");
        return 0;
    }

    private static void WriteSheet(string[] codes, string path)
    {
        // Rounds up, so the last sheet is only as tall as it needs: 13 codes give (13 + 11) / 12 =
        // 2 rows.
        var rows = (codes.Length + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * Cell, rows * (Cell + LabelHeight)));
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        var canvas = surface.Canvas;
        canvas.Clear(Wall);

        foreach (var (index, code) in codes.Index())
        {
            // Each row is 150 + 18 high to leave room for the label: index 13 is column 1, row 1,
            // at (150, 168).
            var cell = SKRect.Create(index % Columns * Cell, index / Columns * (Cell + LabelHeight), Cell, Cell);
            DrawFitted(canvas, ItemArt.Thumbnail(code), SKRect.Inflate(cell, -Margin, -Margin));
            // The y given is the text's baseline, 8 below the cell and so inside the 18 high label
            // strip.
            canvas.DrawText(code, cell.MidX, cell.Bottom + Margin, SKTextAlign.Center, font, ink);
        }

        using var sheet = surface.Snapshot();
        Write(sheet, path);
    }

    /// <summary>Small things keep their true size, so that they can be compared.</summary>
    private static void DrawFitted(SKCanvas canvas, Sprite sprite, SKRect area)
    {
        // The area is 134 square, so a sprite 268 tall is halved, while one of 100 stays at 1.
        var scale = Math.Min(1, area.Width / Math.Max(sprite.Extent.Width, sprite.Extent.Height));
        using var picture = sprite.Render(scale);
        // Pictures stand on the area's bottom edge, and the whole-number position keeps their
        // pixels on the sheet's grid.
        canvas.DrawImage(picture, (int)area.MidX - picture.Width / 2, area.Bottom - picture.Height, SKSamplingOptions.Default);
    }

    private static void Write(SKImage image, string path)
    {
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }
}
