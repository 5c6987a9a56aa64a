/*
 * Builds one gem's picture, name tag and sparks, both for the tray and, larger, for the showcase.
 * Show sets the locked or earned look at once, while Shine unlocks the look and celebrates it.
 */
namespace Fernlight.Missions;

/// <summary>One gem on its cushion: grey and nameless until it has been earned.</summary>
internal sealed class GemSlot(Gems gem) : Component
{
    private Picture _picture = null!;
    private ParticleEmitter _sparks = null!;
    private Node _label = null!;

    public Gems Gem => gem;

    public static Node Build(Gems gem, float size)
    {
        var slot = new GemSlot(gem);
        // The name grows with the gem but never below the tag's own font size: a gem of 380 asks
        // for about 54, one of 124 for about 18.
        var label = Tag("Label", $"Gems_{gem}", Tone.Paper).Padding(size / 9, size / 40)
            .Where<Label>(name => name.FontSize = MathF.Max(name.FontSize, size / 7));
        return Group(gem.ToString(),
                Icon(Icons.Of(gem), size).Keep(out slot._picture),
                label.Pinned(Anchor.Bottom, 0, -size / 4).PopsIn(0.3f).Keep(out slot._label),
                Fanfare.Sparks(size * 1.2f, MissionArt.ColorOf(gem)).Keep(out slot._sparks))
            .With(slot);
    }

    public void Show(bool unlocked)
    {
        _picture.Look = new SpriteLook { Grey = !unlocked };
        _picture.Node.Opacity = unlocked ? 1 : 0.45f;
        _label.Active = unlocked;
    }

    public void Tremble() => this.Wiggle(_picture.Node, 12);

    public void Shine()
    {
        // The slot may still be grey, as it is in the showcase, so the earned look comes before
        // the bump.
        Show(unlocked: true);
        this.Bump(_picture.Node, 0.35f);
        _sparks.Play();
        Stage.Interface.Play(Sounds.Sparkle);
    }
}
