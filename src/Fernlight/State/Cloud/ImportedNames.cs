using System.Text;
using System.Text.RegularExpressions;

namespace Fernlight.State;

/// <summary>
/// A save made elsewhere may have named a plant in a way that cannot be the name of its care log's file. Such a plant is
/// given a name of the game's own as it comes in, in every file that mentions it, so that its care goes on being kept.
/// All the names are mended in one pass over the files, however many there are.
/// </summary>
public static partial class ImportedNames
{
    /// <summary>The log names this many renamed plants, and counts the rest.</summary>
    private const int MostNamedInLog = 10;

    public static Dictionary<string, string> Mended(Dictionary<string, string> payload, GameDateTime clock)
    {
        var plantKey = StorageKeys.Of(PlayerKey.Plant);
        if (!payload.TryGetValue(plantKey, out var plants) || !TryRead(plants, out var table))
            return payload;

        var renamed = NewNames(table, payload, clock);
        if (renamed.Count == 0)
            return payload;
        foreach (var (old, name) in renamed.Take(MostNamedInLog))
            Log.Warning($"The imported plant {Log.Quote(old)} is named {name}: its name cannot be a file name");
        if (renamed.Count > MostNamedInLog)
            Log.Warning($"{renamed.Count - MostNamedInLog} more imported plants are renamed: their names cannot be file names");

        var keys = renamed.ToDictionary(name => StorageKeys.PlantLog(name.Key), name => StorageKeys.PlantLog(name.Value));
        var texts = renamed.ToDictionary(name => SaveJson.Write(name.Key), name => SaveJson.Write(name.Value))
            .GetAlternateLookup<ReadOnlySpan<char>>();
        return payload.ToDictionary(entry => keys.GetValueOrDefault(entry.Key, entry.Key), entry => Renamed(entry.Value, texts));
    }

    /// <summary>The file with every JSON text that is an old name, whole, written as the new one.</summary>
    private static string Renamed(string file, Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> names)
    {
        StringBuilder? mended = null;
        var copied = 0;
        foreach (var text in JsonText().EnumerateMatches(file))
        {
            if (!names.TryGetValue(file.AsSpan(text.Index, text.Length), out var name))
                continue;
            (mended ??= new StringBuilder(file.Length)).Append(file, copied, text.Index - copied).Append(name);
            copied = text.Index + text.Length;
        }
        return mended is null ? file : mended.Append(file, copied, file.Length - copied).ToString();
    }

    /// <summary>A new name for each unfit one, unlike every plant's and every file's.</summary>
    private static Dictionary<string, string> NewNames(
        JsonListWrapper<PlayerPlantModel> table, Dictionary<string, string> payload, GameDateTime clock)
    {
        var taken = table.list.Select(plant => plant.name).ToHashSet();
        Dictionary<string, string> renamed = [];
        foreach (var plant in table.list)
        {
            if (renamed.ContainsKey(plant.name) || SafeFiles.IsPlainFileName(StorageKeys.PlantLog(plant.name)))
                continue;
            var stem = SafeFiles.IsPlainFileName(plant.code) ? plant.code : "PLANT";
            var name = UniqueNames.From(clock.Now().Ticks, ticks => Codes.Upper($"{stem}_{ticks}"),
                name => taken.Contains(name) || payload.ContainsKey(StorageKeys.PlantLog(name)));
            taken.Add(name);
            renamed[plant.name] = name;
        }
        return renamed;
    }

    /// <summary>A JSON text, quotes and all: a name is mended only where it stands whole.</summary>
    [GeneratedRegex("""
        "(?:[^"\\]|\\.)*"
        """)]
    private static partial Regex JsonText();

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
