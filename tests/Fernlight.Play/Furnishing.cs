using System.Numerics;
using Fernlight.Art;
using Fernlight.Catalogues;
using Fernlight.Core;
using Fernlight.Engine;
using Fernlight.Rooms;
using Fernlight.State;

namespace Fernlight.Play;

/// <summary>Saves whose rooms are not empty.</summary>
public static class Furnishing
{
    /// <summary>The aloe on the living room's sill, among a few friends.</summary>
    public static void Cosy(Game game)
    {
        Saves.Finished(game);
        game.Put(RoomScene.LivingRoom, game.Beans.Plants.Get()[0].name, new Vector2(-0.4f, -1.08f), "sill");
        game.Put(RoomScene.LivingRoom, game.GivePlant("SWIS3", "Fernando"), new Vector2(-4.4f, -4.1f), "floor");
        game.Put(RoomScene.LivingRoom, game.GivePlant("PILE2", "Penny"), new Vector2(2.4f, -1.08f), "sill");
        foreach (var item in Things(ItemType.Pot, Placements.Stand).Where((_, i) => i % 9 == 1).Take(7)
            .Concat(Things(ItemType.Deco, Placements.Stand).Take(6)))
            game.Give(item.code, 2);
    }

    /// <summary>Everything owned, and every surface of the five rooms taken.</summary>
    public static void Crowded(Game game) => Fill(game, spacing: 0.75f);

    public static void Furnished(Game game) => Fill(game, spacing: 2.6f);

    /// <summary>The living room's floor in six rows of 150 things: seventy plants, seventy ornaments and ten lamps.</summary>
    public static void Packed(Game game)
    {
        Saves.Rich(game);
        var things = game.Beans.Plants.Get().Take(70).Select(plant => plant.name)
            .Concat(Things(ItemType.Deco, Placements.Stand).Take(70).Select(item => item.code))
            .Concat(Things(ItemType.Lamp, Placements.Stand).Take(10).Select(item => item.code));
        foreach (var (i, name) in game.Dice.Shuffled(things).Index())
            game.Put(RoomScene.LivingRoom, name, new Vector2(i % 25 * 0.72f - 8.6f, i / 25 * 1.4f - 4.8f), "floor");
    }

    /// <summary>A house of many plants, a tenth of them on the living room's floor, each watered three times in the week before.</summary>
    public static Action<Game> Populous(int plants) => game =>
    {
        Saves.Finished(game);
        game.Give("SNKE1", plants - 1);
        var names = game.Beans.Plants.Get().ConvertAll(plant => plant.name);
        foreach (var (i, name) in names.Take(Math.Min(plants / 10, 20)).Index())
            game.Put(RoomScene.LivingRoom, name, new Vector2(i * 0.8f - 8, -4.1f), "floor");
        using var watering = game.Beans.Change();
        foreach (var name in names)
        {
            foreach (var daysAgo in (int[])[6, 4, 2])
                game.Beans.PlantLogs.Create(name, new PlantLog(PlantNeed.Water, name, 1, game.Clock.Now().AddDays(-daysAgo)));
        }
        watering.Done();
    };

    /// <summary>
    /// The cosy living room after a year of daily play, before the game has pruned it: three hundred plants, a year of
    /// daily watering in each of their care logs, and thirty logs of the day's missions for every day of the year.
    /// </summary>
    public static void AYearOn(Game game)
    {
        Cosy(game);
        game.Give("SNKE1", 297);
        var year = Enumerable.Range(1, 365).Select(days => game.Clock.Now().AddDays(-days)).ToList();
        using var played = game.Beans.Change();
        game.Beans.MissionLogs.Create(
            [.. year.SelectMany(day => Enumerable.Repeat(new MissionLog(MissionType.Watered, "", 1, day), 30))]);
        foreach (var plant in game.Beans.Plants.Get())
        {
            var logs = game.Beans.PlantLogs.GetAllByPlantName(plant.name);
            logs.AddRange(year.Select(day => new PlantLog(PlantNeed.Water, plant.name, 1, day)));
            game.Beans.PlantLogs.UpdateByPlantName(plant.name, logs);
        }
        played.Done();
    }

    /// <summary>Moves a row of the inventory into a room, with its guide at the given place.</summary>
    public static void Put(this Game game, RoomScene room, string rowName, Vector2 place, string platform,
        Placements placement = Placements.Stand)
    {
        var row = game.Beans.Inventory.Get().First(row => row.name == rowName);
        var plant = game.Beans.Plants.GetByPlantName(rowName);
        var bounds = ItemArt.Of(plant?.pot ?? row.code).WorldBounds;
        var position = place - Guide.For(placement, bounds)[0].Area.Center;
        var order = 540 - (int)(100 * (position.Y + bounds.Bottom));
        var name = plant?.name ?? game.Inventory.DefaultName(row.code);
        game.Beans.RoomItems.Create(room,
            new PlayerItem { code = row.code, name = name, gamePos = new(position, order, platform, 0, placement) });
        row.count--;
        game.Inventory.UpdateItemCount(row);
    }

    private static IEnumerable<InventoryItem> Things(ItemType kind, Placements placement) =>
        InventoryBook.Instance.InventoryItems.Where(item => item.type == kind && item.decoItem?.myPlacements == placement);

    private static void Fill(Game game, float spacing)
    {
        Saves.Rich(game);
        var plants = new Queue<string>(game.Dice.Shuffled(game.Beans.Plants.Get().Select(plant => plant.name)));
        var pots = Things(ItemType.Pot, Placements.Stand).ToList();
        foreach (var name in plants)
        {
            game.Beans.Plants.SaveNickname(name, game.Texts.RandomNickname(game.Dice));
            game.Beans.Plants.SavePlantPot(name, game.Dice.Pick(pots).code);
        }

        foreach (var (kind,
            placement) in new[] { ("stand", Placements.Stand), ("hang", Placements.Hang), ("wall", Placements.Wall) })
        {
            var things = new Queue<string>(game.Dice.Shuffled(Things(ItemType.Deco, placement)
                .Concat(Things(ItemType.Lamp, placement)).Select(item => item.code).Distinct()));
            var spots = House.Rooms.SelectMany(room => Drawings.Get($"Rooms/{room}/room").Markers(kind)
                .SelectMany(area => Along(area.WorldArea, placement == Placements.Stand ? spacing : 2.5f * spacing)
                    .Select(place => (room, area.Id, place))));
            foreach (var (i, (room, platform, place)) in game.Dice.Shuffled(spots).Index())
            {
                if ((placement == Placements.Stand && i % 3 > 0 && plants.TryDequeue(out var name))
                    || things.TryDequeue(out name))
                    game.Put(room, name, place, placement == Placements.Wall ? kind : platform, placement);
            }
        }
    }

    private static IEnumerable<Vector2> Along(Rect area, float spacing)
    {
        var count = Math.Max(1, (int)(area.Width / spacing));
        return Enumerable.Range(0, count).Select(i => new Vector2(area.Left + (i + 0.5f) * area.Width / count, area.Center.Y));
    }
}
