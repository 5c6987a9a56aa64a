/*
 * Paints the vinyl, two label discs and a motif into one sprite per track, all made when the class
 * is first initialised and afterwards looked up by track name.
 */
using SkiaSharp;

namespace Fernlight.Music;

/// <summary>Presses a record for each track, with its own colour and motif on the label.</summary>
public static class RecordArt
{
    private const float LabelRadius = 72;
    private const float InnerRadius = 58;
    private const float MotifSize = 82;

    /// <summary>
    /// Must stay above the records: static fields are initialised in textual order, and Press reads
    /// it.
    /// </summary>
    private static readonly SKRect Disc = new(-170, -170, 170, 170);
    private static readonly Sprite DefaultRecord = Press("Plain", Theme.Coral, "music");

    private static readonly Dictionary<string, Sprite> Records =
        Soundtrack.musics.ToDictionary(music => music.Name, music => Press(music.Name, music.Color, music.Motif));

    /// <summary>
    /// A null or unknown name gets the plain record.
    /// </summary>
    public static Sprite GetMusicRecord(string? music) => Records.GetValueOrDefault(music ?? "", DefaultRecord);

    private static Sprite Press(string name, SKColor color, string motif) => Sprite.Painted($"Record {name}", Disc, canvas =>
    {
        Drawings.Get("Music/vinyl").Draw(canvas);

        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawCircle(0, 0, LabelRadius, paint);
        paint.Color = color.Toward(Theme.Snow, 0.5f);
        canvas.DrawCircle(0, 0, InnerRadius, paint);

        var picture = Drawings.Get($"Icons/{motif}");
        // Scales by width alone: a motif 164 wide is halved to 82.
        canvas.Scale(MotifSize / picture.Extent.Width);
        picture.Draw(canvas);
    });
}
