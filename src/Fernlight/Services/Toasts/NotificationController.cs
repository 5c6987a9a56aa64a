namespace Fernlight.Services;

/// <summary>Shows the game's messages as toasts, one under the other, each for as long as it takes to read.</summary>
public sealed class NotificationController : Component
{
    private const int MostAtOnce = 4;
    private const float ShortestSeconds = 2.4f;
    private const float SecondsPerCharacter = 0.035f;

    private readonly Queue<string> _queue = new();

    /// <summary>The toasts stand along the top edge, above where any panel puts its title.</summary>
    public static Node Build(GameEvents events)
    {
        var toasts = new NotificationController();
        var stack = Column().Named("Stack").AsColumn(14).Docked(Anchor.Top).With(toasts)
            .On(events.onNewNotificationEvent, toasts.QueueNotif);
        return ScreenCanvas("Toasts", stack).Sorted(SortingLayers.Toasts);
    }

    /// <summary>A message that is already waiting is not queued again, so that impatient clicks leave no backlog.</summary>
    public void QueueNotif(string display)
    {
        if (!_queue.Contains(display))
            _queue.Enqueue(display);
    }

    protected override void Update()
    {
        if (Node.Children.Count < MostAtOnce && _queue.TryDequeue(out var display))
            Run(Notify(display));
    }

    private IEnumerable<Wait> Notify(string display)
    {
        var toast = Card("Toast", Body(Words.Literal(display)))
            .Where<Plate>(plate => plate.Border = (Theme.LightLeaf, 4)).Padding(34, 16).MaxWidth(900).ClickThrough()
            .SlidesIn(0, -40);
        Node.Add(toast);
        Stage.Interface.Play(Sounds.Toast);

        yield return Wait.Seconds(ShortestSeconds + SecondsPerCharacter * display.Length);
        yield return Wait.For(this.Fade(toast, 0, 0.25f));
        toast.Destroy();
    }
}
