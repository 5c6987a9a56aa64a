using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>
/// Marks what covers the room from in front: a shade that dims the screen behind a prompt, or an open drawer. What is
/// raised above the interface, such as a sun bit in the hand, keeps beneath every one that shows, so the interface keeps
/// count of them.
/// </summary>
public sealed class Dimmer : Component
{
    /// <summary>Where it is drawn: with the nearest lifted subtree or canvas that holds it.</summary>
    public (int Layer, int Order) Depth
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                if (node.TryGet<InterfaceLayer>() is { Enabled: true } drawer)
                    return (drawer.SortingLayer, drawer.Order);
            }
            return default;
        }
    }

    protected internal override void OnEnable() => Stage.Interface.Shades.Add(this);

    protected internal override void OnDisable() => Stage.Interface.Shades.Remove(this);
}
