using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fernlight.Ui.Onboarding;

/// <summary>
/// Shows where to look: it dims the rest, rings the subject, points or drags with a hand, and keeps the prompt out of the way.
/// </summary>
internal sealed class Spotlight : Component
{
    private const float Clearance = 14;
    private const float LandmarkClearance = 20;
    private const float DragSeconds = 1.8f;
    private static readonly Vector2[] AtTheSides = [Anchor.Left, Anchor.Right];

    /// <summary>The prompt's own shape, and a narrower one for a screen where that finds no clear place.</summary>
    private static readonly Vector2[] Shapes = [new(760, 170), new(460, 200)];

    private readonly InSight.Finder _inSight = new();

    /// <summary>What the prompt keeps clear of, gathered anew every frame into the same list, and what it was placed among.</summary>
    private readonly List<Rect> _blocked = [], _placedAmong = [];

    private Rect? _placedIn;
    private TutorialFocus? _step;
    private Node _hand = null!, _prompt = null!;
    private Rect? _lit, _place;

    public Node Build(Node prompt)
    {
        _prompt = prompt.Size(Shapes[0].X, Shapes[0].Y);
        _hand = new Node("Click").With(new Painting(painter => painter.DrawSprite(CareArt.Hand, default(SKPoint), 1.2f)))
            .Inactive();
        return Group("Spotlight", new Node("Dim").With(new Painting(Dim)), prompt, _hand).Fill().With(this);
    }

    /// <summary>Whether the prompt looks for its place along the top edge first, as it does while a plant is tended.</summary>
    public bool FromTheTop { get; set; }

    public void Follow(TutorialFocus? step) => _step = step;

    /// <summary>A new step's prompt looks for its place afresh.</summary>
    public void PlaceAfresh() => _place = null;

    /// <summary>
    /// Between the end of a step and the next, the prompt still keeps clear of what comes into view. With neither a step nor
    /// a prompt there is nothing to light or place, as in every house whose tutorial is done, where the spotlight goes in
    /// the frame that starts the room.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_step is null && !_prompt.Active)
        {
            (_lit, _hand.Active) = (null, false);
            return;
        }
        _lit = _step?.Subject() is { } subject ? AreaOf(subject).Grown(Clearance) : null;
        _hand.Active = _lit is not null && _step?.checker is not null;
        _blocked.Clear();
        if (_step is not null && _lit is { } lit)
        {
            var time = (float)Stage.Time.Elapsed;
            var goal = _step.DragTo?.Invoke() ?? lit.Center;
            var travel = Ease.InOut(Math.Clamp(time % DragSeconds / DragSeconds * 1.5f - 0.25f, 0, 1));
            _hand.Position = Vector2.Lerp(lit.Center, goal, travel);
            _hand.Scaled(Stage.ReducedMotion ? 1 : 1 + 0.07f * MathF.Sin(7 * time));
            _blocked.Add(lit.Grown(40));
            _blocked.Add(Rect.Around(goal, new Vector2(200)));
        }
        var inView = _step?.InView?.Invoke() ?? [];
        for (var i = 0; i < inView.Count; i++)
        {
            if (inView[i].IsActiveInTree)
                _blocked.Add(AreaOf(inView[i]).Grown(Clearance));
        }
        _blocked.AddRange(_inSight.Areas(Stage, LandmarkClearance, besides: Node));
        KeepPromptClear();
    }

    /// <summary>
    /// The prompt stays where it is while that is clear. Otherwise it takes the clear place nearest the bottom edge, or the
    /// top edge, narrowing where it must, or else a side. It never lies on what the step is about, nor on what must stay in
    /// sight: the cards in the corners, a tended plant's health bar, titles.
    /// </summary>
    private void KeepPromptClear()
    {
        var room = Stage.Screen.Bounds.Grown(-Theme.ScreenMargin);
        if (_place is { } kept && !Overlaps(_blocked, kept))
            return;
        // Where no place is clear, the one taken stands until what it kept clear of moves.
        if (_place is not null && _placedIn == room
            && CollectionsMarshal.AsSpan(_blocked).SequenceEqual(CollectionsMarshal.AsSpan(_placedAmong)))
            return;
        _placedIn = room;
        _placedAmong.Clear();
        _placedAmong.AddRange(_blocked);
        Place(ClearPlaceIn(room), room);
    }

    /// <summary>What moves under the prompt, as a sun patch bobs, has it look again in every frame.</summary>
    private Rect ClearPlaceIn(Rect room)
    {
        foreach (var shape in Shapes)
        {
            var (fromBottom, fromTop) = (ClearPlace.UpFrom(room, shape, _blocked, room.Center.Y),
                ClearPlace.DownFrom(room, shape, _blocked, room.Center.Y));
            if ((FromTheTop ? fromTop ?? fromBottom : fromBottom ?? fromTop) is { } clear)
                return clear;
        }
        foreach (var side in AtTheSides)
        {
            if (Anchor.Place(Shapes[0], room, side) is var place && !Overlaps(_blocked, place))
                return place;
        }
        return Anchor.Place(Shapes[0], room, Anchor.Bottom);
    }

    private static bool Overlaps(List<Rect> areas, Rect place)
    {
        foreach (var area in areas)
        {
            if (area.Overlaps(place))
                return true;
        }
        return false;
    }

    private void Place(Rect place, Rect room)
    {
        _place = place;
        _prompt.Size(place.Width, place.Height).At(place.Center - Anchor.Place(place.Size, room, Anchor.Bottom).Center);
    }

    /// <summary>On the screen, whether the node is on a canvas or in the room.</summary>
    private Rect AreaOf(Node node)
    {
        if (node.TryGetAbove<UiCanvas>() is { InWorld: false })
            return node.Box.Bounds;

        var inRoom = node.TryGet<ItemLook>() is { } item ? item.Bounds.Including(item.Body)
            : node.TryGet<SpriteRenderer>() is { Sprite: not null } picture ? picture.Bounds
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
