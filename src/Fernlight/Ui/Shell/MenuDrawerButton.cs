namespace Fernlight.Ui;

/// <summary>The round button in the corner of a room, and the drawer of everything there is to do that it pulls out.</summary>
public sealed class MenuDrawerButton(Node drawer, Picture icon) : Component, IBackListener
{
    private const float ButtonSize = 112;
    private const float DotRoom = 44;

    public static Node Build(Game game, params IEnumerable<Node> entries)
    {
        // What a corner card would hide is raised in front of it, but not in front of the open drawer.
        var drawer = Card("Mask", entries).AsColumn(0).Padding(14).MinSize(320, 0).SlidesIn(0, -50).With(new Dimmer()).Inactive();
        var button = IconButton("Image", Icons.Menu, Tone.Paper, ButtonSize).Sounding(Sounds.Open);
        var menu = new MenuDrawerButton(drawer, button.GetBelow<Picture>());
        foreach (var entry in drawer.AllBelow<Button>())
        {
            entry.Clicked += () => menu.Pull(false);
            if (entry.Node.TryFind("Badge") is not { } dot)
                continue;

            // The waiting dot stands at the right end of its entry, beyond whatever the row holds.
            dot.Pinned(Anchor.Right, -4).Scaled(0.75f);
            entry.Node.Box.Padding = entry.Node.Box.Padding with { Right = DotRoom };
        }
        button.Badged(() => drawer.AllBelow<IndicatorController>().Any(indicator => indicator.IsWaiting));

        var corner = Group("Drawer", drawer, button.OnClick(() => menu.Pull(!drawer.Active))).AsColumn(18).Align(Anchor.Right);
        return Panel("Menu", corner.With(menu).Docked(Anchor.BottomRight)).ShownIn(game, GameView.Default);
    }

    public void Pull(bool open)
    {
        drawer.Active = open;
        icon.Sprite = open ? Icons.Down : Icons.Menu;
    }

    bool IBackListener.OnBack()
    {
        var wasOpen = drawer.Active;
        Pull(false);
        return wasOpen;
    }

    protected override void OnDisable() => Pull(false);
}
