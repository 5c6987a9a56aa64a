namespace Fernlight.Ui.Kit;

/// <summary>
/// Raises parts of the room above the interface: what is in hand, what lies under a corner card, a drop on its way to its
/// counter. Among themselves they keep their order. Beneath a shade or an open drawer they sink, so that a prompt dims them
/// with the rest of the room and the drawer is read whole. It works only while it holds something up.
/// </summary>
public sealed class AboveTheInterface : Component
{
    private const int Layer = SortingLayers.Carried;

    /// <summary>Each part that is held up, with its order among the others.</summary>
    private readonly Dictionary<Renderer, int> _parts = [];

    /// <summary>Holds these parts up from the start, at the orders that they have.</summary>
    public AboveTheInterface(params Renderer[] parts)
    {
        foreach (var part in parts)
            _parts[part] = part.Order;
        Enabled = _parts.Count > 0;
    }

    public bool Holds(Renderer part) => _parts.ContainsKey(part);

    /// <summary>Holds a part up, at this order among the others.</summary>
    public void Raise(Renderer part, int order)
    {
        _parts[part] = order;
        if (IsRunning)
            Settle(part, order, Stage.Interface.LowestShade(Layer));
        Enabled = true;
    }

    /// <summary>Lets a part down again, to this place in the room's drawing.</summary>
    public void Lower(Renderer part, int layer, int order)
    {
        _parts.Remove(part);
        (part.SortingLayer, part.Order) = (layer, order);
        Enabled = _parts.Count > 0;
    }

    protected override void OnEnable() => SettleAll();

    protected override void LateUpdate() => SettleAll();

    private void SettleAll()
    {
        var shade = Stage.Interface.LowestShade(Layer);
        foreach (var (part, order) in _parts)
            Settle(part, order, shade);
    }

    private static void Settle(Renderer part, int order, (int Layer, int Order)? shade) =>
        (part.SortingLayer, part.Order) = shade is var (layer, under) ? (layer, under - 1) : (Layer, order);
}
