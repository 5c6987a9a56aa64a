namespace Fernlight.Ui.Kit;

/// <summary>
/// Marks what must stay readable whatever else is on the screen: the cards in the corners, the sleep countdown, titles and
/// Vur's prompt. Toasts and the prompt find their places around these.
/// </summary>
public sealed class InSight : Component
{
    /// <summary>Where those that show now stand on the screen, with room around each.</summary>
    public static List<Rect> Areas(Stage stage, float clearance, Node? besides = null) =>
    [
        .. stage.All<InSight>()
            .Where(mark => mark.Node.IsActiveInTree && !mark.Node.IsDestroyed)
            .Where(mark => besides is null || !mark.Node.IsWithin(besides))
            .Where(mark => mark.Node.TryGetAbove<UiCanvas>() is { InWorld: false })
            .Select(mark => mark.Node.Box.Bounds.Grown(clearance)),
    ];
}
