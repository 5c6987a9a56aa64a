namespace Fernlight.Ui.Kit;

/// <summary>Shows and hides a panel: what its own node draws, and its children, but not the panels among them.</summary>
public sealed class Toggleable : Component
{
    public bool showOnStart;

    /// <summary>Seconds by which a hide is put off.</summary>
    public float hideDelay;

    public bool hidden { get; private set; }

    public void Show(bool toggle)
    {
        if (!toggle && hideDelay > 0)
            After(hideDelay, () => ShowHide(false));
        else
            ShowHide(toggle);
    }

    public void ShowHide(bool toggle)
    {
        hidden = !toggle;
        foreach (var component in Node.Components)
        {
            if (component is Renderer and not InterfaceLayer)
                component.Enabled = toggle;
        }
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { IsDestroyed: false } child && child.TryGet<Toggleable>() is null)
                child.Active = toggle;
        }
    }

    /// <summary>
    /// In idle time and while still hidden, shows what it holds for no frame at all, with the <paramref name="pages"/> within
    /// it that its showing shows, so that its first showing finds it all ready. Every drawing that it holds, in the panels
    /// within it too, and those that it makes only when shown (<paramref name="shownLater"/>), are read beforehand on
    /// another thread.
    /// </summary>
    public void RehearseInIdleTime(Func<IEnumerable<Node>>? pages = null, Func<IEnumerable<Sprite>>? shownLater = null) =>
        Rehearsal.RehearseInIdleTime(this, () => hidden
            ? [.. Node.Children.Where(child => child.TryGet<Toggleable>() is null), .. pages?.Invoke() ?? []]
            : [], () => Node.AllBelow<Picture>().Select(picture => picture.Sprite).OfType<Sprite>().Concat(shownLater?.Invoke() ?? []));

    protected override void OnCreate() => ShowHide(showOnStart);
}
