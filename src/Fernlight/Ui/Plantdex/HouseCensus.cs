using SkiaSharp;

namespace Fernlight.Ui.Plantdex;

/// <summary>The table of how many plants are parched, healthy or drowning in each place of the house.</summary>
public static class HouseCensus
{
    private const float ColumnWidth = 104;

    private static readonly Condition[] Conditions =
    [
        new("Parched", Theme.Clay, "face-parched", health => health.balance < PlantHealth.DEFAULT_HEALTH),
        new("Healthy", Theme.Leaf, "face-content", health => health.IsHealthy()),
        new("Drowning", Tone.Water.Face, "face-drowning", health => health.balance > 0),
    ];

    /// <summary>How the plants of each place are doing: the inventory first, then the rooms; null for a locked room.</summary>
    public static List<int[]?> Tally(Game game)
    {
        var plants = game.Beans.Plants.Get();
        var stored = plants.Where(plant => game.Beans.Inventory.IsInventory(plant.name)).ToList();
        var placed = plants.Except(stored).ToLookup(plant => RoomOf(game, plant));
        return [Counts(game, stored), .. House.roomInfos.Select(room => IsLocked(game, room) ? null : Counts(game, placed[room.sceneName]))];
    }

    public static bool AreSame(List<int[]?> tally, List<int[]?> other) =>
        tally.Count == other.Count && tally.Zip(other).All(pair => pair.First?.SequenceEqual(pair.Second ?? []) ?? pair.Second is null);

    public static Node Build(List<int[]?> tally) =>
        Group("Content",
                Row([Spacer(), .. Conditions.Select(Head)]).AsRow(4).Padding(10, 0).FillWidth(),
                Place("Inventory", Icons.Box, TextKey.Menu_Inventory, Cells(tally[0]!)))
            .Add(House.roomInfos.Select((room, place) => Place($"{room.sceneName}", ItemArt.Of(room.keyName),
                $"Room_{room.sceneName}", tally[place + 1] is { } counts ? Cells(counts) : Locked())))
            .AsColumn(10).FillWidth();

    private static RoomScene? RoomOf(Game game, PlayerPlant plant) =>
        House.roomInfos.FirstOrDefault(room => game.Beans.RoomItems.IsPlaced(room.sceneName, plant.name))?.sceneName;

    private static bool IsLocked(Game game, RoomInfo room) =>
        room.sceneName != RoomScene.LivingRoom && !game.Beans.Inventory.HasItem(room.keyName);

    private static Node Head(Condition condition) =>
        Column(Icon(Drawings.Get($"Icons/{condition.Face}"), 56), Caption($"Book_{condition.Name}").OneLine().FillWidth())
            .AsColumn(4).Width(ColumnWidth);

    private static Node Place(string name, Sprite icon, Words words, Node counts) =>
        Well($"{name} Row", Icon(icon, 46), Caption(words).Colored(Theme.Ink).FlushLeft(), counts.Width(3 * ColumnWidth + 8))
            .AsRow(10).Padding(new Edges(Left: 16, Right: 10)).Height(78).FillWidth();

    private static Node Locked() => Row(Icon(Icons.Lock, 32), Caption("Book_Locked")).AsRow(10).Named("Locked");

    private static int[] Counts(Game game, IEnumerable<PlayerPlant> plants)
    {
        var healths = plants.Select(plant => game.RoomObjects.PlantNamed(plant.name)?.plantHealth ?? plant.plantHealth).ToList();
        return [.. Conditions.Select(condition => healths.Count(condition.Holds))];
    }

    private static Node Cells(int[] counts) =>
        Group("Counts", Conditions.Select((condition, i) => Count(condition, counts[i]))).AsRow(4);

    private static Node Count(Condition condition, int count)
    {
        var tone = new Tone(condition.Color, condition.Color, Theme.Snow);
        return Group("Cell", count > 0 ? Tag(condition.Name, Words.Literal($"{count}"), tone).MinSize(62, 46) : null)
            .Width(ColumnWidth);
    }

    private sealed record Condition(string Name, SKColor Color, string Face, Func<PlantHealth, bool> Holds);
}
