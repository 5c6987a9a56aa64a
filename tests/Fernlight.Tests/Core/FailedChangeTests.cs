using Fernlight.Rooms;

namespace Fernlight.Tests.Core;

/// <summary>
/// A change that does not reach its end leaves nothing of itself: not on the disk, not in what the store reads, not in
/// the records that the game keeps in memory, and an inner change that fails takes the whole outer one with it.
/// </summary>
public sealed class FailedChangeTests : SaveFixture
{
    [Theory]
    [InlineData("its body throws")]
    [InlineData("an inner change throws, and the outer one is done")]
    [InlineData("it returns before it is done")]
    public void A_change_that_is_not_done_is_absent_at_once_and_at_the_next_start(string how)
    {
        var save = Open();
        save.Store.Save("Gold", "100");
        save.Store.Save("Log", "watered");

        try
        {
            Pay(save.Store, how);
        }
        catch (InvalidOperationException)
        {
            // The change failed, as it was meant to.
        }

        Assert.Equal(("100", "watered", "absent"), (Read(save.Store, "Gold"), Read(save.Store, "Log"), Read(save.Store, "Goods")));
        Assert.False(save.Store.HasUnwritten);
        var next = Open().Store;
        Assert.Equal(("100", "watered", "absent"), (Read(next, "Gold"), Read(next, "Log"), Read(next, "Goods")));
        Assert.False(Path.Exists(Path.Combine(Desk.Folders.Data, "Unfinished.journal")));

        // The store goes on: the next change is kept.
        using (var change = save.Store.Change())
        {
            save.Store.Save("Gold", "40");
            save.Store.Save("Goods", "a pot");
            change.Done();
        }
        Assert.Equal(("40", "a pot"), (Read(Open().Store, "Gold"), Read(Open().Store, "Goods")));
    }

    private static void Pay(IGameRepository store, string how)
    {
        using var trade = store.Change();
        store.Save("Gold", "40");
        store.Delete("Log");
        if (how == "it returns before it is done")
            return;
        if (how == "its body throws")
            throw new InvalidOperationException("The goods cannot be handed over.");
        try
        {
            using var inner = store.Change();
            store.Save("Goods", "a pot");
            throw new InvalidOperationException("The pot breaks.");
        }
        catch (InvalidOperationException)
        {
            // Caught inside the outer change, which still fails whole.
        }
        trade.Done();
    }

    /// <summary>What the disk owed before a change is owed after it fails, even where the change had settled it.</summary>
    [Fact]
    public void A_failed_change_leaves_owed_what_was_owed_before_it()
    {
        var save = Open();
        save.Store.Save("Gold", "100");
        var disk = new TroubledDisk { Refused = "Gold.dat" };
        var store = Open(disk).Store;
        Assert.Equal("100", Read(store, "Gold"));
        Assert.False(store.Save("Gold", "70"));

        try
        {
            using var change = store.Change();
            store.Save("Gold", "100");
            throw new InvalidOperationException("The trade breaks.");
        }
        catch (InvalidOperationException)
        {
            // The change failed.
        }

        Assert.True(store.HasUnwritten);
        Assert.Equal("70", Read(store, "Gold"));
        disk.Refused = null;
        Assert.True(store.WriteUnwritten());
        Assert.Equal("70", Read(Open().Store, "Gold"));
    }

    /// <summary>The records that a repository caches and that services keep in memory are read again after a failed change.</summary>
    [Fact]
    public void A_trade_whose_listener_throws_after_paying_leaves_the_gold_and_the_water_as_they_were()
    {
        using var player = new Player(Saves.Finished);
        var game = player.Game;
        game.State.AddGold(500, notify: false);
        var (gold, water) = (game.State.goldInfo.curr, game.Supplies.Water.Amount);
        game.Events.onGoldSpentEvent.Follow(() => throw new InvalidOperationException("A listener breaks."));

        Assert.Throws<InvalidOperationException>(() =>
        {
            using var trade = game.Beans.Change();
            game.Supplies.Water.Use();
            game.State.SubtractGold(100);
            trade.Done();
        });

        Assert.Equal((gold, water), (game.State.goldInfo.curr, game.Supplies.Water.Amount));
        Assert.Equal((gold, water), (game.Beans.Gold.Get().curr, (float)game.Beans.Supply.Get().water));
        player.Restart();
        Assert.Equal((gold, water), (player.Game.State.goldInfo.curr, player.Game.Supplies.Water.Amount));
    }

    /// <summary>
    /// Whatever the game keeps in memory of a record shows it as the save holds it after a change that failed half way:
    /// the counters, the news that waits and what was told while the change was open, the things in the room and their
    /// plants, the gachapon's eggs, the missions and the pin.
    /// </summary>
    [Theory]
    [InlineData("a gachapon turn")]
    [InlineData("a payment whose news waits")]
    [InlineData("storing everything in the room")]
    [InlineData("throwing a plant away")]
    [InlineData("moving a plant and flipping it")]
    [InlineData("placing a pot from the inventory")]
    [InlineData("claiming a mission")]
    public void After_a_change_that_fails_half_way_the_running_game_shows_the_records_as_they_are(string trade)
    {
        using var player = new Player(Furnishing.Cosy).EnterHouse();
        var game = player.Game;
        game.State.AddGold(500, notify: false);
        var mission = game.Missions.gemPlayerMissions[0];
        if (trade == "claiming a mission")
        {
            mission.status = MissionStatus.Completed;
            game.Beans.Missions.Save(mission.ToRow());
            game.Missions.Pin(mission.code);
        }
        player.Wait();
        Assert.True(game.Beans.Store.Export(out var before));
        var toasts = player.Toasts.Count;
        var plants = game.RoomObjects.ScenePlayerPlants.Count;
        Assert.True(plants > 0);
        Action tell = () => { };

        Assert.Throws<InvalidOperationException>(void () =>
        {
            using var change = game.Beans.Change();
            tell = trade == "claiming a mission" ? Claim(game, mission.code) : Trade(game, trade);
            throw new InvalidOperationException("A listener breaks after the trade.");
        });
        tell();
        player.Wait();

        Assert.True(game.Beans.Store.Export(out var after));
        Assert.Equal(before.OrderBy(entry => entry.Key), after.OrderBy(entry => entry.Key));
        Assert.Equal(toasts, player.Toasts.Count);
        Assert.Equal(default, game.Untold);
        Assert.Equal((game.Beans.Gold.Get().curr, (float)game.Beans.Supply.Get().water, (float)game.Beans.Supply.Get().sun),
            (game.State.goldInfo.curr, game.Supplies.Water.Amount, game.Supplies.Sun.Amount));
        Assert.Equal(game.Beans.MiniGames.Get().gachaponRewards, game.Gachapon.Rewards);
        Assert.All(game.Missions.gemPlayerMissions, info =>
            Assert.Equal(game.Beans.Missions.GetByMissionCode(info.code)?.status ?? MissionStatus.Unfinished, info.status));
        Assert.Equal(game.Beans.GameState.Get().pinnedMission, game.Missions.pinnedMission ?? "");

        var rows = game.Beans.RoomItems.Get(RoomScene.LivingRoom);
        Assert.Equal(rows.Select(Shown).Order(), player.Stage.All<MovableObject>().Select(item =>
            $"{item.Node.Name} {item.Look.decoItemCode} at {item.Node.Position} {(item.Look.IsFlipped ? "flipped" : "")}")
            .Order());
        Assert.Equal(rows.Where(row => row.InventoryItem?.type == ItemType.Plant).Select(row => row.name).Order(),
            game.RoomObjects.ScenePlayerPlants.Select(plant => plant.name).Order());
        Assert.Equal(plants, game.RoomObjects.ScenePlayerPlants.Count);
        Assert.All(game.RoomObjects.ScenePlayerPlants, plant =>
            Assert.Equal(game.Beans.Plants.GetByPlantName(plant.name)!.healthStreak, plant.healthStreak));

        string Shown(PlayerItem row)
        {
            var look = row.InventoryItem?.type == ItemType.Plant
                ? RoomObjects.PotOf(game.Beans.Plants.GetByPlantName(row.name))
                : row.code;
            return $"{row.name} {look} at {row.gamePos.At} {(row.flipped ? "flipped" : "")}";
        }
    }

    /// <summary>
    /// A purchase that ends for want of gold, before it saved anything, says so, and leaves the room as it stands.
    /// </summary>
    [Fact]
    public void A_purchase_without_the_gold_for_it_says_so_and_makes_nothing_again()
    {
        using var player = new Player(Furnishing.Cosy).EnterHouse();
        var game = player.Game;
        var (shown, toasts, restored) = (player.Stage.All<MovableObject>().ToList(), player.Toasts.Count, 0);
        game.Beans.Restored += () => restored++;

        using (game.Beans.Change())
            Assert.False(game.State.SubtractGold(1_000_000));
        player.Wait();

        Assert.Equal(toasts + 1, player.Toasts.Count);
        Assert.Equal(0, restored);
        Assert.Equal(shown, player.Stage.All<MovableObject>());
        Assert.All(shown, item => Assert.False(item.Node.IsDestroyed));
    }

    /// <summary>
    /// That the save cannot be read is told at once, also when it is found inside a change that fails for it: the change
    /// takes nothing of the news with it.
    /// </summary>
    [Fact]
    public void A_save_that_cannot_be_read_is_told_although_the_change_that_found_it_fails()
    {
        using var player = new Player(Saves.Finished);
        var game = player.Game;
        using var file = UnreadableFile.At(Path.Combine(player.Desk.Folders.Data, "Probe_Key.dat"));
        using var copy = UnreadableFile.At(Path.Combine(player.Desk.Folders.Cache, "Probe_Key.bak"));

        using (var change = game.Beans.Change())
        {
            Assert.False(game.Beans.Store.Get("Probe_Key", out _));
            Assert.False(game.Beans.Store.Save("Probe_Key", "made from nothing"));
            change.Done();
        }
        player.Wait();

        Assert.Contains(game.Texts.Localize("Save_Failed_Unreadable"), player.Toasts);
    }

    /// <summary>As the mission list claims, with the pin taken off first.</summary>
    private static Action Claim(Game game, string mission)
    {
        game.Missions.Unpin();
        game.Missions.ClaimRewards(mission, multiplier: 1);
        return () => { };
    }

    /// <summary>Each trade as the game makes it; answers the news that it holds back, if any.</summary>
    private static Action Trade(Game game, string trade)
    {
        var plant = game.RoomObjects.ScenePlayerPlants[0].name;
        switch (trade)
        {
            case "a gachapon turn":
                return game.Gachapon.TryTurn()!.Value.Tell;
            case "a payment whose news waits":
                return game.PayNowTellLater(() =>
                {
                    game.State.AddGold(250, notify: true);
                    game.Supplies.Water.Collect(5, notify: true);
                });
            case "storing everything in the room":
                game.RoomObjects.StoreAll();
                break;
            case "throwing a plant away":
                game.RoomObjects.DeletePlant(plant);
                game.Stage.TryFind(plant)?.Destroy();
                break;
            case "moving a plant and flipping it":
                var node = game.Stage.Find(plant);
                var moved = node.Get<MovableObject>().GamePosition;
                node.Position = moved.At + new Vector2(1, 0);
                game.RoomObjects.SaveItemPosition(plant, node.Get<MovableObject>().GamePosition);
                node.Get<ItemLook>().Flip();
                game.RoomObjects.Flip(plant);
                break;
            case "placing a pot from the inventory":
                var row = game.Beans.Inventory.GetAll().First(row => row.InventoryItem?.type == ItemType.Pot);
                var placed = new PlayerItem
                {
                    code = row.code,
                    name = game.Inventory.DefaultName(row.code),
                    gamePos = new GamePosition(new Vector2(3, -4.1f), 0, "floor", 0, Placements.Stand)
                };
                ItemTemplate.CreateInstanceForInventoryItem(game, placed);
                game.RoomObjects.SaveInstanceOfInventoryItem(row.InventoryItem!, placed);
                row.count--;
                game.Inventory.UpdateItemCount(row);
                break;
        }
        return () => { };
    }

    private static string Read(IGameRepository store, string key) => store.Get(key, out var text) ? text : "absent";
}
