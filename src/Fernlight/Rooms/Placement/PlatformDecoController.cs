namespace Fernlight.Rooms;

/// <summary>A shelf, a table or a rod: an item that is a platform itself, and takes what is on it wherever it goes.</summary>
public sealed class PlatformDecoController(Game game, MovableObject movable, Placements placement)
    : PlatformController(placement, [.. movable.Look.Sprite.Markers("hold").Select(box => box.WorldArea)])
{
    private const int MAX_RECURSION_LOOP = 5;

    public override int SortingOrder => movable.Look.SortingOrder;

    protected override bool IsMirrored => movable.Look.IsFlipped;

    public static void Attach(Game game, Node item, Placements placement)
    {
        var shelf = new PlatformDecoController(game, item.Get<MovableObject>(), placement);
        Wire(game, item, shelf).On(game.Events.onPlatformDecoStoredEvent, shelf.StoreAll);
    }

    /// <summary>Everything on it and on the shelves on it, each once, a carrier always before its load.</summary>
    public List<Load> FindLoad() => [.. LoadFrom(0, null).Where(load => load.Item != movable).DistinctBy(load => load.Item)];

    public void MirrorLoad()
    {
        foreach (var (item, _) in FindLoad())
        {
            item.Node.Position = item.Node.Position with { X = 2 * Node.Position.X - item.Node.Position.X };
            item.Save();
            item.Uncover();
        }
    }

    protected override bool Invites(InventoryItem item) => item.code != movable.Look.decoItemCode && base.Invites(item);

    /// <summary>Every box and every shelf on the way counts toward the limit.</summary>
    private IEnumerable<Load> LoadFrom(int loop, Node? parent)
    {
        foreach (var box in Boxes)
        {
            var found = Stage.All<MovableObject>()
                .Where(item => item != movable && item.Node != parent && !item.Node.IsDestroyed)
                .Where(item => item.Look.Guides.Any(guide => guide.Placement == supportedPlacement && box.Contains(guide.Area)))
                .ToList();
            foreach (var item in found)
                yield return new Load(item, movable);
            if (loop++ >= MAX_RECURSION_LOOP)
                yield break;
            foreach (var load in found.SelectMany(item => item.Node.TryGet<PlatformDecoController>()?.LoadFrom(loop, Node) ?? []))
                yield return load;
        }
    }

    private void StoreAll(PlayerInventoryItem stored)
    {
        foreach (var (item, _) in stored.name == Node.Name ? FindLoad() : [])
        {
            game.RoomObjects.StoreItem(item.Node.Name);
            item.Node.Destroy();
        }
    }

    public readonly record struct Load(MovableObject Item, MovableObject Carrier);
}
