/*
 * Turns SVG text into an extent, a list of markers, an outline path and a recorded picture. The
 * constructor parses the text at once for the first two, while the outline and the picture each
 * parse it anew when asked for. Both draw on the shared text, which recording empties, so
 * whichever needs it afterwards calls the reader again. An element with a class attribute counts
 * as a marker and stays out of the outline.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Fernlight.Engine.Drawing;

/// <summary>
/// An SVG drawing. Its bounds and markers are read without building the picture. Once the picture is built, the text is
/// let go and read again only if the drawing is asked for its outline or its picture once more, so that at most the
/// picture is held.
/// </summary>
internal sealed class SvgArtwork : IArtwork
{
    private readonly Func<string> _readSvg;
    private string? _svg;

    public SvgArtwork(Func<string> readSvg)
    {
        _readSvg = readSvg;
        _svg = readSvg();

        var root = XElement.Parse(_svg);
        var viewBox = root.Attribute("viewBox")?.Value ?? throw new FormatException("A drawing needs a viewBox.");
        var box = viewBox.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(Number).ToArray();
        Extent = SKRect.Create(box[0], box[1], box[2], box[3]);
        Markers = [.. root.Elements().Where(IsMarker).Select(ReadMarker)];
    }

    public SKRect Extent { get; }
    public IReadOnlyList<Marker> Markers { get; }

    /// <summary>
    /// Built once and kept. Elements without an outline give null and are dropped, and a union that
    /// fails leaves the shapes gathered so far.
    /// </summary>
    public SKPath Silhouette => field ??= XElement.Parse(_svg ?? _readSvg()).Descendants()
        .Where(element => !IsMarker(element))
        .Select(OutlineOf)
        .OfType<SKPath>()
        .Aggregate(new SKPath(), (all, shape) => all.Op(shape, SKPathOp.Union) ?? all);

    public SKPicture Record()
    {
        // The library rounds a drawing's size; a whole-numbered box keeps one unit at exactly one pixel.
        var box = SKRectI.Ceiling(Extent, outwards: true);
        // Taking and clearing the text is one step, so two simultaneous calls cannot both take it;
        // the later one reads anew.
        var root = XElement.Parse(Interlocked.Exchange(ref _svg, null) ?? _readSvg());
        // An extent from 0.5 to 10.5 becomes a box from 0 to 11, eleven units on eleven pixels.
        root.SetAttributeValue("viewBox", FormattableString.Invariant($"{box.Left} {box.Top} {box.Width} {box.Height}"));
        root.SetAttributeValue("width", box.Width);
        root.SetAttributeValue("height", box.Height);

        using var document = new SKSvg();
        var picture = document.FromSvg(root.ToString(SaveOptions.DisableFormatting))
            ?? throw new FormatException("The drawing cannot be read.");
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(box);
        // Moves the picture, which starts at zero, back to the box's own corner.
        canvas.Translate(box.Left, box.Top);
        picture.Playback(canvas);
        return recorder.EndRecording();
    }

    private static bool IsMarker(XElement element) => element.Attribute("class") is not null;

    private static Marker ReadMarker(XElement shape)
    {
        // SVG counts y downwards and the marker's area upwards, so top 10 and bottom 30 become -30
        // to -10.
        var area = shape.Name.LocalName == "rect" ? BoxOf(shape) : OvalOf(shape);
        return new Marker(
            Kind: shape.Attribute("class")!.Value,
            Id: shape.Attribute("id")?.Value ?? "",
            Area: new Rect(new(area.Left, -area.Bottom), new(area.Right, -area.Top)),
            Color: SKColor.TryParse(shape.Attribute("color")?.Value ?? "", out var color) ? color : null);
    }

    private static SKPath? OutlineOf(XElement shape) => shape.Name.LocalName switch
    {
        "rect" => Shapes.Rectangle(BoxOf(shape), Measure(shape, "rx")),
        "circle" or "ellipse" => Shapes.Oval(OvalOf(shape)),
        "path" => SKPath.ParseSvgPathData(shape.Attribute("d")?.Value ?? ""),
        "polygon" => SKPath.ParseSvgPathData($"M{shape.Attribute("points")?.Value}Z"),
        _ => null,
    };

    private static SKRect BoxOf(XElement shape) =>
        SKRect.Create(Measure(shape, "x"), Measure(shape, "y"), Measure(shape, "width"), Measure(shape, "height"));

    private static SKRect OvalOf(XElement shape)
    {
        // A circle has only r and an ellipse only rx and ry; absent ones measure zero, so the sum
        // serves both.
        var across = Measure(shape, "r") + Measure(shape, "rx");
        var down = Measure(shape, "r") + Measure(shape, "ry");
        return SKRect.Create(Measure(shape, "cx") - across, Measure(shape, "cy") - down, 2 * across, 2 * down);
    }

    private static float Measure(XElement shape, string name) => shape.Attribute(name) is { } value ? Number(value.Value) : 0;

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
