using System.Text.Json.Serialization;

namespace Fernlight.Core;

/// <summary>Where and how an item sits in its room. It is stored as it is.</summary>
public struct GamePosition(Vector2 at, int order, string? on, int orderOfPlatform, Placements how)
{
    public Point position = new() { x = at.X, y = at.Y };
    public int sortingOrder = order;
    public string? platform = on;
    public int platformSortingOrder = orderOfPlatform;
    public Placements placement = how;

    [JsonIgnore]
    public readonly Vector2 At => new(position.x, position.y);

    /// <summary>An empty platform counts, so that whatever was read from a save may stay where it is.</summary>
    public readonly bool Placeable => placement != Placements.None || platform is not null;

    public static GamePosition Unplaced(Vector2 at) => new(at, 0, null, 0, Placements.None);

    public struct Point
    {
        public float x, y, z;
    }
}
