using SkiaSharp;

namespace Fernlight.Ui.Kit;

/// <summary>The kit's switches, sliders, fields and gauges.</summary>
public static class Controls
{
    /// <summary>Carries a <see cref="Engine.Ui.Toggle"/>.</summary>
    public static Node Switch(string name)
    {
        var knob = Knob(44);
        return Group(name, knob).Size(104, 56)
            .With(new Plate(Theme.Track, Plate.Pill), new Button(), new Toggle(), new SfxButton(Sounds.Toggle),
                new SwitchLook(knob));
    }

    /// <summary>Carries a <see cref="Engine.Ui.Slider"/>, and takes the width there is.</summary>
    public static Node Slider(string name, SKColor? color = null)
    {
        var bar = ProgressBar("Bar", color).Margin(10, 0);
        var knob = Knob(44).Where<Plate>(plate => plate.Border = (color ?? Theme.Leaf, 5));
        var hover = new PointerTrigger { Entered = () => knob.Scaled(1.12f), Left = () => knob.Scaled(1) };
        bar.Get<ProgressBar>().Enabled = false;

        return Group(name, bar, knob).Height(56).FillWidth()
            .With(new HitArea(), new Slider(knob, bar.Find("Fill").Get<Plate>()), hover);
    }

    /// <summary>Carries a <see cref="Engine.Ui.TextField"/> of one line, and takes the width there is.</summary>
    public static Node TextField(string name, Words hint = default) =>
        Field(name, hint, Anchor.Left, 1).Height(Theme.ControlHeight);

    public static Node TextArea(string name, Words hint, float height) =>
        Field(name, hint, Anchor.TopLeft, int.MaxValue).Height(height);

    /// <summary>Carries a <see cref="Kit.ProgressBar"/>, and takes the width there is.</summary>
    public static Node ProgressBar(string name, SKColor? color = null)
    {
        var fill = new Plate(color ?? Theme.Leaf, Plate.Pill) { FillAmount = 0 };
        return Group(name, new Node("Fill").With(fill).Fill())
            .With(new Plate(Theme.Track, Plate.Pill), new ProgressBar(fill)).Height(18).FillWidth();
    }

    /// <summary>A coral dot on the corner of its parent, with or without a few characters in it.</summary>
    public static Node Badge(Words words = default, string name = "Badge") =>
        Group(name, Lettering("Count", words, 22, Theme.Snow).OneLine())
            .With(new Plate(Theme.Coral, Plate.Pill) { Border = (Theme.Paper, 3), BlocksPointer = false })
            .Padding(10, 0).Height(36).MinSize(36, 36).Pinned(Anchor.TopRight, 10, 10).PopsIn(0.2f);

    /// <summary>A coloured label that is not for clicking: "New", "x3", "Locked".</summary>
    public static Node Tag(string name, Words words = default, Tone? tone = null) =>
        Group(name, Lettering("Text", words, 22, (tone ?? Tone.Plain).Ink).OneLine())
            .With(new Plate((tone ?? Tone.Plain).Face, Plate.Pill) { BlocksPointer = false })
            .Padding(14, 3);

    /// <summary>A line of a form: what is being set on the left, and its control on the right.</summary>
    public static Node Setting(Sprite icon, Words words, Node control) =>
        Row(Icon(icon), Body(words).FlushLeft(), control).Named($"{control.Name} Setting").FillWidth();

    private static Node Knob(float size) =>
        new Node("Knob").With(new Plate(Theme.Snow, Plate.Pill) { Shadow = (Theme.Shadow, 3) }).Size(size);

    private static Node Field(string name, Words hint, Vector2 align, int lines)
    {
        var text = Body().Fill().Align(align).Where<Label>(label => label.MaxLines = lines);
        var placeholder = Body(hint).Named("Hint").Fill().Align(align).Colored(Tone.Unavailable.Ink);
        var field = new TextField(text.Get<Label>(), placeholder);

        return Group(name, Group("Viewport", placeholder, text).With(new Mask()).Fill().Padding(4, 0))
            .With(new Plate(Theme.Snow, Theme.TileRadius), field, new FieldLook())
            .Padding(18, 14).FillWidth();
    }
}
