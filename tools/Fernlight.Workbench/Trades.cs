using System.Numerics;
using Fernlight.Art;
using Fernlight.Core;
using Fernlight.Engine;
using Fernlight.Engine.Input;
using Fernlight.Play;
using Fernlight.Platform;

namespace Fernlight.Workbench;

/// <summary>
/// What each killed trade plays, between the arming of the disk and its disarming, and the save that they all start from:
/// a purse, a plant with a history to sell, a pot to place, a picture on the wall, an aloe a pour short of full growth,
/// and a shelf with three pots on it.
/// </summary>
internal static class Trades
{
    /// <summary>The moment of every trade, and its clock, so that each run names what it makes alike.</summary>
    public static readonly DateTime At = Desk.UsualTime;

    /// <summary>The advent calendar's doors open in December only.</summary>
    public static readonly DateTime InAdvent = new(2026, 12, 18, 10, 0, 0);

    /// <summary>Played on a disk that refuses the larger files too.</summary>
    public static readonly string[] Trading = ["buy", "sell", "gift", "place", "store"];

    /// <summary>Played on a whole disk: gains that the player earns, each saved with what earns it.</summary>
    public static readonly string[] Gains = ["grow", "gachapon", "advent", "frenzy", "apply"];

    public const string GiftConfig = """
        { "gifts": { "list": [ { "codes": ["FERN"], "items": ["BSKP1", "MOON1"], "gold": 500, "water": 20,
          "textKey": "Promo_Fish", "active": true } ] } }
        """;

    /// <summary>A pot to place from the inventory, a picture on the wall to put back in it, and the shelf and its pots.</summary>
    private const string Pot = "BSKP1", Picture = "BTHD7", Shelf = "BTHD19", ShelvedPot = "TERA1", Elder = "ALVR3";

    /// <summary>A frenzy is killed while its first visitors are caught.</summary>
    private const int FrenzyCatches = 2;

    public static DateTime DayOf(string trade) => trade == "advent" ? InAdvent : At;

    public static void Prepare(Game game)
    {
        Saves.Finished(game);
        game.State.AddGold(5_000, notify: false);
        var spike = game.Beans.Plants.Get().Single().name;
        game.Beans.PlantLogs.Create(spike, new PlantLog(PlantNeed.Water, spike, 1, game.Clock.Now()));
        game.Give(Pot);
        game.Give(Picture);
        game.Put(RoomScene.LivingRoom, Row(game, Picture), new(2.5f, 3), "wall", Placements.Wall);

        var elder = game.GivePlant(Elder, "Elder");
        game.Beans.Plants.GetByPlantName(elder)!.healthStreak = 6;
        game.Beans.Plants.UpdateByName(elder, game.Beans.Plants.GetByPlantName(elder)!);
        game.Put(RoomScene.LivingRoom, elder, new(-4.4f, -4.1f), "floor");

        game.Give(Shelf);
        game.Give(ShelvedPot, 3);
        game.Put(RoomScene.LivingRoom, Row(game, Shelf), new(7, 2), "wall", Placements.Wall);
        var shelf = game.Beans.RoomItems.Get(RoomScene.LivingRoom).Single(item => item.code == Shelf);
        var hold = shelf.gamePos.At + ItemArt.Of(Shelf).Markers("hold").First().WorldArea.Center;
        foreach (var along in (float[])[-0.7f, 0, 0.7f])
            game.Put(RoomScene.LivingRoom, Row(game, ShelvedPot), hold + new Vector2(along, 0), shelf.name);
    }

    /// <summary>
    /// Plays up to the trade, and the trade between <paramref name="arm"/> and <paramref name="disarm"/>, calling
    /// <paramref name="waypoint"/> after each of its gains where it makes several.
    /// </summary>
    public static void Play(Player player, string trade, Action arm, Action disarm, Action waypoint)
    {
        if (trade == "gift")
        {
            player.Click("Settings Button").Click("Gift Code Button").Click("Code Field").Type("FERN").Then(arm)
                .Click("Redeem Button").Then(disarm).Hit(Key.Escape).Hit(Key.Escape);
        }
        player.EnterHouse();
        if (trade == "advent")
            OpenTodaysDoor(player);
        player.DismissPrompts();
        switch (trade)
        {
            case "buy":
                player.Browse("Plant").PickCard("MOON1").Then(arm).Click("Prompt/Buy Button").Then(disarm);
                break;
            case "sell":
                var spike = player.Save.Plants.Get().Single(plant => plant.nickname == "Spike").name;
                player.Browse("Sell").PickCard(spike).Then(arm).Click("Prompt/Sell Button").Then(disarm);
                break;
            case "place":
                player.Use(Pot).DropAt(Sill).Then(arm).Click("Apply Button").Then(disarm);
                break;
            case "store":
                player.OpenMenuOf(Picture).Then(arm).Click("Item Menu/Store").Then(disarm);
                break;
            case "grow":
                player.Tend(Elder).Pour(1).GiveSun(3).Then(arm).Pour(1).BeginCelebration()
                    .WaitUntil(() => player.View == GameView.Watering, 15).Then(disarm);
                break;
            case "gachapon":
                player.Choose("Gachapon Button").TurnKnob().Click("Reveal/Claim").Wait().Then(arm).TurnKnob()
                    .Click("Reveal/Claim").Wait().Then(disarm);
                break;
            case "advent":
                player.Click("Advent Button").Then(arm).Click("Door 15").AcceptOffer("Missed Day/Watch Ad").WaitForPrize()
                    .Click("Reveal/Claim").Wait().Then(disarm);
                break;
            case "frenzy":
                var caught = 0;
                player.StartFrenzy().WaitUntil(() => player.Game.Idle.frenzy).Then(arm);
                player.Game.Events.onIdleItemClaimedEvent.Follow(_ =>
                {
                    caught++;
                    waypoint();
                });
                player.CatchUntil(() => caught >= FrenzyCatches).Then(disarm).WaitUntil(() => !player.Game.Idle.frenzy, 60);
                break;
            case "apply":
                player.OpenMenuOf(Shelf).Click("Item Menu/Move").MoveItem(Shelf, new(-7, 1)).Then(arm)
                    .Click("Apply Button").Then(disarm);
                break;
        }
    }

    /// <summary>What a trade changes, as the next start reads it.</summary>
    public static string Holdings(Folders folders, IFiles files)
    {
        var save = new Beans(folders, files, new GameDateTime(TimeProvider.System, ThisBuild.Day));
        var plants = save.Plants.Get().OrderBy(plant => plant.name)
            .Select(plant => $"{plant.name}:{plant.playerItem}{(plant.max ? ":max" : "")}:{plant.healthStreak}");
        var logs = save.Plants.Get().Select(plant => plant.name).Order()
            .Where(name => save.PlantLogs.GetAllByPlantName(name).Count > 0);
        var rows = save.Inventory.Get().Select(row => $"{row.code}x{row.count}").Order();
        var room = save.RoomItems.Get(RoomScene.LivingRoom)
            .Select(item => FormattableString.Invariant($"{item.code}@{item.gamePos.At.X:0.0},{item.gamePos.At.Y:0.0}")).Order();
        var doors = save.AdventCalendar.Get().dates.Index().Where(door => door.Item).Select(door => door.Index + 13);
        var supply = save.Supply.Get();
        return $"gold {save.Gold.Get().curr}, water {supply.water}, sun {supply.sun}, rows {string.Join(" ", rows)}, "
            + $"room {string.Join(" ", room)}, plants {string.Join(" ", plants)}, logs {string.Join(" ", logs)}, "
            + $"gifts {string.Join(" ", save.GameState.Get().ackPromos)}, tries {save.MiniGames.Get().gachaponTries}, "
            + $"doors {string.Join(" ", doors)}";
    }

    /// <summary>Today's door opens by itself among the prompts of the day, and is claimed.</summary>
    private static void OpenTodaysDoor(Player player)
    {
        for (var prompts = 0; prompts < 8 && player.Wait(1).View != GameView.Default; prompts++)
        {
            if (player.Sees("Claim Prompt"))
                player.Click("Reveal/Claim");
            else if (player.Sees("Daily Reward/Claim"))
                player.Click("Daily Reward/Claim");
            else if (player.View != GameView.AdventCalendarReveal)
                player.Hit(Key.Escape);
        }
    }

    private static Player Then(this Player player, Action step)
    {
        step();
        return player;
    }

    private static string Row(Game game, string code) => game.Beans.Inventory.Get().First(row => row.code == code).name;

    /// <summary>The middle of the living room's sill.</summary>
    private static Vector2 Sill =>
        Drawings.Get("Rooms/LivingRoom/room").Markers("stand").Single(area => area.Id == "sill").WorldArea.Center;
}
