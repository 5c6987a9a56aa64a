namespace Fernlight.Core;

/// <summary>Where an item can go, and what a platform takes.</summary>
[Flags]
public enum Placements
{
    None = 0,
    Stand = 1,
    Hang = 2,
    Wall = 4,
}
