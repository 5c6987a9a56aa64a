using SkiaSharp;

namespace Fernlight.Ui.Kit;

/// <summary>The kit's texts and pictures.</summary>
public static class Texts
{
    public static Node Title(Words words = default) =>
        Lettering("Title", words, Theme.TitleSize, Theme.Ink).With(new InSight());

    public static Node Heading(Words words = default) => Lettering("Heading", words, Theme.HeadingSize, Theme.Ink);

    public static Node Body(Words words = default) => Lettering("Text", words, Theme.BodySize, Theme.Ink);

    public static Node Caption(Words words = default) => Lettering("Caption", words, Theme.CaptionSize, Theme.SoftInk);

    public static Node Lettering(string name, Words words, float size, SKColor color)
    {
        var label = new Label(size, color);
        words.PutOn(label);
        return new Node(name).With(label);
    }

    /// <summary>A sprite fitted into a square.</summary>
    public static Node Icon(Sprite? sprite, float size = 48) => Image(sprite).Named("Icon").Size(size);

    /// <summary>A sprite at its own size, or fitted into whatever size it is then given.</summary>
    public static Node Image(Sprite? sprite = null) => new Node("Image").With(new Picture(sprite));

    /// <summary>A number with the icon of what it counts.</summary>
    public static Node Amount(Sprite icon, Words words = default) =>
        Row(Icon(icon, 40), Body(words).OneLine()).AsRow(10).Named("Amount");

    extension(Node node)
    {
        public Node Colored(SKColor color) => node.Where<Label>(label => label.Color = color);

        /// <summary>Shrinks instead of wrapping.</summary>
        public Node OneLine() => node.Where<Label>(label => label.MaxLines = 1);

        /// <summary>Takes the width there is and sets its text flush left.</summary>
        public Node FlushLeft() => node.FillWidth().Align(Anchor.Left);

        /// <summary>Gives a text a rim, to be read over a picture.</summary>
        public Node Rimmed() => node.Where<Label>(label => label.Outline = (Theme.Paper, label.FontSize / 7));
    }
}
