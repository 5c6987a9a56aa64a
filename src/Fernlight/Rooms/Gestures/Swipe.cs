namespace Fernlight.Rooms;

public enum Swipe { None, Up, Down, Left, Right }

/// <summary>A finished swipe. The displacement is the world point of the press less that of the release.</summary>
public readonly record struct SwipeInfo(Swipe Direction, Vector2 Displacement);
