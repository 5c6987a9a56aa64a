namespace Fernlight.Core;

/// <summary>One card of the marketplace: something to buy, to sell, or to claim behind an ad.</summary>
public sealed class SalesItemInfo
{
    /// <summary>The item's code; for a plant that is being sold, its own name.</summary>
    public required string code;

    public required string name;
    public required string displayName;
    public required ItemType type;
    public string description = "";

    /// <summary>How many are being traded.</summary>
    public int count = 1;

    /// <summary>How many the player holds.</summary>
    public int max;

    /// <summary>
    /// Whether pots that stand in rooms as things of their own are among those held. The rows of a running event and the open
    /// weeks of the season count only the pots that are stored or hold a plant.
    /// </summary>
    public bool countsPlacedPots = true;

    public float price;
    public Gems gem;
    public bool locked;
    public bool soldOut;
    public bool favorite;
    public bool newlyAdded;

    // Claiming
    public bool ad;
    public int week;

    // Selling
    public bool sell;
    public PlayerInventoryItem? playerInventoryItem;
    public InventoryItem? potInventoryItem;
    public bool plantLevelMax;
}
