namespace Fernlight.Core;

/// <summary>A memory card: what a pair of it pays, and where it lies.</summary>
public sealed record CardFace(CardFaceType type, int value, Vector2 pos)
{
    public bool Matches(CardFace other) => type == other.type && value == other.value;
}
