/*
 * Starts the game in many states and checks what the player finds: first start, settings, cloud
 * saves, resets, old saves, stored rooms and the update notice. Most tests prepare a save, change
 * files or stored values on the player's desk, and then call Restart, because the change takes
 * effect when the next start reads it. The desk outlives a restart, so its folders and clock carry
 * over. For cloud tests, Synced puts a save into the slot, SlotOf finds the slot's file, and
 * FallBehind makes the local save differ and look older before it restarts.
 */
using Fernlight.Platform;
using Fernlight.Sound;
using SkiaSharp;

namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class StartUpJourneys
{
    [Fact]
    public void A_new_player_agrees_to_the_terms_once_and_starts_in_the_living_room()
    {
        using var player = new Player();
        // Until the terms are agreed to, the start button can't be reached and the click throws.
        Assert.Throws<PlayException>(() => player.Click("Start Button"));

        player.Click("Terms/Agree").EnterHouse();

        Assert.Equal(RoomScene.LivingRoom, player.Scene);
        // The patch value is a comma-separated list. A new save holds all 48 entries from the
        // start, as many as a migrated one ends up with, so a new patch changes this number in
        // both tests.
        Assert.Equal(48, player.Save.Values.Get(PlayerKey.Patch).Split(',').Length);
        Assert.False(player.Restart().Sees("Terms/Card"));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void Volumes_survive_a_restart_on_the_sliders_and_in_the_channels()
    {
        using var player = new Player(Saves.Finished);
        // The ambient slider is dragged past its left end, to -0.1, and must read 0 later.
        player.Click("Settings Button").Slide("Music Slider", 0.3f).Slide("Sfx Slider", 0.6f).Slide("Ambient Slider", -0.1f)
            .Hit(Key.Escape);
        // Escape closes the settings here and must not count as leaving the game.
        Assert.False(player.Game.IsQuitting);

        player.Restart().Click("Settings Button");

        Assert.Equal([0.3f, 0.6f, 0], ((string[])["Music", "Sfx", "Ambient"])
            .Select(name => Round(player.Find($"{name} Slider").Get<Slider>().Value)));
        // Channels may share a volume, hence Distinct. The ambient 0 is not among these values, so
        // no controller found here carries it.
        Assert.Equal([0.3f, 0.6f], player.Stage.All<AudioVolumeController>().Select(channel => Round(channel.volume)).Distinct()
            .Order());

        static float Round(float volume) => MathF.Round(volume, 2);
    }

    [Fact]
    public void Saving_only_the_accessibility_settings_leaves_the_game_audible()
    {
        using var player = new Player(Saves.Finished);
        // The volume sliders are left alone, so the save is written without the player having
        // chosen any volume.
        player.Click("Settings Button").Click("Accessibility Button").Click("Toggle Low Motion").Click("Accessibility/Save")
            .Restart();

        Assert.True(player.Stage.ReducedMotion);
        // Volumes that were not chosen must come out as full, not as zero.
        Assert.Equal(new Volumes(1, 1, 1), Volumes.Of(player.Save.GameState.Get()));
    }

    [Fact]
    public void The_cloud_brings_back_a_save_that_was_lost()
    {
        using var player = Synced(gold: 700);
        // The cache folder stays; the data folder alone is lost.
        Directory.Delete(player.Desk.Folders.Data, recursive: true);

        player.Restart().EnterHouse();

        Assert.Equal(700, player.Game.State.goldInfo.curr);
        Assert.Equal("Spike", Assert.Single(player.Save.Plants.Get()).nickname);
    }

    /// <summary>
    /// The cloud holds 700 and this computer 700 + 50 = 750, so the gold tells which save was
    /// taken. Loading replaces the local save and must leave a backup of it; keeping has nothing to
    /// back up.
    /// </summary>
    [Theory]
    [InlineData("Load", 700, true)]
    [InlineData("Keep", 750, false)]
    public void With_a_newer_save_in_the_cloud_the_player_chooses(string choice, float gold, bool leavesBackup)
    {
        using var player = Synced(gold: 700);
        FallBehind(player);
        // The 7th is the date FallBehind stored, the 9th the day of the sync by the desk's clock.
        Assert.Contains("September 07, 2026", player.Read("Offline/Date"));
        Assert.Contains("September 09, 2026", player.Read("Cloud/Date"));

        player.Click($"Saved Game/{choice}").Wait(1).EnterHouse();

        Assert.Equal(gold, player.Game.State.goldInfo.curr);
        Assert.Equal(leavesBackup, Directory.GetFiles(player.Desk.Home, "Backup_*", SearchOption.AllDirectories).Length > 0);
    }

    [Theory]
    [InlineData("Load", 700, true)]
    [InlineData("Keep", 750, false)]
    public void A_save_that_has_lost_its_date_is_not_given_up_for_the_cloud_s_unasked(string choice, float gold, bool isLoaded)
    {
        using var player = Synced(gold: 700);
        // Makes the two saves tell apart: 750 here, 700 in the cloud.
        player.Game.State.AddGold(50, notify: false);
        File.Delete(Path.Combine(player.Desk.Folders.Data, "PlayerKey_LocalSavedDateTime.dat"));
        // The copy in the cache goes too, or the date might be restored from it.
        File.Delete(Path.Combine(player.Desk.Folders.Cache, "PlayerKey_LocalSavedDateTime.bak"));

        player.Restart();
        // Without a date neither save can be called newer, so the prompt has a text of its own and
        // asks.
        Assert.Equal(player.Game.Texts.Localize("SavedGame_TextUndated"), player.Read("Saved Game/Text"));
        Assert.Equal("Date unknown", player.Read("Offline/Date"));
        Assert.Contains("September 09, 2026", player.Read("Cloud/Date"));
        player.Click($"Saved Game/{choice}").Wait(1).EnterHouse();

        Assert.Equal(gold, player.Game.State.goldInfo.curr);
        var backups = Directory.GetFiles(player.Desk.Folders.Data, "Backup_*");
        Assert.Equal(isLoaded ? 1 : 0, backups.Length);
        if (isLoaded)
        {
            // A backup maps file names to Base64 of their contents. It must hold 750, the gold
            // that loading replaced, and not the cloud's 700.
            var kept = SerializerEx.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(backups[0]));
            Assert.Equal(750, SaveJson.Read<GoldInfo>(System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(kept["PlayerKey_Gold"]))).curr);
        }
    }

    [Fact]
    public void A_new_computer_that_signs_in_takes_the_cloud_s_garden_unasked()
    {
        using var played = Synced(gold: 700);
        using var player = new Player();
        // A desk that has never synced may lack the cloud folder, and File.Copy doesn't create
        // one.
        Directory.CreateDirectory(Path.GetDirectoryName(SlotOf(player))!);
        // The copied slot stands for the same account seen from a second computer. It has to be
        // there before Login, which looks for it.
        File.Copy(SlotOf(played), SlotOf(player));

        player.Click("Terms/Agree").Click("Login").Wait(1);

        Assert.False(player.Sees("Saved Game/Text"));
        Assert.Equal(700, player.EnterHouse().Game.State.goldInfo.curr);
    }

    [Fact]
    public void A_cloud_save_whose_slot_payload_and_files_begin_with_byte_order_marks_is_taken_as_without_them()
    {
        using var played = Synced(gold: 700);
        var slot = new JsonFile<Metadata>(played.Desk.Files, SlotOf(played)).Read()!;
        // First of three layers: the text of each file within the payload gets a mark.
        var files = SerializerEx.Deserialize<Dictionary<string, string>>(slot.Data)
            .ToDictionary(file => file.Key, file => "\uFEFF" + file.Value);
        // Second layer: the payload's bytes begin with the UTF-16 mark, although the text behind
        // it is serialized as before.
        var marked = slot with { Data = [0xFF, 0xFE, .. SerializerEx.Serialize(files)] };
        using var player = new Player();
        Directory.CreateDirectory(Path.GetDirectoryName(SlotOf(player))!);
        // Third layer: the slot file itself. GetBytes writes no mark of its own, so the UTF-8 one
        // is put in front by hand.
        File.WriteAllBytes(SlotOf(player), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(SaveJson.Write(marked))]);

        player.Click("Terms/Agree").Click("Login").Wait(1);

        Assert.Equal(700, player.EnterHouse().Game.State.goldInfo.curr);
        Assert.Equal("Spike", Assert.Single(player.Save.Plants.Get()).nickname);
        // A file that could not be read would have been set aside under this ending.
        Assert.Empty(Directory.GetFiles(player.Desk.Folders.Data, "*.unreadable"));
    }

    /// <summary>
    /// The first slot is not JSON at all; the second is, with a description and data, so reading
    /// gets further before it fails.
    /// </summary>
    [Theory]
    [InlineData("not a slot at all")]
    [InlineData("""{"Description": "9/09/2026 10:00:00 AM", "Data": "bm9uc2Vuc2U="}""")]
    public void A_malformed_slot_changes_nothing(string slot)
    {
        using var player = Synced(gold: 700);
        // Written before FallBehind, whose restart is what reads the slot.
        File.WriteAllText(Path.Combine(player.Desk.Folders.Platform, "cloud", Platform.LocalGameServices.SlotName), slot);
        FallBehind(player);
        // A slot may be too broken to be offered at all. If it is offered, accepting it must do no
        // harm either.
        if (player.Sees("Saved Game/Load"))
            player.Click("Saved Game/Load");

        Assert.Equal(750, player.EnterHouse().Game.State.goldInfo.curr);
    }

    [Fact]
    public void A_slot_far_larger_than_any_save_is_refused_unread_and_the_game_starts_on_this_computer_s_save()
    {
        using var player = Synced(gold: 700);
        // SetLength gives the file its size without writing the bytes. The inner using closes it
        // before the game opens it.
        using (var huge = File.Create(SlotOf(player)))
            huge.SetLength(1_200_000_000);

        player.Restart().WaitInEarnest(() => player.Warnings.Any(warning => warning.Contains("cloud save")));
        player.Restart().WaitInEarnest(() => player.Warnings.Any(warning => warning.Contains("cloud save")));

        Assert.Equal(700, player.EnterHouse().Game.State.goldInfo.curr);
        Assert.All(player.Warnings.Where(warning => warning.Contains("cloud save")), warning =>
            Assert.EndsWith($"it is larger than {Platform.LocalGameServices.LargestSlot} bytes", warning));
        // Two starts give two warnings, one each.
        Assert.Equal(2, player.Warnings.Count(warning => warning.Contains("cloud save")));
    }

    [Fact]
    public void A_slot_that_brings_more_files_than_a_save_has_is_not_imported_at_all()
    {
        using var player = Synced(gold: 700);
        var slot = new JsonFile<Metadata>(player.Desk.Files, SlotOf(player));
        var payload = SerializerEx.Deserialize<Dictionary<string, string>>(slot.Read()!.Data);
        for (var extra = 0; extra < 50_000; extra++)
            payload[$"Weed_{extra}"] = "{}";
        // Just the data is replaced; the description stays, so the slot still counts as the newer
        // save and is offered.
        slot.Write(slot.Read()! with { Data = SerializerEx.Serialize(payload) });
        FallBehind(player);

        player.Click("Saved Game/Load").Wait(1);

        Assert.Equal(750, player.EnterHouse().Game.State.goldInfo.curr);
        // The import is all or nothing: not one of the extra files may reach the disk, not even in
        // a backup.
        Assert.Empty(Directory.GetFiles(player.Desk.Home, "Weed_*", SearchOption.AllDirectories));
        // The save's own files come on top of the 50,000, so the message is matched by the first
        // digits of the total.
        Assert.Contains(player.Errors, error => error.StartsWith("Failed Import Data: it holds 50", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plant_whose_imported_name_cannot_be_a_file_name_is_renamed_once_and_its_care_is_kept()
    {
        using var player = new Player(Furnishing.Cosy).Click("Login").Click("Settings Button").Click("Manual Sync")
            .Click("Settings/Close Button");
        var spike = player.Save.Plants.Get()[0].name;
        var slot = new JsonFile<Metadata>(player.Desk.Files,
            Path.Combine(player.Desk.Folders.Platform, "cloud", Platform.LocalGameServices.SlotName));
        var payload = SerializerEx.Deserialize<Dictionary<string, string>>(slot.Read()!.Data);
        // File systems commonly allow 255 characters or bytes in a name, so 300 more letters make
        // it unusable.
        var longName = spike + new string('e', 300);
        // The name is replaced in the keys, which name files, and in the values, so that the plant
        // and its log still belong together.
        slot.Write(slot.Read()! with
        {
            Data = SerializerEx.Serialize(payload.ToDictionary(entry => entry.Key.Replace(spike, longName),
                entry => entry.Value.Replace(spike, longName))),
        });
        // With both folders gone, the altered slot is the one place the next start can take the
        // plant from.
        foreach (var folder in (string[])[player.Desk.Folders.Data, player.Desk.Folders.Cache])
            Directory.Delete(folder, recursive: true);

        // Watering after the import makes the game write to the plant's log under its new name.
        player.Restart().EnterHouse().DismissPrompts().Tend("ALVR1").Pour(2).Hit(Key.Escape).Wait(5);

        var renamed = Assert.Single(player.Save.Plants.Get(), plant => plant.nickname == "Spike").name;
        Assert.True(SafeFiles.IsPlainFileName(StorageKeys.PlantLog(renamed)));
        Assert.NotEmpty(player.Save.PlantLogs.GetAllByPlantName(renamed));
        Assert.True(File.Exists(Path.Combine(player.Desk.Folders.Data, StorageKeys.PlantLog(renamed) + ".dat")));
        // The first 100 characters are enough to find the message even where it cuts the name
        // short. Single also fails if the renaming were told twice.
        Assert.Single(player.Logged, message => message.Contains(longName[..100], StringComparison.Ordinal));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void A_stored_name_that_cannot_be_a_file_name_is_named_in_the_log_once()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            var plants = game.Beans.Plants.Get();
            // The name is changed in the save itself, past any check that an import makes.
            plants[0].name += new string('e', 300);
            game.Beans.Plants.Update(plants);
        });

        player.EnterHouse().DismissPrompts().Wait(5).Restart(TimeSpan.FromDays(1)).EnterHouse().DismissPrompts().Wait(5);

        // Two visits a day apart give two such errors in all, and the next line allows no others
        // beside them.
        Assert.Equal(2, player.Errors.Count(error => error.StartsWith("Failed to use the key", StringComparison.Ordinal)));
        Assert.Equal(2, player.Errors.Count());
    }

    [Fact]
    public void A_cloud_emptied_by_a_reset_is_not_offered_even_when_the_clock_goes_back()
    {
        using var player = Synced(gold: 700);
        player.Click("Settings Button").Click("Reset Button").Click("Reset/Wipe").Click("Terms/Agree");
        // Puts the local date two days before the sync, so a cloud that still held the old garden
        // would look newer and be offered.
        player.Save.Values.Save(PlayerKey.LocalSavedDateTime, "9/07/2026 10:00:00 AM");

        player.Restart();

        Assert.False(player.Sees("Saved Game/Load"));
        Assert.Empty(player.Errors);
        Assert.Equal(0, player.EnterHouse().Game.State.goldInfo.curr);
    }

    [Fact]
    public void A_reset_asks_first_and_leaves_no_gold_behind()
    {
        using var player = new Player(WithGold(700));
        // Keep leaves the settings open, which is why the reset button can be clicked again below
        // without opening them.
        player.Click("Settings Button").Click("Reset Button").Click("Reset/Keep");
        Assert.Equal(700, player.Save.Gold.Get().curr);

        player.Click("Reset Button").Click("Reset/Wipe").Click("Terms/Agree");
        // Checked in memory right after the reset, and in the save once the house has been
        // entered, so that gold left in either would show.
        Assert.Equal(0, player.Game.State.goldInfo.curr);
        player.EnterHouse();

        Assert.Equal(0, player.Save.Gold.Get().curr);
        Assert.Empty(player.Save.Plants.Get());
    }

    /// <summary>
    /// The text is the beginning of the first patch code that must run. It has to match a code in
    /// the list, or the whole list would count as done and nothing would migrate.
    /// </summary>
    [Theory]
    [InlineData("0.18.6-")]
    [InlineData("0.5.3-")]
    public void An_old_save_comes_through_the_migrations_with_its_plants_and_gold(string firstToRun)
    {
        var desk = new Desk();
        var patches = "";
        // A current save is written just to learn the full patch list. Its files are then deleted
        // from both folders, so that no newer copy stands in for the old ones.
        Saves.Write(desk, game => patches = game.Beans.Values.Get(PlayerKey.Patch));
        Array.ForEach(Directory.GetFiles(desk.Folders.Data), File.Delete);
        Array.ForEach(Directory.GetFiles(desk.Folders.Cache), File.Delete);
        // TakeWhile stops before the first matching code, so the patches ahead of it are recorded
        // as done and that one and its followers are still to run.
        Write(PlayerKey.Patch, string.Join(',', patches.Split(',').TakeWhile(code => !code.StartsWith(firstToRun))));
        Write(PlayerKey.Gold, """{"curr":1234.0,"spent":0.0,"earned":1234.0}""");
        Write(PlayerKey.GameStateInfo, """{"tutorial":true,"lastCheckInDate":"9/08/2026"}""");
        Write(PlayerKey.Inventory, """{"list":[{"code":"ALVR2","name":"ALVR2_1","count":1,"dateAcquired":"9/07/2026 9:00:00 AM"}]}""");
        Write(PlayerKey.Plant, """
            {"list":[{"code":"ALVR2","plantType":"ALVR","name":"ALVR2_1","nickname":"Granny","dateAcquired":"9/07/2026","pot":"SPOT1",
            "plantHealth":{"balance":0,"dateChecked":"9/08/2026"}}]}
            """);

        using var player = new Player(desk: desk);
        // The restart makes the checks read what the migrations saved, not what they left in
        // memory.
        player.Click("Terms/Agree").EnterHouse().Restart();

        var plant = Assert.Single(player.Save.Plants.Get());
        // The old text 9/07/2026 is read month first, as 7 September.
        Assert.Equal(("Granny", new DateTime(2026, 9, 7)), (plant.nickname, plant.dateAcquired.Date));
        Assert.DoesNotContain(player.Errors, error => error.StartsWith("Failed to convert"));
        Assert.Equal(1234, player.Game.State.goldInfo.curr);
        Assert.Equal(48, player.Save.Values.Get(PlayerKey.Patch).Split(',').Length);

        // Writes straight to the disk, under the name the game uses for the key, because the
        // game's own save would write today's form.
        void Write(PlayerKey key, string text) =>
            File.WriteAllText(Path.Combine(desk.Folders.Data, $"PlayerKey_{key}.dat"), text);
    }

    /// <summary>Blanks around a room's name are no part of it.</summary>
    [Theory]
    [InlineData("Attic", RoomScene.LivingRoom)]
    [InlineData("Sun Catcher", RoomScene.LivingRoom)]
    [InlineData("Kit", RoomScene.LivingRoom)]
    [InlineData("Living", RoomScene.LivingRoom)]
    [InlineData("Sun", RoomScene.LivingRoom)]
    [InlineData(" Kitchen", RoomScene.Kitchen)]
    public void A_stored_room_that_no_house_has_opens_the_living_room(string stored, RoomScene opened)
    {
        using var player = new Player(Saves.Finished);
        var scene = Path.Combine(player.Desk.Folders.Data, "PlayerKey_Scene.dat");
        // Were the name taken for damage, the copy would lead into the bedroom.
        File.WriteAllText(Path.Combine(player.Desk.Folders.Cache, "PlayerKey_Scene.bak"), "Bedroom");
        File.WriteAllText(scene, stored);

        player.Restart().EnterHouse();

        Assert.Equal(opened, player.Scene);
        // A name that opens its room stays in the file as it was, so " Kitchen" keeps its blank.
        // The others are replaced by the living room's name, so the next start finds a valid one.
        Assert.Equal(opened == RoomScene.LivingRoom ? "Living Room" : stored, File.ReadAllText(scene));
        Assert.Empty(Directory.GetFileSystemEntries(player.Desk.Folders.Data, "*.unreadable"));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void A_host_with_a_newer_build_brings_the_notice_and_a_dead_host_nothing()
    {
        using var host = new LoopbackHost { ["game-update.txt"] = """{"androidBundleVersion": 2}""" };
        using var player = new Player(Saves.Finished);
        // Set after the player was made, so a restart is needed before the host is asked.
        player.Desk.Variables["FERNLIGHT_WEB_HOST"] = host.Address;
        // The answer comes over a real connection, so the wait goes by the condition and not by a
        // set stretch of play.
        player.Restart().WaitInEarnest(() => player.Sees("Update/Card")).Wait().Click("Update/Later");

        host.Dispose();
        var frames = 0;
        // That nothing appears can't be waited for, so the start gets some 60 frames in which a
        // notice could still come.
        player.Restart().WaitInEarnest(() => ++frames > 60);

        Assert.False(player.Sees("Update/Card"));
        Assert.Equal(RoomScene.LivingRoom, player.EnterHouse().Scene);
    }

    [Fact]
    public void Later_holds_the_update_notice_back_for_the_rest_of_the_visit_of_the_main_menu()
    {
        using var host = new LoopbackHost { ["game-update.txt"] = """{"androidBundleVersion": 2}""" };
        using var player = new Player(Saves.Finished);
        player.Desk.Variables["FERNLIGHT_WEB_HOST"] = host.Address;
        player.Restart().WaitInEarnest(() => player.Sees("Update/Card")).Wait().Click("Update/Later");

        // Signing in on the same visit must not bring back a notice that was put off.
        player.Click("Login");
        Assert.False(NoticeComesBack());

        // Entering the house and returning begins a new visit of the main menu, and there the
        // notice is due again.
        player.Click("Start Button").WaitForRoom().DismissPrompts().Choose("Settings Button").Click("Main Menu Button");
        player.WaitInEarnest(() => player.Sees("Update/Card"));

        player.Click("Update/Later").Click("Settings Button").Click("Reset Button").Click("Reset/Wipe");
        Assert.False(NoticeComesBack());

        // Ends as soon as the card shows, or after some 240 frames without it. Call it once the
        // card has been closed, or it reports the old one.
        bool NoticeComesBack()
        {
            var frames = 0;
            return player.WaitInEarnest(() => player.Sees("Update/Card") || ++frames > 240).Sees("Update/Card");
        }
    }

    [Fact]
    public void Start_waits_for_the_save_and_loading_while_signed_out_lets_the_start_go_on()
    {
        using var player = new Player(WithGold(700));
        var start = player.Find("Start Button").Get<Button>();
        player.Game.Events.onManualAuthenticateEvent.Raise();
        // The tuple is filled from left to right: the button is seen to be off, then clicked all
        // the same, and the scene must not change.
        Assert.Equal((false, RoomScene.MainMenu), (start.Interactable, player.Click("Start Button").Scene));

        // Nobody has signed in, so there is no cloud save to fetch; the load must still end and
        // free the button.
        player.Game.SavedGame.LoadGame();

        Assert.Equal(700, player.Wait().EnterHouse().Game.State.goldInfo.curr);
    }

    [Fact]
    public void A_reset_that_cannot_delete_says_so()
    {
        using var player = new Player(WithGold(700), new Desk { Files = new StubbornDisk() });

        player.Click("Settings Button").Click("Reset Button").Click("Reset/Wipe");

        // The list is compared whole, so a message of success beside this one would fail the test.
        Assert.Equal([player.Game.Texts.Localize("Reset_Failed")], player.Toasts);
    }

    /// <summary>The answer comes a frame after the save, which the panel must not count from.</summary>
    [Theory]
    [InlineData(30, "Last synced 0 min ago")]
    [InlineData(90, "Last synced 2 min ago")]
    [InlineData(150, "Last synced 2 min ago")]
    [InlineData(210, "Last synced 4 min ago")]
    [InlineData(30 * 3600, "Last synced 1 d ago")]
    public void The_last_sync_is_told_in_whole_units_with_halves_to_even(int seconds, string told)
    {
        using var player = new Player(Saves.Finished).Click("Login").Wait(5).Click("Settings Button");
        var synced = new DateTime(2026, 9, 9, 10, 10, 0);
        player.Desk.Now = synced;
        player.Click("Manual Sync");

        // Set one frame early, because the Wait below adds that frame and the panel is then read
        // at exactly the given age. For 90 seconds that is 1.5 minutes, told as 2; 150 seconds are
        // 2.5, also told as 2. 30 hours are 1.25 days, told as 1.
        player.Desk.Now = synced.AddSeconds(seconds) - TimeSpan.FromSeconds(1 / 60f);

        Assert.Equal(told, player.Wait(1 / 60f).Read("Cloud Save/Last Save"));
    }

    [Theory]
    [InlineData("main-menu")]
    [InlineData("main-menu-night")]
    public void The_tagline_reads_clearly_against_the_wall_by_day_and_by_night(string screen)
    {
        using var player = NamedScreen.All.Single(named => named.Name == screen).Play(new Desk());
        var words = player.Game.Texts.Localize("Main_Tagline");
        var tagline = player.Find("Title Board").AllBelow<Label>().Single(label => label.Text == words);
        using var shot = SKBitmap.Decode(player.Stage.Graphics.CapturePng());
        // Twenty units left of the text's box, so the pixel shows the wall and not a letter.
        var beside = player.Stage.Screen.ToWindow(tagline.Node.Box.Bounds.Min - new Vector2(20, 0));

        // 21 is the most the ratio can reach, for white on black: 1.05 / 0.05.
        Assert.InRange(Contrast(tagline.Color, shot.GetPixel((int)beside.X, (int)beside.Y)), 3, 21);
    }

    /// <summary>The ratio of the lighter colour's luminance to the darker's, as readability is usually judged.</summary>
    private static double Contrast(SKColor one, SKColor other)
    {
        // Each channel is brought to 0..1, made linear and weighted. The 0.05 added to the sum
        // keeps black above zero, so the ratio never divides by it.
        static double Luminance(SKColor color) => new[] { color.Red, color.Green, color.Blue }
            .Select(channel => channel / 255.0).Select(c => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4))
            .Zip([0.2126, 0.7152, 0.0722], (c, weight) => c * weight).Sum() + 0.05;
        // The larger goes on top, so the order of the two colours doesn't matter and the result is
        // at least 1.
        var (a, b) = (Luminance(one), Luminance(other));
        return Math.Max(a, b) / Math.Min(a, b);
    }

    /// <summary>
    /// The gold is added to what the finished save holds. The tests take the sum for the amount
    /// itself, so that save must start without gold.
    /// </summary>
    private static Action<Game> WithGold(float gold) => game =>
    {
        Saves.Finished(game);
        game.State.AddGold(gold, notify: false);
    };

    /// <summary>
    /// Lies in the player's own desk, so two players have separate clouds unless a test copies the
    /// file.
    /// </summary>
    private static string SlotOf(Player player) =>
        Path.Combine(player.Desk.Folders.Platform, "cloud", Platform.LocalGameServices.SlotName);

    /// <summary>
    /// The caller owns the player and disposes it. The settings are closed again so that later
    /// clicks reach the main menu.
    /// </summary>
    private static Player Synced(float gold) =>
        new Player(WithGold(gold)).Click("Login").Click("Settings Button").Click("Manual Sync").Click("Settings/Close Button");

    /// <summary>Makes this computer's save a different one, two days older than the cloud's.</summary>
    private static void FallBehind(Player player)
    {
        // 50 more gold makes a save of 700 one of 750, which the tests look for to know that the
        // local save was kept.
        player.Game.State.AddGold(50, notify: false);
        player.Save.Values.Save(PlayerKey.LocalSavedDateTime, "9/07/2026 10:00:00 AM");
        player.Restart();
    }

    /// <summary>
    /// Reads and writes as usual, but refuses to delete with the exception that the platform throws
    /// when access is denied.
    /// </summary>
    private sealed class StubbornDisk : DiskFiles
    {
        public override void Delete(string path) => throw new UnauthorizedAccessException(path);
    }
}
