namespace Fernlight.Services;

/// <summary>
/// Shows the game's messages as toasts, one under the other, each for as long as it takes to read. Every message is shown,
/// in the order in which it came, at most one more in each frame. At the start of each scene the queue is held a moment,
/// while the loading curtain lifts.
/// </summary>
public sealed class NotificationController : Component
{
    private const int MostAtOnce = 4;
    private const float ShortestSeconds = 2.4f;
    private const float SecondsPerCharacter = 0.035f;
    private const float Clearance = 14;

    /// <summary>Seconds of holding, counted over a scene's life, after which a hold lets go.</summary>
    private const float delay = 1.5f;

    private readonly Queue<string> _queue = new();
    private readonly InSight.Finder _inSight = new();

    /// <summary>What the stack was placed among, so that it is placed again only when that changes.</summary>
    private (Rect Room, Vector2 Size)? _placedIn;
    private Rect[] _placedAmong = [];
    private float _elapsedTime;
    private bool waiting;

    /// <summary>The toasts stand along the top edge, clear of what must stay readable there.</summary>
    public static Node Build(GameEvents events)
    {
        var toasts = new NotificationController();
        var stack = Column().Named("Stack").AsColumn(Clearance).Docked(Anchor.Top).With(toasts)
            .On(events.onNewNotificationEvent, toasts.QueueNotif);
        return ScreenCanvas("Toasts", stack).Sorted(SortingLayers.Toasts);
    }

    public void QueueNotif(string display) => _queue.Enqueue(display);

    /// <summary>Holds the queue until the time held in this scene passes the delay: at first a while, later a frame.</summary>
    public void Wait() => waiting = true;

    protected override void OnEnable() => Stage.Scenes.Loaded += BeginScene;

    protected override void OnDisable() => Stage.Scenes.Loaded -= BeginScene;

    protected override void Update()
    {
        if (waiting)
        {
            _elapsedTime += DeltaTime;
            waiting = _elapsedTime <= delay;
        }
        else if (Node.Children.Count < MostAtOnce && RoomForAnother() && _queue.TryDequeue(out var display))
            Run(Notify(display));
    }

    protected override void LateUpdate()
    {
        if (Node.Children.FirstOrDefault() is not { } first)
            return;

        var room = Stage.Screen.Bounds.Grown(-Theme.ScreenMargin);
        var size = new Vector2(Node.Box.Size.X, first.Box.Size.Y);
        var inSight = _inSight.Areas(Stage, Clearance);
        if (_placedIn == (room, size) && inSight.SequenceEqual(_placedAmong))
            return;
        (_placedIn, _placedAmong) = ((room, size), [.. inSight]);

        var top = Anchor.Place(size, room, Anchor.Top);
        var place = ClearPlace.DownFrom(room, size, inSight, room.Center.Y) ?? top;
        Node.At(place.Center - top.Center);
    }

    /// <summary>
    /// Another toast joins the stack only where the longer stack still covers nothing that must stay readable; else it waits
    /// for one above to go.
    /// </summary>
    private bool RoomForAnother()
    {
        if (Node.Children.FirstOrDefault() is not { } first)
            return true;

        var height = Node.Children.Sum(toast => toast.Box.Size.Y + Clearance) + first.Box.Size.Y;
        var (stack, top) = (Node.Box.Bounds, first.Box.Bounds.Top);
        var band = new Rect(new Vector2(stack.Left, top - height), new Vector2(stack.Right, top));
        return !_inSight.Areas(Stage, Clearance).Any(area => area.Overlaps(band));
    }

    /// <summary>What was waiting still comes, after the new scene's hold.</summary>
    private void BeginScene(string scene)
    {
        _elapsedTime = 0;
        Wait();
    }

    private IEnumerable<Wait> Notify(string display)
    {
        var toast = Card("Toast", Body(Words.Literal(display)))
            .Where<Plate>(plate => plate.Border = (Theme.LightLeaf, 4)).Padding(34, 16).MaxWidth(900).ClickThrough()
            .SlidesIn(0, -40);
        Node.Add(toast);
        Stage.Interface.Play(Sounds.Toast);

        yield return Engine.Loop.Wait.Seconds(ShortestSeconds + SecondsPerCharacter * display.Length);
        yield return Engine.Loop.Wait.For(this.Fade(toast, 0, 0.25f));
        toast.Destroy();
    }
}
