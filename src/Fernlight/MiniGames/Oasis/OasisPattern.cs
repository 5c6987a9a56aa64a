using static Fernlight.MiniGames.OasisGameState;

namespace Fernlight.MiniGames;

/// <summary>
/// Blocks that come in together, drawn as rows from the top down to the sand:
/// <c>w</c> is water, <c>g</c> gold, <c>c</c> a cactus and <c>T</c> a tall one.
/// </summary>
public sealed record OasisPattern(OasisDifficulty difficulty, Probability probability, params string[] Rows)
{
    private static readonly Vector2 Cell = new(0.95f, 1.4f);

    /// <summary>May come at the height of a jump instead of on the sand.</summary>
    public bool MayFloat { get; init; }

    public IEnumerable<(OasisBlockType Type, Vector2 Place)> Blocks =>
        from row in Rows.Reverse().Index()
        from column in row.Item.Index()
        where column.Item != ' '
        select (TypeOf(column.Item), Cell * new Vector2(column.Index, row.Index));

    private static OasisBlockType TypeOf(char letter) => letter switch
    {
        'w' => OasisBlockType.Water,
        'g' => OasisBlockType.Gold,
        'c' => OasisBlockType.Cactus,
        _ => OasisBlockType.CactusTall,
    };
}
