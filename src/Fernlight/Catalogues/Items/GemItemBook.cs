using System.Collections.Concurrent;

namespace Fernlight.Catalogues;

/// <summary>Which items belong to which gem. Whether the player has that gem is not known here.</summary>
public sealed class GemItemBook
{
    /// <summary>The items of each tier that are of the kinds drawn together, in the tier's order, keyed by the kinds' flags.</summary>
    private readonly ConcurrentDictionary<(Gems Tier, int Kinds), List<string>> _candidates = new();

    private GemItemBook()
    {
        var lists = TextTable.ReadSections<Gems, string>("Catalogues/tiers.txt", row => row[0]);
        lists.Remove(Gems.None, out var defaults);
        (DefaultItems, GemItems) = (defaults!, lists);
    }

    public static GemItemBook Instance { get; } = new();

    /// <summary>These belong to no tier.</summary>
    public IReadOnlyList<string> DefaultItems { get; }

    public IReadOnlyDictionary<Gems, List<string>> GemItems { get; }

    /// <summary>Whether the item belongs to a tier, and to which: the lowest that lists it.</summary>
    public bool IsLocked(string item, out Gems gem)
    {
        gem = GemItems.FirstOrDefault(tier => tier.Value.Contains(item)).Key;
        return gem != Gems.None;
    }

    /// <summary>Draws one of the tiers and then an item of that kind from it, if it has one. Placements narrow nothing.</summary>
    public string? GetRandom(Dice dice, Gems gems, ItemType itemType)
    {
        var candidates = OfKinds(dice.Pick([.. GemItems.Keys.Where(gem => gems.HasFlag(gem))]), itemType);
        return candidates.Count == 0 ? null : dice.Pick(candidates);
    }

    /// <summary>Draws from any tier, unlocked or not.</summary>
    public string GetRandomAll(Dice dice, params ItemType[] include) =>
        dice.Pick(OfKinds(dice.Pick([.. GemItems.Keys]), include));

    /// <summary>
    /// Makes the lists from which the kinds are drawn together, for every tier, so that the first draw of them (as the house
    /// is entered) finds them made: called on another thread, before it.
    /// </summary>
    public void ListAhead(params ItemType[] kinds)
    {
        foreach (var tier in GemItems.Keys)
            OfKinds(tier, kinds);
    }

    private List<string> OfKinds(Gems tier, params ItemType[] kinds) =>
        _candidates.GetOrAdd((tier, Flags(kinds)), key =>
            GemItems[key.Tier].FindAll(code => (key.Kinds & Flags(InventoryBook.Instance.GetByCode(code)!.type)) != 0));

    private static int Flags(params ReadOnlySpan<ItemType> kinds)
    {
        var flags = 0;
        foreach (var kind in kinds)
            flags |= 1 << (int)kind;
        return flags;
    }
}
