namespace Fernlight.Rooms;

/// <summary>A box of a platform under the pointer, and how far the item in hand would move to rest in it.</summary>
public readonly record struct Seat(PlatformController Platform, Rect Box, Vector2 Shift, Refusal Refusal)
{
    public bool Takes => Refusal == Refusal.None;
}
