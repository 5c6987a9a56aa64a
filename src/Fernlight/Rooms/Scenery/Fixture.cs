namespace Fernlight.Rooms;

/// <summary>A part of the room that changes with the chosen wallpaper, or with the chosen fixture of one kind.</summary>
public sealed class Fixture(ItemType kind, Action<string> dress) : Component
{
    public void ApplySprites(ItemType itemType, string code)
    {
        if (itemType == kind)
            dress(code);
    }
}
