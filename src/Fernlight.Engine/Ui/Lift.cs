using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>
/// Gives a subtree of a canvas its own sorting layer and order, for drawing and for the pointer. Its layout stays.
/// </summary>
public sealed class Lift : InterfaceLayer
{
    internal override UiCanvas Canvas =>
        Node.TryGetAbove<UiCanvas>() ?? throw new InvalidOperationException($"{Node} is lifted but is on no canvas.");
}
