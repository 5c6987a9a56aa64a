namespace Fernlight.Ui.Kit;

/// <summary>Rims a text field in green while it takes the keyboard.</summary>
public sealed class FieldLook : Component
{
    protected override void LateUpdate()
    {
        var isHovered = Stage.Interface.Hovered == Node;
        Node.Get<Plate>().Border = Node.Get<TextField>().IsFocused
            ? (Theme.Leaf, 4)
            : (isHovered ? Theme.LightLeaf : Theme.Track, 3);
    }
}
