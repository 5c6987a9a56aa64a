/*
 * Plays the mission list through a simulated player, from watering and pinning to claims, new gems
 * and the change of day. A test shapes the save in the callback given to Player, enters the house,
 * acts by clicks and keys, then compares what the screen reads with what the save and the events
 * hold. Finishing and OneDeedShortOfQuartz build such callbacks. Restart is used in the middle of
 * a test to show that a result was stored and not merely held in memory.
 */
using Fernlight.MiniGames;
using Fernlight.Platform;

namespace Fernlight.Tests.Journeys;

public sealed class MissionJourneys
{
    /// <summary>
    /// The code serves as the pinned mission in the save, as the name of the mission's row in paths
    /// such as "QUA-CMN-WTR_UQ/Claim Button", and as the last mission left by Finishing.
    /// </summary>
    private const string SixPlants = "QUA-CMN-WTR_UQ";

    [Fact]
    public void Watering_six_plants_fills_the_pinned_mission_and_a_double_click_claims_it_once_and_moves_the_pin()
    {
        // Six different codes, because the goal counts different plants; watering one of them
        // twice would leave the count short of 6.
        string[] plants = ["PILE1", "BNYE1", "CHIN1", "SWIS1", "LILY1", "RUBB1"];
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            // The pin is written straight into the save before the house is entered, so the card
            // is there from the first read.
            game.Beans.GameState.Change(state => state.pinnedMission = SixPlants);
            // The plants stand two units apart, at x = -5, -3, -1, 1, 3 and 5, so that no two
            // share a place.
            foreach (var (index, code) in plants.Index())
                game.Put(RoomScene.LivingRoom, game.GivePlant(code, code), new Vector2(-5 + 2 * index, -4.1f), "floor");
        }).EnterHouse();

        foreach (var (index, code) in plants.Index())
        {
            // Read before the watering, so the index equals the plants already done: "0 / 6" for
            // PILE1 and "5 / 6" for RUBB1. The sixth is proved by the claim that follows.
            Assert.Equal($"{index} / 6", player.Read("Pinned Mission/Completion"));
            player.Tend(code).Pour(1).Hit(Key.Escape).Wait(1);
        }

        var (gold, heard) = (player.Save.Gold.Get().curr, new List<string>());
        // The text is built when the event fires, so it records the gold at that moment. This
        // shows that the pin comes off before the reward is paid.
        player.Game.Events.onMissionUnpinnedEvent.Follow(() => heard.Add($"unpinned with {player.Save.Gold.Get().curr} gold"));
        player.Game.Events.onMissionPinnedEvent.Follow(() => heard.Add($"pinned {player.Game.Missions.pinnedMission}"));
        // Two presses and releases follow one another with a wait only after the second. A claim
        // that paid twice would show as more than 500 gold, more than one of an item, or extra
        // events.
        player.Click("Pinned Mission").MoveTo(player.Reach($"{SixPlants}/Claim Button"))
            .Press().Release().Press().Release().Wait(1);

        // The whole list is compared, so order and number both count: one unpinning with the old
        // gold, then one pinning of whatever mission is pinned now.
        Assert.Equal([$"unpinned with {gold} gold", $"pinned {player.Game.Missions.pinnedMission}"], heard);
        Assert.Equal(gold + 500, player.Save.Gold.Get().curr);
        Assert.Equal((1, 1), (player.Save.Inventory.GetCount("SAGU1"), player.Save.Inventory.GetCount("PIPE2")));
        Assert.False(player.Sees(SixPlants));
        Assert.StartsWith("Daily", player.Hit(Key.Escape).Read("Pinned Mission"));
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// The pin button says that the pin changed, whether it pins or unpins; a claim takes the pin off first, and pins the next
    /// mission only where one is left.
    /// </summary>
    [Theory]
    [InlineData("the pinned row's pin", "9-9-2026_1/Pin", "pinned none")]
    [InlineData("another row's pin", "9-9-2026_2/Pin", "pinned 9/9/2026_2")]
    [InlineData("the claim of the last mission", "DIA-CMN-GSP/Claim Button", "unpinned")]
    public void A_pin_or_a_claim_raises_each_pin_event_once(string _, string button, string events)
    {
        // The third case needs a save with nothing left to pin after the claim; the other two need
        // the day's missions still open.
        var last = button.StartsWith("DIA");
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            if (last)
                game.FinishGem(Gems.Diamond, "DIA-CMN-GSP");
        });
        // Claiming the dailies leaves DIA-CMN-GSP as the last open mission. With a daily still
        // open, the claim would pin that one and a "pinned" event would join the expected
        // "unpinned".
        if (last)
            player.Game.ClaimDailies();
        player.Restart().EnterHouse();
        // Mission codes carry slashes, but a slash separates names in a path, so the row of
        // "9/9/2026_1" is found as "9-9-2026_1". This pin is set before the listeners are added
        // and is not heard.
        player.Game.Missions.Pin(last ? "DIA-CMN-GSP" : "9/9/2026_1");
        player.Choose("Jewel Box Button");

        var heard = new List<string>();
        player.Game.Events.onMissionUnpinnedEvent.Follow(() => heard.Add("unpinned"));
        // Taking the pin off by its button leaves pinnedMission null, which is written as "none"
        // to match the first case.
        player.Game.Events.onMissionPinnedEvent.Follow(() => heard.Add($"pinned {player.Game.Missions.pinnedMission ?? "none"}"));
        player.Click(button).Wait(1);

        // Comparing the full list also catches a repeated event or one that the case doesn't name.
        Assert.Equal(events.Split(", "), heard);
    }

    /// <summary>A pipe or a shelf is far wider than high; fitted into a square icon it was a line.</summary>
    [Fact]
    public void Every_reward_in_the_list_is_drawn_large_enough_to_be_known()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Choose("Jewel Box Button");
        var pictures = player.Stage.All<Picture>().Where(picture => picture.Node.Name == "Icon" && picture.Node.Parent?.Name == "Reward")
            .ToList();

        // Assert.All passes on an empty list, so this first makes sure that the list holds
        // pictures, and among them the wide pipe that the size rule is about.
        Assert.Contains(pictures, picture => picture.Sprite == Fernlight.Art.ItemArt.Thumbnail("PIPE2"));
        // The shorter side is measured: a picture shown at 120 by 6 would fail, however wide it
        // is.
        Assert.All(pictures, picture => Assert.True(MathF.Min(picture.ShownSize.X, picture.ShownSize.Y) >= 30,
            $"{picture.Sprite?.Name} is drawn at {picture.ShownSize}"));
    }

    [Fact]
    public void The_last_required_mission_brings_the_next_gem_its_missions_and_its_achievement()
    {
        using var player = new Player(Finishing(Gems.Quartz, SixPlants)).Click("Login").Wait(5).EnterHouse();

        player.Choose("Jewel Box Button").AcceptOffer($"{SixPlants}/Watch Ad").Hit(Key.Escape);
        Assert.True(player.Sees("Showcase/Ruby"));
        // A plain claim of this mission pays 500 gold and one PIPE2, as the first test shows; by
        // way of the ad it comes to 1000 and two.
        Assert.Equal((1000, 2), (player.Save.Gold.Get().curr, player.Save.Inventory.GetCount("PIPE2")));

        player.Wait(4);
        Assert.Contains("RUBY", player.Read("Unlock Text"));
        Assert.Equal("0 / 90000", player.Read("RUB-CMN-GEA/Completion"));
        Assert.Contains(" 90000 ", player.Read("RUB-CMN-GEA/Task"));
        // One gem is opened at a time: Ruby has its label, while Amethyst has to stay unlabelled.
        Assert.True(player.Sees("Gems/Ruby/Label") && !player.Sees("Gems/Amethyst/Label"));

        player.Click("Jewel Box/Exit Button").Choose("Settings Button").Click("Achievements Button");
        Assert.EndsWith("1 / 1", player.Read($"{AchievementType.UnlockRuby}"));
    }

    [Fact]
    public void Daily_missions_and_the_pin_last_the_day_and_midnight_brings_new_ones()
    {
        using var player = new Player(Saves.Finished).EnterHouse().Choose("Jewel Box Button").Click("9-9-2026_2/Pin");
        // Both values are taken before the restart, to be compared with what the game shows after
        // it.
        var (drawn, pinned) = (Dailies(player), player.Read("9-9-2026_2/Task"));
        Assert.Equal(3, drawn.Distinct().Count());

        // The desk's clock starts at 10:00, so 13 h 59 min 45 s later it is 23:59:45 on the same
        // day. The 15 seconds waited below then reach midnight with the game running.
        player.Restart(new TimeSpan(13, 59, 45)).EnterHouse();
        Assert.Equal(drawn, Dailies(player));
        Assert.Equal(pinned, player.Read("Pinned Mission/Text"));

        player.Wait(15).Click("Pinned Mission");
        Assert.True(player.Sees("9-10-2026_3") && !player.Sees("9-9-2026_1"));

        player.Restart().EnterHouse();
        // The old day's rows must be gone from the save as well, not just from the list on the
        // screen.
        Assert.DoesNotContain(player.Save.Missions.Get(), row => row.code.StartsWith("9/9/2026"));
    }

    [Fact]
    public void Perfection_raises_the_limits_the_first_time_and_pays_a_prize_after_that()
    {
        const string Last = "DIA-CMN-GSP";
        using var player = new Player(Finishing(Gems.Diamond, Last));
        // With the dailies claimed, Last is the one mission still to claim, and claiming it
        // completes the whole set.
        player.Game.ClaimDailies();

        player.Restart().EnterHouse().Choose("Jewel Box Button").ClaimMission(Last);
        Assert.Equal((GameView.GemPerfect, 999), (player.View, player.Game.Supplies.Sun.Limit));
        Assert.Contains("perfect", player.Wait(5).Read("Unlock Text"));
        Assert.Equal(3, player.Restart().EnterHouse().Game.Missions.GetUnclaimedMissions().Count);

        player.Game.ClaimDailies();
        // The row is put back to Completed in the save, and the restart makes the game read it, so
        // the same mission can be claimed a second time.
        player.Save.Missions.Save(new PlayerMission { code = Last, status = MissionStatus.Completed });
        player.Restart().EnterHouse().Choose("Jewel Box Button").ClaimMission(Last);
        // Both are snapshots taken right after the claim: the items owned with the prize included,
        // and the number of toasts so far, so that earlier toasts can be skipped below.
        var (owned, told) = (Owned(), player.Toasts.Count);

        // The prize is saved with the claim, and told of once the gems have shone.
        Assert.Equal(GameView.JewelBox, player.Wait(4).View);
        Assert.Contains(player.Toasts.Skip(told), toast => toast.StartsWith("Received"));
        // The count hasn't moved since the claim, so the toast reports the prize without handing
        // it out again.
        Assert.Equal(owned, Owned());
        Assert.Equal(owned, player.Restart().Save.Inventory.Get().Sum(row => row.count));

        int Owned() => player.Save.Inventory.Get().Sum(row => row.count);
    }

    [Fact]
    public void Every_quartz_mission_is_finished_by_play_and_claiming_them_brings_ruby()
    {
        // Kept out of the plants unlocked beforehand, so that buying it is the discovery still
        // lacking.
        const string NewPlant = "MOON1";
        using var player = new Player(OneDeedShortOfQuartz(NewPlant)).EnterHouse();

        // The prepared aloe grows from this care. Escape has to wait until the celebration has
        // given way to the watering view, which is the one it should close.
        player.Tend("ALVR1").GiveSun(3).Pour(2).BeginCelebration().WaitUntil(() => player.View == GameView.Watering)
            .Hit(Key.Escape);
        // The purchases come in an order that later steps lean on: the pot sold is of the kind
        // just bought, and WIND2 is bought before it is applied from the inventory.
        player.Browse("Plant").PickCard(NewPlant).Click("Prompt/Buy Button");
        player.Browse("Pot").PickCard("BSKP1").Click("Prompt/Plus").Click("Prompt/Buy Button");
        player.Browse("Sell").PickCard("BSKP1").Click("Prompt/Sell Button");
        player.Browse("House").PickCard("KITH1").Click("Prompt/Buy Button");
        player.Browse("House").PickCard("WIND2").Click("Prompt/Buy Button").Click("Marketplace/Close Button");
        player.Use("WIND2").Click("Apply Button").Click("Inventory/Exit Button");
        var catcher = player.StartRound(MiniGame.SunCatcher).Game.MiniGames.SunCatcher;
        player.CatchSun(() => catcher.IsOver).WaitForEndPrompt().Click("End Prompt/Claim").WaitForRoom().DismissPrompts();

        // The Quartz missions are copied to a list before any is claimed. Claiming them brings
        // Ruby, and a query read again at that point would find another gem's missions.
        var required = player.Game.Missions.gemPlayerMissions.Where(info => info.IsRequired).ToList();
        Assert.All(required, info => Assert.Equal(MissionStatus.Completed, info.status));

        player.Choose("Jewel Box Button");
        required.ForEach(info => player.ClaimMission(info.code));
        Assert.True(player.Sees("Showcase/Ruby"));
        Assert.Contains("RUBY", player.Wait(4).Read("Unlock Text"));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void A_photo_a_share_a_turn_a_new_wallpaper_and_a_quarter_hour_asleep_meet_the_day_s_missions()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Beans.GameState.Change(state => state.gems = Gems.Quartz | Gems.Ruby | Gems.Amethyst);
            game.Give("STPW1");
            // Fixes the day's missions to the five deeds done below instead of leaving them to the
            // draw.
            game.SetDailies(
                MissionType.PictureToday, MissionType.PictureShareToday, MissionType.GachaponToday, MissionType.WallpaperToday,
                MissionType.SleepTimer);
        }).EnterHouse().Wait(70);

        player.Click("Screenshot Button").OpenBook("Photos").ClickPrint(0).Click("Share Button").Hit(Key.Escape)
            .Hit(Key.Escape);
        player.Choose("Gachapon Button").TurnKnob().Click("Reveal/Claim").Hit(Key.Escape);
        player.Use("STPW1").Click("Apply Button").Click("Inventory/Exit Button");
        var showing = player.Game.Weather.currentWeather;
        // 900 seconds are the fifteen minutes chosen. The game then has to quit by itself within 6
        // seconds, and the restart stands for the next morning, when the sleep reward waits.
        player.Sleep(showing.TimeOfDay, showing.Weather, SleepTime.FifteenMinutes).Wait(900)
            .WaitUntil(() => player.Game.IsQuitting, atMostSeconds: 6).Restart().EnterHouse();

        var dailies = player.Game.Missions.gemPlayerMissions.Where(info => info.IsDaily).ToList();
        Assert.All(dailies, info => Assert.Equal(MissionStatus.Completed, info.status));
        player.Click("Sleep Reward/Claim").Choose("Jewel Box Button");
        dailies.ForEach(info => player.ClaimMission(info.code.Replace('/', '-')));
        // Read from the save, not from the game's own list; a missing row gives null, which fails
        // the comparison with Claimed.
        var stored = dailies.Select(info => player.Save.Missions.GetByMissionCode(info.code)?.status);
        Assert.All(stored, status => Assert.Equal(MissionStatus.Claimed, status));
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// The aloe on its sill about to grow, gold to shop with, and every required mission of Quartz one deed from its goal.
    /// </summary>
    private static Action<Game> OneDeedShortOfQuartz(string undiscovered) => game =>
    {
        CareScreens.AboutToGrow(game);
        // Earned and spent both stand one coin below a round number, so the first sale and the
        // first purchase carry them over, while 50,000 in hand pays for the shopping.
        game.Beans.Gold.Save(new GoldInfo { curr = 50_000, earned = 29_999, spent = 19_999, saved = 50_000 });
        // The book lists species without the final digit that item codes carry, so "MOON" has to
        // become "MOON1" before it can be compared.
        var others = PlantBook.Instance.PlantItems.Select(plant => plant.code).Where(code => $"{code}1" != undiscovered);
        foreach (var species in others)
        {
            // The count is asked again for each species, so plants that the save had unlocked
            // already are included and the total stops at 19.
            if (game.Beans.Plantdex.CountUnlocked() < 19)
                game.Beans.Plantdex.TryUnlock(species);
        }

        var now = game.Clock.Now();
        MissionLog Done(MissionType type, float count, string log = "") => new(type, log, count, now);
        // Counts stop one short, as 99 waterings do before the hundredth. The unique kinds count
        // different names, so the five letters stand for five plants and the aloe is the sixth.
        game.Beans.MissionLogs.Create(
        [
            Done(MissionType.Watered, 99), Done(MissionType.Sunlit, 99), Done(MissionType.PlantLevelUp, 19),
            Done(MissionType.ItemBuy, 19), Done(MissionType.ItemBuyGem, 19), Done(MissionType.ItemSell, 19),
            Done(MissionType.ItemSellGem, 19), Done(MissionType.MiniGame, 9), Done(MissionType.Mission, 19),
            .. "abcde".Select(name => Done(MissionType.WateredUnique, 1, $"{name}")),
            .. "abcde".Select(name => Done(MissionType.SunlitUnique, 1, $"{name}")),
        ]);
    };

    /// <summary>
    /// Returns a callback, so nothing happens until Player hands it a game. FinishGem then works on
    /// top of the finished save and is told which mission to leave for the test.
    /// </summary>
    private static Action<Game> Finishing(Gems gem, string lastCode) => game =>
    {
        Saves.Finished(game);
        game.FinishGem(gem, lastCode);
    };

    /// <summary>
    /// Copies the types into an array in list order, so a later call can be compared with an
    /// earlier one.
    /// </summary>
    private static MissionType[] Dailies(Player player) =>
        [.. player.Game.Missions.gemPlayerMissions.Where(info => info.IsDaily).Select(info => info.mission.type)];
}
