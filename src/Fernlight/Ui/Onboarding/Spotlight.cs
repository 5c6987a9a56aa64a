using SkiaSharp;

namespace Fernlight.Ui.Onboarding;

/// <summary>
/// Shows where to look: it dims the rest, rings the subject, points or drags with a hand, and keeps the prompt out of the way.
/// </summary>
internal sealed class Spotlight : Component
{
    private const float Clearance = 14;
    private const float CornerClearance = 24;
    private const float DragSeconds = 1.8f;
    private static readonly Vector2[] PromptPlaces =
        [Anchor.Bottom, Anchor.Top, Anchor.TopRight, Anchor.TopLeft, Anchor.Left, Anchor.Right];

    private TutorialFocus? _step;
    private Node _hand = null!, _prompt = null!;
    private Rect? _lit;

    public Node Build(Node prompt)
    {
        _prompt = prompt;
        _hand = new Node("Click").With(new Painting(painter => painter.DrawSprite(CareArt.Hand, default(SKPoint), 1.2f)))
            .Inactive();
        return Group("Spotlight", new Node("Dim").With(new Painting(Dim)), prompt, _hand).Fill().With(this);
    }

    public void Follow(TutorialFocus? step) => _step = step;

    protected override void LateUpdate()
    {
        _lit = _step?.Subject() is { } subject ? AreaOf(subject).Grown(Clearance) : null;
        _hand.Active = _lit is not null && _step?.checker is not null;
        if (_step is null || _lit is not { } lit)
            return;

        var time = (float)Stage.Time.Elapsed;
        var goal = _step.DragTo?.Invoke() ?? lit.Center;
        var travel = Ease.InOut(Math.Clamp(time % DragSeconds / DragSeconds * 1.5f - 0.25f, 0, 1));
        _hand.Position = Vector2.Lerp(lit.Center, goal, travel);
        _hand.Scaled(Stage.ReducedMotion ? 1 : 1 + 0.07f * MathF.Sin(7 * time));
        KeepPromptClearOf([lit.Grown(40), Rect.Around(goal, new Vector2(200)), .. HealthBars()]);
    }

    /// <summary>
    /// The prompt stays where it is while that is clear, or else takes the first clear place. It never lies on the journal,
    /// the counters or a tended plant's health bar.
    /// </summary>
    private void KeepPromptClearOf(Rect[] areas)
    {
        var room = Stage.Screen.Bounds.Grown(-Theme.ScreenMargin);
        var corners = TopCorners().Where(corner => corner.IsActiveInTree).Select(corner => corner.Box.Bounds).ToList();
        Rect[] blocked = [.. areas, .. HealthBars()];
        if (!IsClear(_prompt.Box.Anchor!.Value))
            _prompt.Docked(PromptPlaces.FirstOrDefault(IsClear, _prompt.Box.Anchor.Value));
        if (_prompt.Box.Anchor == Anchor.Top)
            _prompt.At(BetweenTheCorners(room, corners));

        bool IsClear(Vector2 place) => place == Anchor.Top
            ? !blocked.Any(Anchor.Place(_prompt.Box.Size, room, place).Moved(BetweenTheCorners(room, corners)).Overlaps)
            : !blocked.Concat(corners).Any(Anchor.Place(_prompt.Box.Size, room, place).Overlaps);
    }

    /// <summary>
    /// Along the top edge the prompt moves into the gap between the journal and the counters. Where that gap is too narrow,
    /// it goes under the counters, clear of the journal.
    /// </summary>
    private Vector2 BetweenTheCorners(Rect room, List<Rect> corners)
    {
        var (onTheLeft, onTheRight) = (corners.Where(IsOnTheLeft).ToList(), corners.Where(box => !IsOnTheLeft(box)).ToList());
        var left = onTheLeft.Select(box => box.Right + CornerClearance).DefaultIfEmpty(room.Left).Max();
        var right = onTheRight.Select(box => box.Left - CornerClearance).DefaultIfEmpty(room.Right).Min();
        var width = _prompt.Box.Size.X;
        if (right - left >= width)
            return new Vector2((left + right) / 2 - room.Center.X, 0);

        var under = onTheRight.Select(box => box.Bottom - CornerClearance).DefaultIfEmpty(room.Top).Min();
        return new Vector2(room.Right - width >= left ? room.Right - width / 2 - room.Center.X : 0, under - room.Top);

        bool IsOnTheLeft(Rect box) => box.Center.X < room.Center.X;
    }

    private IEnumerable<Node> TopCorners() =>
    [
        .. Stage.All<JournalController>().Select(journal => journal.Node.Find("Content")),
        .. Stage.All<SupplyController>().Select(supply => supply.Node.Find("Counters")),
    ];

    /// <summary>While a plant is tended its health bar stands along the bottom, and every step there is about moving it.</summary>
    private IEnumerable<Rect> HealthBars() =>
        Stage.All<HealthBarController>().Select(bar => bar.Node.Find("Card")).Where(card => card.IsActiveInTree)
            .Select(card => card.Box.Bounds.Grown(Clearance));

    /// <summary>On the screen, whether the node is on a canvas or in the room.</summary>
    private Rect AreaOf(Node node)
    {
        if (node.TryGetAbove<UiCanvas>() is { InWorld: false })
            return node.Box.Bounds;

        var inRoom = node.TryGet<ItemLook>() is { } item
            ? item.Bounds.Including(item.Body)
            : Rect.Around(node.Position, new Vector2(0.9f));
        return Rect.Between(Stage.Camera.WorldToScreen(inRoom.Min), Stage.Camera.WorldToScreen(inRoom.Max));
    }

    private void Dim(Painter painter)
    {
        if (_lit is not { } lit)
            return;

        using var opening = new SKRoundRect(Painter.ToDrawing(lit.Moved(-Node.Position)), Theme.CardRadius);
        if (_step is { mask: true })
        {
            painter.Canvas.Save();
            painter.Canvas.ClipRoundRect(opening, SKClipOperation.Difference, antialias: true);
            painter.Canvas.DrawPaint(painter.Fill(Theme.Ink.Faded(0.64f)));
            painter.Canvas.Restore();
        }
        if (_step is { mask: true } or { checker: null })
            painter.Canvas.DrawRoundRect(opening, painter.Stroke(Theme.Sun, 6));
    }
}
