namespace Fernlight.Ui.Kit;

/// <summary>
/// Marks what must stay readable whatever else is on the screen: the cards in the corners, the sleep countdown, titles and
/// Vur's prompt. Toasts and the prompt find their places around these.
/// </summary>
public sealed class InSight : Component
{
    /// <summary>Looks for the marks in lists of its own, so that a card that finds its place every frame allocates nothing.</summary>
    public sealed class Finder
    {
        private readonly List<InSight> _marks = [];
        private readonly List<Rect> _areas = [];

        /// <summary>Where those that show now stand on the screen, with room around each, until the next look.</summary>
        public List<Rect> Areas(Stage stage, float clearance, Node? besides = null)
        {
            stage.FindAll(_marks);
            _areas.Clear();
            foreach (var mark in _marks)
            {
                if (mark.Node.IsActiveInTree && !mark.Node.IsDestroyed && (besides is null || !mark.Node.IsWithin(besides))
                    && mark.Node.TryGetAbove<UiCanvas>() is { InWorld: false })
                    _areas.Add(mark.Node.Box.Bounds.Grown(clearance));
            }
            return _areas;
        }
    }
}
