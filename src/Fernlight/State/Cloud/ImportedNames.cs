namespace Fernlight.State;

/// <summary>
/// A save made elsewhere may have named a plant in a way that cannot be the name of its care log's file. Such a plant is
/// given a name of the game's own as it comes in, in every file that mentions it, so that its care goes on being kept.
/// </summary>
public static class ImportedNames
{
    public static Dictionary<string, string> Mended(Dictionary<string, string> payload, GameDateTime clock)
    {
        var plantKey = StorageKeys.Of(PlayerKey.Plant);
        if (!payload.TryGetValue(plantKey, out var plants) || !TryRead(plants, out var table))
            return payload;

        var renamed = table.list
            .Select(plant => plant.name)
            .Where(name => !SafeFiles.IsPlainFileName(StorageKeys.PlantLog(name)))
            .Distinct()
            .ToDictionary(name => name, name => NewName(table, name, clock));
        foreach (var (old, name) in renamed)
        {
            Log.Warning($"The imported plant {Log.Quote(old)} is named {name}: its name cannot be a file name");
            payload = payload.ToDictionary(
                entry => entry.Key == StorageKeys.PlantLog(old) ? StorageKeys.PlantLog(name) : entry.Key,
                entry => entry.Value.Replace(SaveJson.Write(old), SaveJson.Write(name)));
        }
        return payload;
    }

    private static string NewName(JsonListWrapper<PlayerPlantModel> table, string old, GameDateTime clock)
    {
        var code = table.list.First(plant => plant.name == old).code;
        var stem = SafeFiles.IsPlainFileName(code) ? code : "PLANT";
        return UniqueNames.From(clock.Now().Ticks, ticks => $"{stem}_{ticks}".ToUpperInvariant(),
            name => table.list.Exists(plant => plant.name == name));
    }

    private static bool TryRead(string text, out JsonListWrapper<PlayerPlantModel> table)
    {
        try
        {
            table = SaveJson.Read<JsonListWrapper<PlayerPlantModel>>(text);
            return true;
        }
        catch (Exception damage) when (damage.IsDamage())
        {
            table = new();
            return false;
        }
    }
}
