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

    private static string Read(IGameRepository store, string key) => store.Get(key, out var text) ? text : "absent";
}
