using static Fernlight.Core.CardFaceType;
using static Fernlight.Core.Gems;

namespace Fernlight.MiniGames;

/// <summary>
/// One deal of the memory game: the tiers that play it, the lives that it adds, its rows, and a face for each
/// pair.
/// </summary>
public sealed record MemoryLevel(Gems gems, int life, int[] rows, (CardFaceType type, int value)[] faces)
{
    public static IReadOnlyList<MemoryLevel> All { get; } =
    [
        new(Quartz | Ruby, life: 3, [3, 3], [(Sun, 1), (Water, 1), (Gold, 1)]),
        new(Quartz | Ruby | Amethyst, life: 2, [4, 4], [(Sun, 2), (Water, 2), (Gold, 1), (Gold, 3)]),
        new(Quartz | Ruby | Amethyst | Sapphire, life: 2, [3, 4, 3], [(Sun, 1), (Sun, 3), (Water, 1), (Water, 3), (Gold, 4)]),
        new(Ruby | Amethyst | Sapphire | Diamond, life: 3, [4, 4, 4],
            [(Sun, 1), (Sun, 2), (Water, 1), (Water, 2), (Gold, 2), (Gold, 4)]),
        new(Amethyst | Sapphire | Diamond, life: 2, [5, 4, 5],
            [(Sun, 1), (Sun, 3), (Water, 1), (Water, 3), (Gold, 2), (Gold, 3), (Gold, 4)]),
        new(Sapphire | Diamond, life: 2, [5, 6, 5],
            [(Sun, 1), (Sun, 2), (Sun, 3), (Water, 1), (Water, 2), (Water, 3), (Gold, 3), (Gold, 4)]),
        new(Diamond, life: 3, [6, 6, 6],
            [(Sun, 2), (Sun, 3), (Sun, 4), (Water, 2), (Water, 3), (Water, 4), (Gold, 2), (Gold, 3), (Gold, 4)]),
    ];

    public int pairs => faces.Length;

    /// <summary>A card's position is its row and its place in that row.</summary>
    public CardFace[] Deal(Dice dice)
    {
        var places = rows.SelectMany((length, row) => Enumerable.Range(0, length).Select(place => new Vector2(row, place)));
        return [.. dice.Shuffled(faces.Concat(faces)).Zip(places, (face, pos) => new CardFace(face.type, face.value, pos))];
    }
}
