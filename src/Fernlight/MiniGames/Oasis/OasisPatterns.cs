/*
 * A fixed table of block layouts for the desert, each filed under a difficulty and a probability,
 * with a lookup that picks out those matching both. The layouts are only text here; OasisPattern
 * turns their letters into block types and places when its Blocks are read.
 */
using static Fernlight.Core.Probability;
using static Fernlight.MiniGames.OasisGameState.OasisDifficulty;

namespace Fernlight.MiniGames;

/// <summary>Everything that the desert can put in the runner's way. One jump clears the cacti of any pattern.</summary>
public static class OasisPatterns
{
    /// <summary>
    /// The last row stands on the sand and a blank row keeps a gap: in "w", " ", "c" the cactus is
    /// at height 0 and the water at 2 * 1.4 = 2.8. Spaces make no block but still count as columns.
    /// </summary>
    private static readonly OasisPattern[] blocks =
    [
        new(Easy, Likely, "ww") { MayFloat = true },
        new(Easy, Likely,
            "w",
            " ",
            "c"),
        new(Easy, Neutral, "ggg") { MayFloat = true },
        new(Easy, Neutral,
            "g",
            " ",
            "c"),
        new(Easy, Unlikely, "wgwgw") { MayFloat = true },

        new(Normal, Likely,
            "ww",
            "  ",
            "cc"),
        new(Normal, Likely,
            "ggg",
            "   ",
            " T "),
        new(Normal, Neutral, "www") { MayFloat = true },
        new(Normal, Neutral,
            "  w  ",
            "g   g",
            "  c  "),
        new(Normal, Unlikely,
            "wwww",
            "    ",
            "gggg"),

        new(Difficult, Likely,
            "ww",
            "  ",
            "cT"),
        new(Difficult, Likely,
            "gwg",
            "   ",
            "ccc"),
        new(Difficult, Neutral,
            "www",
            "   ",
            "cTc"),
        new(Difficult, Neutral,
            "gggg",
            "    ",
            " TT "),
        new(Difficult, Unlikely, "wgwgw") { MayFloat = true },
    ];

    /// <summary>
    /// Each difficulty has entries for Likely, Neutral and Unlikely; any other probability gives an
    /// empty array.
    /// </summary>
    public static OasisPattern[] For(OasisGameState.OasisDifficulty difficulty, Probability probability) =>
        Array.FindAll(blocks, pattern => pattern.difficulty == difficulty && pattern.probability == probability);
}
