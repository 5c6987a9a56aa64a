namespace Fernlight.Ui.Kit;

/// <summary>
/// Raises something of the room above the interface, as the sun bit in the hand or a drop on its way to its counter, but
/// keeps it beneath the shades that show, so that a prompt dims it with the rest of the room.
/// </summary>
public sealed class AboveTheInterface(Renderer renderer) : Component
{
    private const int Layer = SortingLayers.Ui, Order = 1;

    protected override void OnEnable() => Settle();

    protected override void LateUpdate() => Settle();

    private void Settle() =>
        (renderer.SortingLayer, renderer.Order) = Dimmer.Shown(Stage)
            .Where(shade => shade.CompareTo((Layer, Order)) <= 0)
            .Select(shade => (shade.Layer, shade.Order - 1))
            .Append((Layer, Order))
            .Min();
}
