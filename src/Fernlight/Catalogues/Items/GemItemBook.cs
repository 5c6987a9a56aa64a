namespace Fernlight.Catalogues;

/// <summary>Which items belong to which gem. Whether the player has that gem is not known here.</summary>
public sealed class GemItemBook
{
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

    private List<string> OfKinds(Gems tier, params ItemType[] kinds) =>
        GemItems[tier].FindAll(code => kinds.Contains(InventoryBook.Instance.GetByCode(code)!.type));
}
