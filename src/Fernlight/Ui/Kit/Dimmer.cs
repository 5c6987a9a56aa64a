namespace Fernlight.Ui.Kit;

/// <summary>
/// Marks a shade that dims the screen behind a prompt. What is raised above the interface, such as a sun bit in the hand,
/// keeps beneath every one that shows.
/// </summary>
public sealed class Dimmer : Component
{
    /// <summary>Where the shades that show now are drawn: with the nearest lifted subtree or canvas that holds each.</summary>
    public static List<(int Layer, int Order)> Shown(Stage stage)
    {
        List<(int, int)> shown = [];
        foreach (var root in stage.Roots)
        {
            if (root.TryGet<UiCanvas>() is { InWorld: false } canvas)
                Gather(root, canvas, shown);
        }
        return shown;
    }

    /// <summary>Hidden panels keep their children inactive, so only the little that shows is walked, frame after frame.</summary>
    private static void Gather(Node node, InterfaceLayer drawer, List<(int, int)> shown)
    {
        if (!node.Active || node.IsDestroyed)
            return;

        if (node.TryGet<InterfaceLayer>() is { Enabled: true } lifted)
            drawer = lifted;
        if (node.TryGet<Dimmer>() is { Enabled: true })
            shown.Add((drawer.SortingLayer, drawer.Order));
        foreach (var child in node.Children)
            Gather(child, drawer, shown);
    }
}
