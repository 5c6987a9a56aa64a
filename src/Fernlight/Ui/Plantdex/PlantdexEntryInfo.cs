namespace Fernlight.Ui.Plantdex;

/// <summary>A species as the book lists it. It is discovered when the player has a row for it.</summary>
public sealed record PlantdexEntryInfo(PlantType plantType, string plantName, Gems gem, PlayerPlantdex? playerPlantdex)
{
    public string plantCode => FirstLevelOf(plantType);
    public bool unlocked => playerPlantdex is not null;
    public bool acknowleged => playerPlantdex is { acknowleged: true };
    public bool favorite => playerPlantdex is { favorite: true };
    public bool IsSeasonal => SalesBook.Instance.SeasonalPlants.Contains(plantCode);

    /// <summary>The seasonal plants in the order of their list, then all others by tier and name.</summary>
    public static List<PlantdexEntryInfo> All(Game game)
    {
        var entries = PlantBook.Instance.PlantItems.Select(species => Of(game, species)).ToList();
        var seasonal = SalesBook.Instance.SeasonalPlants.Select(code => entries.First(entry => entry.plantCode == code));
        var others = Alphabetical(game, entries.Where(entry => !entry.IsSeasonal)).OrderBy(entry => entry.gem);
        return [.. seasonal, .. others];
    }

    public static PlantdexEntryInfo Of(Game game, PlantType species)
    {
        GemItemBook.Instance.IsLocked(FirstLevelOf(species), out var gem);
        game.Inventory.IsUnlocked(species.code, out var row, acknowledge: false);
        return new PlantdexEntryInfo(species, game.Texts.DisplayNameOf(species), gem, row);
    }

    public static IEnumerable<PlantdexEntryInfo> Alphabetical(Game game, IEnumerable<PlantdexEntryInfo> entries) =>
        entries.OrderBy(entry => entry.plantName, StringComparer.Create(game.Texts.CultureInfo, ignoreCase: false));

    private static string FirstLevelOf(PlantType species) => species.code + "1";
}
