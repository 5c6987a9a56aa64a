/*
 * Plays the game on a FullDisk that starts refusing writes at a chosen moment, and checks what the
 * player sees, what stays on the disk and what the next start finds. Tests set IsFull or
 * FillAfter, act through Player, then often restart on the same desk to read the save afresh. Most
 * share PlayADay as a run of varied saves and WithGold as the start, a finished tutorial with 1000
 * gold. The disk is a field of the desk, so it stays full over a restart until a test makes room.
 */
using Fernlight.Platform;

namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class FullDiskJourneys
{
    private const float Sill = -1.08f;

    [Fact]
    public void With_the_disk_full_the_game_plays_on_and_starts_again_from_its_last_good_save()
    {
        var disk = new FullDisk();
        // The sync comes before the disk fills, so the cloud's copy is among the files that must
        // survive; the last assertion makes sure it was there.
        using var player = Synced(new Player(WithGold, new Desk { Files = disk }).Click("Login")).EnterHouse();
        var lastGood = Files(player);
        disk.IsFull = true;

        PlayADay(player);
        var gold = player.Game.State.goldInfo.curr;
        // The counter and the inventory follow the game in memory, though none of the day has
        // reached the disk.
        Assert.Equal(($"{(long)gold}", 1),
            (player.Browse("Pot").Read("Marketplace/Gold Counter"), player.Save.Inventory.GetCount("BSKP1")));
        Assert.Contains(player.Game.Texts.Localize("Photo_Failed"), player.Toasts);

        Synced(player.Restart()).EnterHouse();
        // The day's purchase and earnings are gone: 1000 gold and no pot, as WithGold left them.
        Assert.Equal((1000, 0), (player.Game.State.goldInfo.curr, player.Save.Inventory.GetCount("BSKP1")));
        // FullDisk leaves up to seven bytes behind before it throws, so this also shows that no
        // broken-off write has replaced or joined the good files.
        Assert.Equal(lastGood, Files(player));
        Assert.Contains(Path.Combine("platform", "cloud", LocalGameServices.SlotName), lastGood.Keys);
    }

    /// <summary>
    /// Each number is how many writes succeed before the disk refuses. With 3, three calls go
    /// through and the fourth fails, so the break falls at different places within the day's saves;
    /// with 0 nothing gets through at all.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    public void What_was_done_while_the_disk_was_full_is_saved_once_there_is_room_again(int writesThatFit)
    {
        var disk = new FullDisk();
        using var player = new Player(WithGold, new Desk { Files = disk }).EnterHouse();
        disk.FillAfter(writesThatFit);
        PlayADay(player);
        var gold = player.Game.State.goldInfo.curr;

        disk.IsFull = false;
        // Gold caught after there is room gives the game something new to save. The expected
        // holdings are read after it and before the restart, so they cover both the unsaved day
        // and this gain.
        player.CatchUntil(() => player.Game.State.goldInfo.curr > gold);
        var (expected, logs) = (Holdings(player), player.Save.PlantLogs.GetAllByPlantName(Aloe(player)).Count);
        player.Restart().EnterHouse();

        Assert.Equal(expected, Holdings(player));
        Assert.Equal(logs, player.Save.PlantLogs.GetAllByPlantName(Aloe(player)).Count);
    }

    /// <summary>
    /// The number becomes the exception's HResult. With 28 FullDisk writes the first few bytes
    /// before throwing; with 30 or 5 it writes none. The notice must suit the error.
    /// </summary>
    [Theory]
    [InlineData(28, "Save_Failed_Full")]
    [InlineData(30, "Save_Failed_Locked")]
    [InlineData(5, "Save_Failed_Other")]
    public void A_refusing_disk_is_told_once_and_again_only_after_a_save_between_got_through(int error, string notice)
    {
        var disk = new FullDisk { Refusal = new IOException("The disk refused", error) };
        using var player = new Player(WithGold, new Desk { Files = disk }).EnterHouse().DismissPrompts();
        var told = player.Game.Texts.Localize(notice);
        disk.IsFull = true;

        PlayADay(player);
        // The day fails at many saves yet brings one toast, and four more seconds add none.
        Assert.Single(player.Toasts, told);
        Assert.Equal(1, player.Wait(4).Toasts.Count(toast => toast == told));

        disk.IsFull = false;
        player.Game.State.AddGold(5, notify: false);
        // A second Beans on a plain DiskFiles reads the folder itself, so this proves that the
        // save got through and not just that memory holds the gold. That success is what allows
        // the next refusal to be told again.
        Assert.Equal(player.Game.State.goldInfo.curr, new Beans(player.Desk.Folders, new DiskFiles(), player.Game.Clock).Gold.Get().curr);
        disk.IsFull = true;
        player.Game.State.AddGold(5, notify: false);
        Assert.Equal(2, player.Toasts.Count(toast => toast == told));
    }

    [Fact]
    public void The_door_tells_what_a_full_disk_has_not_saved_and_promises_a_save_only_once_it_is_made()
    {
        var disk = new FullDisk();
        using var player = new Player(WithGold, new Desk { Files = disk }).EnterHouse().DismissPrompts();
        disk.IsFull = true;
        player.Browse("Pot").PickCard("BSKP1").Click("Prompt/Buy Button").Click("Marketplace/Close Button");

        Assert.Equal(player.Game.Texts.Localize("Door_Unsaved"), player.Hit(Key.Escape).Read("Exit Door/Text"));
        player.Click("Stay Button");
        // The first cross is refused and opens the door; the text can be read after the wait that
        // follows.
        Assert.False(player.Game.MayClose(), "The window's cross opens the door first");
        Assert.Equal(player.Game.Texts.Localize("Door_Unsaved"), player.Wait().Read("Exit Door/Text"));
        // Stay must clear the warning. Otherwise this second cross would count as the answer to
        // the first and close the game with the purchase unsaved.
        Assert.False(player.Click("Stay Button").Game.MayClose(), "After Stay, the next cross is a first one again");
        player.Click("Stay Button");
        disk.IsFull = false;
        // Nothing else has triggered a save since room was made, so MayClose itself must write
        // what is outstanding before it agrees.
        Assert.True(player.Game.MayClose(), "Once the disk takes files, the cross writes them and closes");
        Assert.Equal(player.Game.Texts.Localize("Door_Text"), player.Hit(Key.Escape).Read("Exit Door/Text"));

        player.Click("Exit Button").Restart().EnterHouse();
        Assert.Equal((900, 1), (player.Game.State.goldInfo.curr, player.Save.Inventory.GetCount("BSKP1")));
    }

    /// <summary>
    /// The purchase's journal stands while its last file is refused; the door writes that file, and the journal goes with
    /// it, so that the gold earned afterwards is what the next start finds.
    /// </summary>
    [Fact]
    public void A_purchase_whose_last_file_the_door_wrote_keeps_the_gold_earned_after_it()
    {
        // The rehearsal counts the writes of one purchase on a disk with room, so the test need
        // not know their number. If it were 4, FillAfter(3) below would refuse just the last. Both
        // runs must therefore reach the purchase by the same steps.
        var counting = new FullDisk();
        int writes;
        using (var rehearsal = new Player(WithGold, new Desk { Files = counting }).EnterHouse().DismissPrompts().Browse("Pot"))
        {
            var before = counting.Writes;
            rehearsal.PickCard("BSKP1").Click("Prompt/Buy Button");
            writes = counting.Writes - before;
        }
        var disk = new FullDisk();
        using var player = new Player(WithGold, new Desk { Files = disk }).EnterHouse().DismissPrompts().Browse("Pot");

        disk.FillAfter(writes - 1);
        player.PickCard("BSKP1").Click("Prompt/Buy Button");
        // Makes sure the break fell where it was meant to: something is unwritten and the journal
        // is still there.
        Assert.True(player.Game.Beans.Store.HasUnwritten && File.Exists(Path.Combine(player.Desk.Folders.Data, "Unfinished.journal")));
        disk.IsFull = false;
        player.Click("Marketplace/Close Button");
        Assert.Equal(player.Game.Texts.Localize("Door_Text"), player.Hit(Key.Escape).Read("Exit Door/Text"));
        player.Click("Stay Button").Game.State.AddGold(250, notify: false);

        player.Restart().EnterHouse();
        // 1000 less 100 for the pot, plus 250 earned later, is 1150. A journal still standing at
        // the start could bring back the 900 from right after the purchase.
        Assert.Equal((1150, 1), (player.Game.State.goldInfo.curr, player.Save.Inventory.GetCount("BSKP1")));
    }

    /// <summary>Outside a room the cross warns too, by the door without its vacation, and Stay goes back to where it was.</summary>
    [Theory]
    [InlineData("main menu")]
    [InlineData("sun catcher")]
    public void Outside_a_room_the_cross_warns_of_what_is_unsaved_and_leaves_only_when_asked(string scene)
    {
        var disk = new FullDisk();
        using var player = new Player(WithGold, new Desk { Files = disk }).Wait();
        if (scene == "sun catcher")
            player.EnterHouse().DismissPrompts().StartRound(MiniGame.SunCatcher);
        // Noted before the cross, as Stay must lead back to this very view.
        var view = player.View;
        disk.IsFull = true;
        // Gold added on the full disk gives the cross something unsaved to warn of.
        player.Game.State.AddGold(5, notify: false);

        Assert.False(player.Game.MayClose());
        Assert.Equal(player.Game.Texts.Localize("Door_Unsaved"), player.Wait().Read("Exit Door/Text"));
        Assert.False(player.Sees("Exit Door/Next"), "Only a room's door offers a vacation");
        player.Click("Stay Button");
        Assert.Equal(view, player.View);
        Assert.False(player.Sees("Exit Door/Card"));

        // After Stay the cross asks again, and it takes the Exit Button to quit although the gold
        // is still unsaved.
        Assert.False(player.Game.MayClose());
        player.Wait().Click("Exit Button");
        Assert.True(player.Game.IsQuitting);
    }

    [Fact]
    public void A_newcomer_on_a_full_disk_is_shown_round_and_starts_afresh_next_time()
    {
        var disk = new FullDisk { IsFull = true };
        using var player = new Player(desk: new Desk { Files = disk }).Arrive();
        player.FollowVurUntil(() => player.Sees("Tutorial/Prompt") && player.View is not (GameView.Intro or GameView.Outro));
        // The view and the prompt's text together mark the tutorial step, which must be the same
        // after the door has opened and closed.
        var step = (player.View, player.Read("Tutorial/Prompt"));
        Assert.False(player.Game.MayClose(), "The cross warns in the tutorial too");
        Assert.Equal(step, (player.Wait().Click("Stay Button").View, player.Read("Tutorial/Prompt")));
        player.FollowVurUntil(() => player.View == GameView.HowToPrompt).Click("How To/Ack").DismissPrompts();
        Assert.Equal(GameView.Default, player.View);

        // With nothing saved, the next start asks for the terms again. No data file may remain
        // either, not even one holding the few bytes of a write that broke off.
        Assert.True(player.Restart().Sees("Terms/Agree"));
        Assert.Empty(Directory.GetFiles(player.Desk.Folders.Data, "*.dat"));
    }

    /// <summary>Places the aloe, buys a pot, waters, takes a photo and plays a round of the sun catcher.</summary>
    private static void PlayADay(Player player)
    {
        player.Place("ALVR1", new(0, Sill));
        player.Browse("Pot").PickCard("BSKP1").Click("Prompt/Buy Button").Click("Marketplace/Close Button");
        player.Tend("ALVR1").Pour(2).Hit(Key.Escape).Wait(2);
        player.TakePhotos(1);

        // The controller is fetched once the round has started, and its IsOver ends the catching.
        // Claiming leads back to the room, where prompts are dismissed so that callers can go on
        // from there.
        var catcher = player.StartRound(MiniGame.SunCatcher).Game.MiniGames.SunCatcher;
        player.CatchSun(() => catcher.IsOver).WaitForEndPrompt().Click("End Prompt/Claim").WaitForRoom().DismissPrompts();
    }

    /// <summary>
    /// Needs a screen with the Settings Button and closes the settings again, so it can be followed
    /// by EnterHouse.
    /// </summary>
    private static Player Synced(Player player) =>
        player.Click("Settings Button").Click("Manual Sync").Click("Settings/Close Button");

    /// <summary>
    /// Rows are written as code and count, such as BSKP1x1, and sorted, so two holdings are equal
    /// whatever order the save lists them in.
    /// </summary>
    private static (float Gold, float Sun, float Water, string Inventory, string Placed) Holdings(Player player) =>
    (
        player.Game.State.goldInfo.curr, player.Game.Supplies.Sun.Amount, player.Game.Supplies.Water.Amount,
        string.Join(",", player.Save.Inventory.Get().Select(row => $"{row.code}x{row.count}").Order()),
        string.Join(",", player.Save.RoomItems.Get(RoomScene.LivingRoom).Select(item => item.name).Order())
    );

    /// <summary>
    /// Throws unless the save holds exactly one plant, which is true of the saves used here.
    /// </summary>
    private static string Aloe(Player player) => player.Save.Plants.Get().Single().name;

    private static void WithGold(Game game)
    {
        Saves.Finished(game);
        game.State.AddGold(1000, notify: false);
    }

    /// <summary>The save, the cloud's copy and the platform's records; not the logs, which do without a disk.</summary>
    private static Dictionary<string, string> Files(Player player) =>
        Directory.GetFiles(player.Desk.Home, "*", SearchOption.AllDirectories).Where(path => !path.EndsWith(".log"))
            .ToDictionary(path => Path.GetRelativePath(player.Desk.Home, path), File.ReadAllText);
}
