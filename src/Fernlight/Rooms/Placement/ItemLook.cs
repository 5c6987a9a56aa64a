using SkiaSharp;

namespace Fernlight.Rooms;

/// <summary>
/// How a placed item is drawn: its picture and guides, its place in the drawing order, its outline and its focus.
/// </summary>
public sealed class ItemLook(SpriteRenderer picture) : Component
{
    private static readonly SKColor unplaceableColor = Theme.Coral.Faded(0.55f);

    /// <summary>The order that each part was built with, which is its distance from the item's own.</summary>
    private readonly Dictionary<Renderer, int> _defaultSortingOrder = new() { [picture] = 0 };
    private readonly AboveTheInterface _lift = new();
    private Guide[] _guides = [];

    /// <summary>For a plant this is its pot.</summary>
    public string decoItemCode { get; private set; } = "";

    public InventoryItem Item => InventoryBook.Instance.GetByCode(decoItemCode)!;
    public Sprite Sprite => picture.Sprite!;
    public Rect Bounds => picture.Bounds;
    public bool IsFlipped => picture.FlipX;
    public IEnumerable<Guide> Guides => _guides.Select(guide => guide.Moved(Node.Position));

    /// <summary>Where it is, its guide for one way of being put somewhere, if it has one.</summary>
    public Guide? GuideFor(Placements way)
    {
        foreach (var guide in _guides)
        {
            if (guide.Placement == way)
                return guide.Moved(Node.Position);
        }
        return null;
    }

    /// <summary>Whether any of its guides, where it is, touches that one.</summary>
    public bool Touches(Guide other)
    {
        foreach (var guide in _guides)
        {
            if (guide.Moved(Node.Position).Touches(other))
                return true;
        }
        return false;
    }

    /// <summary>The leaves of a plant, or else the item itself.</summary>
    public Rect Body => Node.TryFind("Plant Sprite")?.TryGet<SpriteRenderer>()?.Bounds ?? Bounds;

    public int SortingOrder { get; set { field = value; Arrange(); } }
    /// <summary>Each plant focused in turn tells every thing, so only a change is arranged anew.</summary>
    public bool IsFocused { get; set => Rearrange(ref field, value); }

    /// <summary>Where a corner card would cover it: it is drawn in front of the card, and answers the pointer there.</summary>
    public bool IsAboveCards { get; set => Rearrange(ref field, value); }

    /// <summary>In hand: it is drawn in front of the interface, and its guides in front of it.</summary>
    public bool IsCarried { get; set => Rearrange(ref field, value); }

    public bool IsOutlined
    {
        set => picture.Look = picture.Look with { Outline = value ? Theme.Snow : null };
    }

    /// <summary>Whether it could stay where it is. If not, it blushes and shows its guides.</summary>
    public bool Fits
    {
        get;
        set
        {
            field = value;
            picture.Look = picture.Look with { Wash = value ? null : unplaceableColor };
            Node.Opacity = value ? 1 : 0.75f;
            Node.Find("Guides").Active = !value;
        }
    } = true;

    protected override void OnCreate() => Node.With(_lift);

    public static Node GuideMarkers(ItemLook look) =>
        new Node("Guides").With(new Painting(look.DrawGuides) { SortingLayer = SortingLayers.WorldUi }).Inactive();

    public void Show(string code)
    {
        (decoItemCode, picture.Sprite) = (code, ItemArt.Of(code));
        _guides = Guide.For(Item.decoItem?.myPlacements ?? Placements.None, Sprite.WorldBounds);
    }

    public void Flip()
    {
        picture.FlipX = !picture.FlipX;
        foreach (var part in Node.AllBelow<IFlippable>())
            part.Flip();
    }

    /// <summary>Passes the next of the things that it overlaps.</summary>
    public void SendToForward(bool forward)
    {
        var direction = forward ? 1 : -1;
        var neighbours = Stage.All<ItemLook>()
            .Where(other => other != this && (other.Bounds.Overlaps(Body) || other.Body.Overlaps(Body)))
            .SelectMany(other => other._defaultSortingOrder.Keys.Select(part => direction * part.Order))
            .Order().ToList();
        if (neighbours.Count > 0)
            SortingOrder = direction * (neighbours.FirstOrDefault(order => order > direction * SortingOrder, neighbours[^1]) + 1);
    }

    /// <summary>Changes a switch of the drawing order, and draws anew where it did change.</summary>
    private bool Rearrange(ref bool switched, bool value)
    {
        if (switched == value)
            return false;
        switched = value;
        Arrange();
        return true;
    }

    private void Arrange()
    {
        var isLifted = IsCarried || IsAboveCards;
        foreach (var part in Node.AllBelow<Renderer>()
            .Where(part => part is not Widget && (part.SortingLayer < SortingLayers.WorldUi || _defaultSortingOrder.ContainsKey(part))))
        {
            _defaultSortingOrder.TryAdd(part, part.Order);
            var order = SortingOrder + _defaultSortingOrder[part];
            if (isLifted)
                _lift.Raise(part, order);
            else
                _lift.Lower(part, IsFocused ? SortingLayers.Focused : SortingLayers.Player, order);
            if (part is SpriteRenderer sprite)
                sprite.StopsPointer = IsAboveCards && !IsCarried;
        }

        if (Node.TryFind("Guides")?.Get<Painting>() is not { } guides)
            return;
        if (IsCarried)
            _lift.Raise(guides, int.MaxValue / 2);
        else if (_lift.Holds(guides))
            _lift.Lower(guides, SortingLayers.WorldUi, 0);
    }

    private void DrawGuides(Painter painter)
    {
        foreach (var guide in _guides)
        {
            var (reach, y) = (Math.Max(25, Sprite.Bounds.Width / 2), -guide.Area.Center.Y * Sprite.PixelsPerUnit);
            painter.Canvas.DrawLine(-reach, y, reach, y, painter.Stroke(Theme.Snow, 10));
            painter.Canvas.DrawLine(-reach, y, reach, y, painter.Stroke(Theme.Coral, 5));
        }
    }
}
