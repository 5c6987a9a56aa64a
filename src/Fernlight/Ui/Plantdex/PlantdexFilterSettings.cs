/*
 * Pairs each chip of the plant chapter with the test that an entry must pass, some chips holding
 * narrower ones within them. The tier chips depend on the gems reached at the time MyFilters runs.
 */
using Chip = Fernlight.Core.ContentFilterType;
using Group = Fernlight.Rooms.ContentFilterGroup<Fernlight.Ui.Plantdex.PlantdexEntryInfo>;

namespace Fernlight.Ui.Plantdex;

/// <summary>The Plantdex's chips. The tiers that the player has not reached share one.</summary>
public sealed class PlantdexFilterSettings(GameState gameState) : ContentFilterSettings<PlantdexEntryInfo>
{
    protected override Group[] MyFilters() =>
    [
        new(Chip.Seasonal, entry => entry.IsSeasonal),
        new(Chip.Favorites, entry => entry.favorite),
        new(Chip.Gems, entry => entry.gem != Gems.None, [.. Tiers(gameState.unlockedGems)]),
        new(Chip.PlantCategory, _ => true, [.. Enum.GetValues<PlantCategory>().Select(Family)]),
        new(Chip.Discovered, entry => entry.unlocked, new Group(Chip.Undiscovered, entry => !entry.unlocked)),
    ];

    private static IEnumerable<Group> Tiers(Gems reached)
    {
        // Quartz has its chip even before it is reached, and None gets none, as its bits are zero.
        foreach (var gem in Enum.GetValues<Gems>().Where(gem => gem == Gems.Quartz || (reached & gem) != 0))
            yield return new Group(ChipOf(gem), entry => entry.gem == gem);
        // The shared chip goes once Diamond is reached. Entries without a gem never pass it, since
        // HasFlag is true for zero.
        if (!reached.HasFlag(Gems.Diamond))
            yield return new Group(Chip.LockedGems, entry => !reached.HasFlag(entry.gem));
    }

    private static Group Family(PlantCategory category) => new(ChipOf(category), entry => entry.plantType.category == category);

    /// <summary>
    /// Matches by name, so a tier or category without a chip of the same name throws here.
    /// </summary>
    private static Chip ChipOf(Enum namesake) => Enum.Parse<Chip>(namesake.ToString());
}
