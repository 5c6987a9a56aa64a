/*
 * Counts the plants of the inventory and of each room by condition, and draws the counts as a
 * table. Tally gives one row per place, with the inventory at index 0 and the room at index i of
 * House.roomInfos at i + 1, and Build reads the rows back by the same rule. AreSame compares two
 * tallies by content, so that a caller can skip a rebuild when no figure has changed.
 */
using SkiaSharp;

namespace Fernlight.Ui.Plantdex;

/// <summary>The table of how many plants are parched, healthy or drowning in each place of the house.</summary>
public static class HouseCensus
{
    private const float ColumnWidth = 104;
    private const int InInventory = 0;
    /// <summary>
    /// No row of the tally has this key, so plants that are neither stored nor found in a room are
    /// left out.
    /// </summary>
    private const int Nowhere = -1;

    /// <summary>
    /// The order here is the order of the columns: Counts, Cells and the heads all follow it. Each
    /// test is applied by itself, so nothing here forces a plant into exactly one column.
    /// </summary>
    private static readonly Condition[] Conditions =
    [
        new("Parched", Theme.Clay, "face-parched", health => health.balance < PlantHealth.DEFAULT_HEALTH),
        new("Healthy", Theme.Leaf, "face-content", health => health.IsHealthy()),
        new("Drowning", Tone.Water.Face, "face-drowning", health => health.balance > 0),
    ];

    /// <summary>
    /// How the plants of each place are doing: the inventory first, then the rooms; null for a locked room. Each table is
    /// read once, so the count stays quick however many plants and things the house holds.
    /// </summary>
    public static List<int[]?> Tally(Game game)
    {
        // Being stored is checked before being placed, so a name found in both counts for the
        // inventory.
        var stored = game.Beans.Inventory.Get().Select(row => row.name).ToHashSet();
        var placed = PlacesOfThings(game);
        // The health of a plant in the current scene is preferred to that of its saved row, which
        // serves for the rest.
        var inRoom = game.RoomObjects.ScenePlayerPlants.DistinctBy(plant => plant.name)
            .ToDictionary(plant => plant.name, plant => plant.plantHealth);
        var byPlace = game.Beans.Plants.Get().ToLookup(
            plant => stored.Contains(plant.name) ? InInventory : placed.GetValueOrDefault(plant.name, Nowhere),
            plant => inRoom.GetValueOrDefault(plant.name) ?? plant.plantHealth);
        // A place without plants yields an empty group and so three zeros, which keeps it distinct
        // from the null of a locked room.
        return
        [
            Counts(byPlace[InInventory]),
            .. House.roomInfos.Select((room, place) => IsLocked(game, room) ? null : Counts(byPlace[place + 1])),
        ];
    }

    /// <summary>
    /// Two nulls match. Counts against null compare with an empty array and differ, so unlocking a
    /// room shows even if it holds no plants.
    /// </summary>
    public static bool AreSame(List<int[]?> tally, List<int[]?> other) =>
        tally.Count == other.Count && tally.Zip(other).All(pair => pair.First?.SequenceEqual(pair.Second ?? []) ?? pair.Second is null);

    public static Node Build(List<int[]?> tally) =>
        Group("Content",
                Row([Spacer(), .. Conditions.Select(Head)]).AsRow(4).Padding(10, 0).FillWidth(),
                Place("Inventory", Icons.Box, TextKey.Menu_Inventory, Cells(tally[0]!)))
            .Add(House.roomInfos.Select((room, place) => Place($"{room.sceneName}", ItemArt.Of(room.keyName),
                $"Room_{room.sceneName}", tally[place + 1] is { } counts ? Cells(counts) : Locked())))
            .AsColumn(10).FillWidth();

    /// <summary>Where each placed thing stands, as its room's place in the census; a name in two rooms counts in the first.</summary>
    private static Dictionary<string, int> PlacesOfThings(Game game)
    {
        var places = new Dictionary<string, int>();
        for (var place = 0; place < House.roomInfos.Count; place++)
        {
            // Things that are not plants get in too, but only plant names are ever looked up.
            foreach (var item in game.Beans.RoomItems.Get(House.roomInfos[place].sceneName))
                places.TryAdd(item.name, place + 1);
        }
        return places;
    }

    /// <summary>
    /// The living room needs no key; any other room is locked until its key is in the inventory.
    /// </summary>
    private static bool IsLocked(Game game, RoomInfo room) =>
        room.sceneName != RoomScene.LivingRoom && !game.Beans.Inventory.HasItem(room.keyName);

    private static Node Head(Condition condition) =>
        Column(Icon(Drawings.Get($"Icons/{condition.Face}"), 56), Caption($"Book_{condition.Name}").OneLine().FillWidth())
            .AsColumn(4).Width(ColumnWidth);

    /// <summary>
    /// The counts take three columns of 104 and two gaps of 4, 320 in all, to stand under the
    /// heads; another condition would need a new width.
    /// </summary>
    private static Node Place(string name, Sprite icon, Words words, Node counts) =>
        Well($"{name} Row", Icon(icon, 46), Caption(words).Colored(Theme.Ink).FlushLeft(), counts.Width(3 * ColumnWidth + 8))
            .AsRow(10).Padding(new Edges(Left: 16, Right: 10)).Height(78).FillWidth();

    private static Node Locked() => Row(Icon(Icons.Lock, 32), Caption("Book_Locked")).AsRow(10).Named("Locked");

    private static int[] Counts(IEnumerable<PlantHealth> healths) =>
        [.. Conditions.Select(condition => healths.Count(condition.Holds))];

    private static Node Cells(int[] counts) =>
        Group("Counts", Conditions.Select((condition, i) => Count(condition, counts[i]))).AsRow(4);

    /// <summary>
    /// A zero leaves the cell empty but as wide as ever, so the columns stay in line.
    /// </summary>
    private static Node Count(Condition condition, int count)
    {
        var tone = new Tone(condition.Color, condition.Color, Theme.Snow);
        return Group("Cell", count > 0 ? Tag(condition.Name, Words.Literal($"{count}"), tone).MinSize(62, 46) : null)
            .Width(ColumnWidth);
    }

    private sealed record Condition(string Name, SKColor Color, string Face, Func<PlantHealth, bool> Holds);
}
