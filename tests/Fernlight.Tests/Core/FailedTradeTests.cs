/*
 * Runs a table of trades against a disk that refuses chosen reads, and checks that a failed trade
 * leaves no trace in the files, in memory or on screen. For each row, the game is built from the
 * save and played up to the trade on a disk that still works; only then does Withhold turn the
 * refusals on, because the preparation has to save. A snapshot of the files and counts of toasts
 * and warnings are taken next, the act is made, and the same things are compared afterwards. The
 * checks shared by the rows come first and the row's own look at the screen last.
 */
using Fernlight.Art;
using Fernlight.Engine.Drawing;
using Fernlight.PlantCare;
using Fernlight.Rooms;
using Fernlight.Tests.Journeys;

namespace Fernlight.Tests.Core;

/// <summary>
/// Every trade that pays, or that is told of later, made as the player makes it while the device refuses to read a record
/// that it saves: the save will not write that record, so the trade fails half way, with no exception, and its code goes
/// on to its end. The saved files stay as they were, and the game shows the records as they are: the counters, the panel
/// that is open, the toasts, the celebration and the room.
/// </summary>
public sealed class FailedTradeTests
{
    /// <summary>
    /// Three days after door 15, which makes that door a missed one that has to be opened by way of
    /// the offer.
    /// </summary>
    private static readonly DateTime December18 = new(2026, 12, 18, 10, 0, 0);
    /// <summary>
    /// Keys are held in their text form because Withhold builds file names from them, as in key
    /// plus ".dat".
    /// </summary>
    private static readonly string Gold = PlayerKey.Gold.ToJsonKey(), Inventory = PlayerKey.Inventory.ToJsonKey(),
        Supply = PlayerKey.Supply.ToJsonKey(), GameStateInfo = PlayerKey.GameStateInfo.ToJsonKey(),
        MiniGames = PlayerKey.MiniGameStateInfo.ToJsonKey();

    /// <summary>
    /// A trade: the save it starts from, how the player comes to it, the records whose reads fail, the act, and what is
    /// shown after it. <paramref name="Kept"/> names the files that a step of the act before the trade saves on its own.
    /// </summary>
    public sealed record Trade(
        string Name, Action<Game> Save, DateTime At, Func<Player, Player> Ready, string[] Withheld, Action<Player> Make,
        Action<Player> Shows, params string[] Kept)
    {
        /// <summary>
        /// The test runner shows this as the name of the case; the text a record makes by default
        /// would list the delegates and arrays too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Not a key of the save: Withhold replaces it with the log key of each plant owned at that
    /// moment, since those keys depend on the plants' names.
    /// </summary>
    private const string PlantLogs = "every care log";

    private static readonly string[] Holdings = [Gold, Supply, Inventory];

    /// <summary>
    /// To add a row, let Ready stop just short of the trade, and withhold a record that the act
    /// itself has to read; a record it does not touch makes no failure, and the test then says so.
    /// Shows should check something that would differ had the trade gone through: the sold plant is
    /// still in stock, the claim button is still there, the pot drawn is the pot in the save.
    /// </summary>
    public static TheoryData<Trade> Trades() =>
    [
        new("a pot bought", Wealthy, Desk.UsualTime, player => player.EnterHouse().DismissPrompts().Browse("Pot"),
            [Inventory], player => player.PickCard("BSKP1").Click("Prompt/Buy Button"),
            player => Assert.True(player.Sees("Prompt/Buy Button"))),
        new("a plant of a new kind bought", Wealthy, Desk.UsualTime,
            player => player.EnterHouse().DismissPrompts().Browse("Plant"),
            [Inventory], player => player.PickCard("MOON1").Click("Prompt/Buy Button"),
            player => Assert.True(player.Sees("Prompt/Buy Button"))),
        new("a plant sold", WithABunny, Desk.UsualTime, player => player.EnterHouse().DismissPrompts().Browse("Sell"),
            [Gold], player => player.PickCard("BUNY1").Click("Prompt/Sell Button"),
            player => Assert.Contains(player.Stock(), entry => entry.code == "BUNY1")),
        new("the sleep reward collected", AfterASleep, Desk.UsualTime, player => player.EnterHouse(),
            [Gold], player => player.Click("Sleep Reward/Claim"),
            player => Assert.Equal(("x 40", GameView.SleepReward), (player.Read("Sleep Reward/Gold"), player.View))),
        new("the daily reward claimed", CheckedInYesterday, Desk.UsualTime, player => player.EnterHouse(),
            Holdings, player => player.Click("Daily Reward/Claim"),
            player => Assert.Equal(GameView.DailyReward, player.View)),
        new("a vacation booked", Wealthy, Desk.UsualTime, player => player.EnterHouse().DismissPrompts().AskAboutVacation(),
            [GameStateInfo], player => player.Click("Vacation Button").Wait(4),
            player => Assert.Equal((false, true), (player.Game.IsQuitting, player.Sees("Vacation Button")))),
        new("a missed advent door opened", Saves.Finished, December18,
            player => player.EnterHouse().WaitForPrize().Click("Reveal/Claim").Restart().EnterHouse().Click("Advent Button"),
            [Inventory], player => player.Click("Door 15").AcceptOffer("Missed Day/Watch Ad").Wait(3),
            player => Assert.Equal((GameView.AdventCalendar, false), (player.View, player.Sees("Door 15/Ornament")))),
        new("full growth", GainJourneys.FullGrownTomorrow, Desk.UsualTime,
            player => player.EnterHouse().Tend("ALVR3").Pour(2).GiveSun(2),
            [Gold], player => player.GiveSun(1).Wait(4),
            player => Assert.Equal((GameView.Watering, false), (player.View, player.Save.Plants.Get().Single(IsElder).max)),
            // The sun bit is given, and its log written, before the growth that it brings.
            "_PlantLog.", "PlayerKey_Supply.", "PlayerKey_MissionLog.", "PlayerKey_Mission."),
        new("a free gachapon turn", EggsOfSixDrops, Desk.UsualTime,
            player => player.EnterHouse().DismissPrompts().Choose("Gachapon Button"),
            [Supply], player => player.Click("Gachapon/Knob").Wait(4),
            player => Assert.Equal((GameView.Gachapon, false), (player.View, player.Sees("Claim Prompt")))),
        new("a mission claimed", Saves.Finished, Desk.UsualTime, AtAFinishedMission,
            Holdings, player => player.ClaimMission(FirstMission(player)).Wait(2),
            player => Assert.True(player.Sees($"{FirstMission(player)}/Claim Button"))),
        new("a plant repotted", AnAloeOnTheSill, Desk.UsualTime,
            player => player.EnterHouse().DismissPrompts().Choose("Deco Button").OpenMenuOf("ALVR1").Click("Pots/TERA1"),
            [Inventory], player => player.Click("Apply Button"),
            player => Assert.Equal(player.Save.Plants.Get()[0].pot, player.Item("ALVR1").Look.decoItemCode)),
        new("a drop poured", AnAloeOnTheSill, Desk.UsualTime, player => player.EnterHouse().DismissPrompts().Tend("ALVR1"),
            [PlantLogs], player => player.HoldCan().Wait(2).Release().Wait(),
            player => Assert.Equal(player.Save.Plants.Get()[0].plantHealth.raw, player.Game.SelectedPlant!.plantHealth.raw)),
        new("a wallpaper put up", WithAWallpaper, Desk.UsualTime, player => player.EnterHouse().DismissPrompts().Use("STPW1"),
            [Inventory], player => player.Click("Apply Button"),
            player => Assert.Equal(ItemArt.Of(WallpaperOf(player.Save)),
                player.Find("Room/Wallpaper").Get<SpriteRenderer>().Sprite)),
        new("a round's winnings claimed", Saves.Finished, Desk.UsualTime, AtTheEndOfARound,
            [.. Holdings, MiniGames], player => player.Click("End Prompt/Claim").WaitForRoom().Wait(2),
            player => Assert.Equal(GameView.GameBean, player.View),
            // The room that the round comes home to notes the time, as every room does.
            "PlayerKey_LocalSavedDateTime."),
    ];

    [Theory]
    [MemberData(nameof(Trades))]
    public void A_trade_that_fails_half_way_leaves_the_files_and_the_screen_as_the_save_holds_them(Trade trade)
    {
        // The same disk object goes into the Desk and to Withhold, so refusals set later reach a
        // game that is already running.
        var disk = new TroubledDisk();
        using var player = trade.Ready(new Player(trade.Save, new Desk { Now = trade.At, Files = disk }));
        Withhold(player, disk, trade.Withheld);
        // The baseline is taken after Withhold, whose own abandoned change may warn or toast;
        // counted earlier, that would pass for the failure of the trade.
        var (before, toasts, failures) = (Saved(player), player.Toasts.Count, Failures(player));

        trade.Make(player);
        player.Wait();

        // Without this, an act that did nothing at all, such as a click that missed, would leave
        // the files alike and pass.
        Assert.True(Failures(player) > failures, $"{trade.Name} did not fail.");
        var after = Saved(player);
        // The union of both snapshots finds files that were created or deleted as well as altered
        // ones: a path missing from one side gives null there, which differs from any text.
        var changed = before.Keys.Union(after.Keys).Where(file => before.GetValueOrDefault(file) != after.GetValueOrDefault(file))
            .Select(Path.GetFileName).ToList();
        // A changed file is excused when its name contains one of the Kept texts. Their closing
        // dot matters: "PlayerKey_Mission." matches PlayerKey_Mission.dat but not
        // PlayerKey_MissionLog.dat, which needs an entry of its own.
        Assert.Equal([], changed.Where(file => !trade.Kept.Any(file!.Contains)));
        var game = player.Game;
        // Toasts from before the act are skipped. No new toast at all also passes; what is ruled
        // out is one with another message, such as news of a success.
        Assert.All(player.Toasts.Skip(toasts), toast => Assert.Equal(game.Texts.Localize("Save_Failed_Unreadable"), toast));
        Assert.Equal(default, game.Untold);
        // The counter and the amounts in memory are held against what the save answers now, not
        // against a fixed number, so the check also works for rows where the gold record itself is
        // withheld.
        Assert.Equal($"{game.Beans.Gold.Get().curr}", player.Read("Gold Counter"));
        Assert.Equal((game.Beans.Gold.Get().curr, (float)game.Beans.Supply.Get().water, (float)game.Beans.Supply.Get().sun),
            (game.State.goldInfo.curr, game.Supplies.Water.Amount, game.Supplies.Sun.Amount));
        // Both sides are sorted, so only which entries there are counts, not their order.
        Assert.Equal(game.Beans.Plantdex.GetAllUnacknowledged().Order(), game.Inventory.unacknowledgedPlantdex.Order());
        // A movable object left in the room without a row in the save, or a row without its
        // object, fails here.
        Assert.Equal(game.Beans.RoomItems.Get(RoomScene.LivingRoom).Select(row => row.name).Order(),
            player.Stage.All<MovableObject>().Select(item => item.Node.Name).Order());
        trade.Shows(player);
    }

    /// <summary>
    /// From now on the device refuses every read of these records' files (<see cref="PlantLogs"/>: of every plant's). A
    /// change that failed before makes the game read every record again, and so find them withheld.
    /// </summary>
    internal static void Withhold(Player player, TroubledDisk disk, params string[] keys)
    {
        // The list is made before any refusal is set, while the plants can still be read to give
        // their names.
        var logs = player.Save.Plants.Get().Select(plant => StorageKeys.PlantLog(plant.name)).ToList();
        // Both the file and its copy are refused, or the copy would stand in for the file. A count
        // of int.MaxValue never runs out within a test, so trying again does not help.
        foreach (var key in keys.SelectMany(key => key == PlantLogs ? logs : [key]))
            (disk.FailingReads[$"{key}.dat"], disk.FailingReads[$"{key}.bak"]) = (int.MaxValue, int.MaxValue);
        // The change is closed without Done, so it counts as failed, and the game drops what it
        // had read. Without this step a trade could go on from records already in memory and never
        // meet the refusal.
        using (player.Game.Beans.Change())
            player.Game.Beans.Store.Delete("Earlier_Trade");
        player.Wait();
    }

    /// <summary>
    /// Failures are recognised by the opening words of the warning; if that wording changes in the
    /// game, each row reports that its trade did not fail.
    /// </summary>
    internal static int Failures(Player player) =>
        player.Warnings.Count(warning => warning.StartsWith("A change of the save failed", StringComparison.Ordinal));

    /// <summary>Every file of the save, byte for byte, as the next start would find them.</summary>
    private static Dictionary<string, string> Saved(Player player) =>
        new[] { player.Desk.Folders.Data, player.Desk.Folders.Cache }
            .SelectMany(folder => Directory.GetFiles(folder, "*.*"))
            .Where(path => path.EndsWith(".dat", StringComparison.Ordinal) || path.EndsWith(".bak", StringComparison.Ordinal)
                || path.EndsWith(".journal", StringComparison.Ordinal))
            .ToDictionary(path => path, path => Convert.ToBase64String(File.ReadAllBytes(path)));

    private static void Wealthy(Game game)
    {
        Saves.Finished(game);
        game.State.AddGold(50_000, notify: false);
    }

    private static void WithABunny(Game game)
    {
        Saves.Finished(game);
        game.Give("BUNY1");
    }

    /// <summary>
    /// The 40 is the gold that the row expects to read as "x 40" on the reward that still stands
    /// after the failed claim.
    /// </summary>
    private static void AfterASleep(Game game)
    {
        Saves.Finished(game);
        game.Beans.MiniGames.Change(state => state.sleepReward = new SleepReward(40, 2, 3));
    }

    private static void CheckedInYesterday(Game game)
    {
        Saves.Finished(game);
        game.CheckedIn(daysAgo: 1, streak: 3);
    }

    /// <summary>
    /// Picks out the plant by its nickname, and Single in the full growth row throws unless exactly
    /// one plant bears it.
    /// </summary>
    private static bool IsElder(PlayerPlant plant) => plant.nickname == "Elder";

    /// <summary>
    /// All eight eggs are alike, so whichever one a turn gives, it is six drops of water and has to
    /// go through the supply record, which that row withholds.
    /// </summary>
    private static void EggsOfSixDrops(Game game)
    {
        Saves.Finished(game);
        var sixDrops = new GachaponReward(GachaponEgg.Water, 6);
        game.Beans.MiniGames.Change(record => record.gachaponRewards = [.. Enumerable.Repeat(sixDrops, 8)]);
    }

    /// <summary>
    /// Sets up both the repotting and the pouring row: the pot TERA1 is owned but not in use, and
    /// the first plant stands in the living room where the player can reach it. Those rows read the
    /// same plant back as the first in the save.
    /// </summary>
    private static void AnAloeOnTheSill(Game game)
    {
        Saves.Finished(game);
        game.Give("TERA1");
        game.Put(RoomScene.LivingRoom, game.Beans.Plants.Get()[0].name, new Vector2(0, -1.08f), "sill");
    }

    private static void WithAWallpaper(Game game)
    {
        Saves.Finished(game);
        game.Give("STPW1");
    }

    /// <summary>
    /// A room without a wallpaper row of its own shows the default one, so the lookup falls back to
    /// that code instead of giving null.
    /// </summary>
    private static string WallpaperOf(Beans save) =>
        save.GameState.Get().roomItems.Find(item => item is { roomScene: RoomScene.LivingRoom, itemType: ItemType.Wallpaper })
            ?.code ?? InventoryBook.Instance.DefaultRoomItems[(RoomScene.LivingRoom, ItemType.Wallpaper)];

    /// <summary>
    /// The round is fetched once it has started, and the lambda asks that same object again and
    /// again until it is over.
    /// </summary>
    private static Player AtTheEndOfARound(Player player)
    {
        var round = player.EnterHouse().DismissPrompts().StartRound(MiniGame.SunCatcher).Game.MiniGames.SunCatcher;
        return player.CatchSun(() => round.IsOver).WaitForEndPrompt();
    }

    /// <summary>
    /// A slash parts the steps of a path such as "Prompt/Buy Button", so one inside a mission's
    /// code is turned into a dash: "a/b" is looked up as "a-b". The first mission is looked up
    /// afresh at each call.
    /// </summary>
    private static string FirstMission(Player player) => player.Game.Missions.gemPlayerMissions[0].code.Replace('/', '-');

    /// <summary>
    /// The status is set on the mission and its row saved directly, without playing the mission.
    /// The restart then makes the game load it from the save, so the claim begins from a finished
    /// mission that the files hold too.
    /// </summary>
    private static Player AtAFinishedMission(Player player)
    {
        player.EnterHouse().DismissPrompts();
        var mission = player.Game.Missions.gemPlayerMissions[0];
        mission.status = MissionStatus.Completed;
        player.Save.Missions.Save(mission.ToRow());
        return player.Restart().EnterHouse().DismissPrompts().Choose("Jewel Box Button");
    }
}
