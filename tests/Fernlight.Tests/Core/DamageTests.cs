/*
 * Damages saves and checks what a store still gives afterwards. Most tests save through a disk
 * double, or spoil files by hand with pipes, links, zeros or torn text, then call Open() again so
 * that a fresh store reads the same folder as the next start would. FailingDisk counts writes and
 * moves and fails from a chosen one on; PipeLayingDisk puts a pipe in place before a chosen
 * operation. The loops over steps raise that number run by run until a run ends undisturbed, which
 * shows that every step has been tried.
 */
using System.Diagnostics;

namespace Fernlight.Tests.Core;

public sealed class DamageTests : SaveFixture
{
    /// <summary>
    /// Both are plain sentences of different length, so a torn write cannot pass for either: half
    /// of New is 14 characters, "a new and rath", which equals neither text.
    /// </summary>
    private const string Old = "the old text";
    private const string New = "a new and rather longer text";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_that_is_cut_at_any_step_leaves_the_old_text_or_the_new(bool isPowerCut)
    {
        // Starts with wasCut true so that step 0 is tried, and ends after the first run whose save
        // needs no more steps than were allowed.
        var step = 0;
        for (var wasCut = true; wasCut; step++)
        {
            // Puts the old text back through the real disk, since the run before may have left
            // either text behind.
            Open().Store.Save("Key", Old);
            var disk = new FailingDisk(step, isPowerCut
                ? new OperationCanceledException()
                : new IOException("No space left on device"));
            // Stays false when the save throws, because the assignment is then not reached.
            var isSaved = false;
            var failure = Record.Exception(() => isSaved = Open(disk).Store.Save("Key", New));
            wasCut = disk.HasFailed;

            // The pair is (saved, threw). An uncut run gives (true, false), a full disk (false,
            // false) because the store turns the IOException into its answer, and a power cut
            // (false, true) because that exception passes through.
            Assert.Equal((!wasCut, wasCut && isPowerCut), (isSaved, failure is not null));
            Assert.True(Open().Store.Get("Key", out var text));
            // After a cut either text will do, but once the save has reported success only the new
            // one is accepted.
            Assert.Contains(text, wasCut ? [Old, New] : (string[])[New]);
        }
        // A save takes four counted steps, a write and a move for the copy and the same for the
        // file. Cuts at steps 0 to 3 and one whole run make five.
        Assert.Equal(5, step);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_of_several_keys_cut_at_any_step_is_found_whole_or_absent_by_the_next_start(bool isPowerCut)
    {
        // "Sold" has to stay last: the change saves every key but the last one and deletes that
        // one.
        string[] keys = ["Gold", "Plant", "Inventory", "Sold"];
        var step = 0;
        for (var wasCut = true; wasCut; step++)
        {
            var before = Open().Store;
            foreach (var key in keys)
                before.Save(key, Old);
            var disk = new FailingDisk(step, isPowerCut ? new OperationCanceledException() : new IOException("No space left on device"));
            var store = Open(disk).Store;
            // The exception of a power cut is dropped here on purpose, as the outcome is judged by
            // the files and not by what the change threw.
            Record.Exception(() =>
            {
                using var change = store.Change();
                foreach (var key in keys[..^1])
                    store.Save(key, New + key);
                store.Delete("Sold");
                change.Done();
            });
            wasCut = disk.HasFailed;

            var next = Open().Store;
            var found = keys.Select(key => next.Get(key, out var text) ? text : "absent").ToList();
            // All four values must match one row together. The new gold beside the old plant would
            // be half a change, and fails.
            Assert.Contains(found, (List<string>[])[[Old, Old, Old, Old], [New + "Gold", New + "Plant", New + "Inventory", "absent"]]);
            // The store that was cut must still know that it owes something, even when the next
            // start has already found the change whole on disk.
            Assert.Equal(wasCut, store.HasUnwritten);
        }
        // Fourteen cuts and one whole run. Three saved keys take four steps each, which leaves two
        // for the journal; the deletes are not counted, as FailingDisk does not override Delete.
        Assert.Equal(15, step);
        Assert.Empty(Directory.GetFiles(Desk.Folders.Data, "*.journal"));
    }

    [Fact]
    public void A_change_waits_for_its_end_and_a_refused_one_is_owed_whole()
    {
        // With this limit nothing fails, so the disk only counts its steps until FailAfter is
        // called.
        var disk = new FailingDisk(int.MaxValue, new IOException("No space left on device"));
        var store = Open(disk).Store;
        store.Save("Log", Old);
        var steps = disk.Steps;
        using (var change = store.Change())
        {
            store.Save("Gold", New);
            store.Delete("Log");
            // Nothing has been written or moved so far, yet the reads and the export below already
            // answer as if the change were made.
            Assert.Equal(steps, disk.Steps);
            Assert.True(store.Get("Gold", out var held));
            Assert.Equal(New, held);
            Assert.False(store.Get("Log", out _));
            Assert.True(store.Export(out var exported));
            Assert.Equal(["Gold"], exported.Keys);
            change.Done();
        }
        Assert.True(Open().Store.Get("Gold", out var written));
        Assert.Equal(New, written);
        Assert.False(Open().Store.Get("Log", out _));

        disk.FailAfter(0);
        using (var change = store.Change())
        {
            store.Save("Gold", Old);
            store.Save("Plant", Old);
            change.Done();
        }
        // Room alone settles nothing: the change is still owed after this and reaches the disk
        // through WriteUnwritten.
        disk.MakeRoom();
        Assert.True(store.HasUnwritten);
        Assert.True(store.WriteUnwritten());
        Assert.Equal((Old, Old), (Open().Store.Get("Gold", out var gold) ? gold : "", Open().Store.Get("Plant", out var plant) ? plant : ""));
    }

    [Fact]
    public void A_refused_file_is_logged_once_until_a_write_of_it_gets_through()
    {
        var log = Fernlight.Engine.Log.Capture();
        var disk = new FailingDisk(0, new IOException("No space left on device"));
        var store = Open(disk).Store;
        // Ten refusals in a row make one entry. The write that gets through afterwards ends that
        // silence, so the refusal of "poor" makes the second.
        for (var tries = 0; tries < 10; tries++)
            store.Save("Gold", $"{tries}");
        disk.MakeRoom();
        store.Save("Gold", "rich");
        disk.FailAfter(0);
        store.Save("Gold", "poor");

        Assert.Equal(2, log.Count(entry => entry.Message.StartsWith($"Failed to write to {PathOf("Gold")}")));
    }

    [Theory]
    [InlineData("data", "Gold.dat.tmp")]
    [InlineData("cache", "Gold.bak.tmp")]
    [InlineData("data", "Unfinished.journal.tmp")]
    public void A_link_planted_where_a_file_is_written_aside_is_never_written_through(string folder, string name)
    {
        var outside = Path.Combine(Path.GetTempPath(), $"outside-{Guid.NewGuid():N}");
        File.WriteAllText(outside, "precious");
        var planted = Path.Combine(Desk.Home, folder, name);
        File.CreateSymbolicLink(planted, outside);
        try
        {
            var store = Open().Store;
            // Two keys in one change bring the journal into play, along with the file and the copy
            // of "Gold", so each of the three planted names is met.
            using (var change = store.Change())
            {
                store.Save("Gold", New);
                store.Save("Plant", New);
                change.Done();
            }

            Assert.Equal("precious", File.ReadAllText(outside));
            // Checks for a link as well as for a file, so that nothing at all is left at the name
            // used for writing aside.
            Assert.False(File.Exists(planted) || new FileInfo(planted).LinkTarget is not null);
            Assert.True(Open().Store.Get("Gold", out var gold));
            Assert.Equal(New, gold);
            // Had the link itself been moved into place, the save would read correctly but live
            // outside the folder.
            Assert.Null(new FileInfo(PathOf("Gold")).LinkTarget);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("huge")]
    public async Task A_pipe_or_an_oversized_file_in_place_of_a_save_is_set_aside_unread_and_its_copy_stands_in(string kind)
    {
        // This save also makes the copy that has to stand in later.
        Open().Store.Save("Key", Old);
        File.Delete(PathOf("Key"));
        if (kind == "pipe")
            Assert.True(Process.Start("mkfifo", [PathOf("Key")])!.WaitForExit(5000));
        else
            File.WriteAllBytes(PathOf("Key"), Enumerable.Repeat((byte)'x', (int)DiskFiles.LargestRead + 1).ToArray());

        // Opening a pipe for reading waits until someone writes to it, so a store that did not
        // look at the kind of file first would hang here.
        Assert.Equal((true, Old), await Unheld.Run(() => (Open().Store.Get("Key", out var text), text)));
        var aside = Assert.Single(Directory.GetFiles(Desk.Folders.Data, "Key.*.unreadable"));
        // The pipe is still a pipe under its new name, which shows that it was moved and not read
        // and rewritten.
        Assert.Equal(kind == "pipe" ? FileKind.Pipe : FileKind.Regular, BoundedFile.KindOf(aside));
        Assert.Equal(Old, File.ReadAllText(PathOf("Key")));
    }

    [Fact]
    public async Task A_pipe_put_at_a_save_file_s_name_between_any_two_calls_is_refused_without_a_wait()
    {
        var step = 0;
        for (var wasLaid = true; wasLaid; step++)
        {
            Open().Store.Save("Key", Old);
            var disk = new PipeLayingDisk(step, PathOf("Key"));
            var run = Unheld.Run(() =>
            {
                var store = Open(disk).Store;
                var first = store.Get("Key", out var text) ? text : "nothing";
                store.Save("Key", New);
                return (first, Open().Store.Get("Key", out var last) ? last : "nothing");
            });

            Assert.Equal((Old, New), await run);
            wasLaid = disk.HasLaid;
        }
        // Guards against a loop that ends too early. The last run lays no pipe, so more than three
        // runs mean that it was laid at three different steps at least.
        Assert.True(step > 3);
    }

    [Fact]
    public void A_start_on_a_save_with_a_pipe_and_a_huge_file_in_it_reaches_the_house_with_what_their_copies_hold()
    {
        Saves.Write(Desk, game =>
        {
            Saves.Finished(game);
            game.State.AddGold(700, notify: false);
        });
        File.Delete(PathOf("PlayerKey_Gold"));
        Assert.True(Process.Start("mkfifo", [PathOf("PlayerKey_Gold")])!.WaitForExit(5000));
        File.WriteAllBytes(PathOf("PlayerKey_Inventory"), Enumerable.Repeat((byte)'x', (int)DiskFiles.LargestRead + 1).ToArray());

        using var player = new Player(desk: Desk).EnterHouse();

        Assert.Equal(("700", 1), (player.Read("Gold/Gold Counter"), player.Save.Inventory.GetCount("ALVR1")));
        Assert.Equal(2, Directory.GetFiles(Desk.Folders.Data, "*.unreadable").Length);
    }

    [Fact]
    public async Task A_pipe_or_a_link_in_place_of_a_photo_leaves_the_photobook_opening_at_once_without_it()
    {
        var outside = Path.Combine(Desk.Home, "outside.png");
        var opening = Unheld.Run(() =>
        {
            using var player = new Player(Saves.Finished, Desk).EnterHouse().TakePhotos(3);
            var photos = player.Save.Photos.Get().ConvertAll(photo => player.Save.Photos.PathOf(photo.fileName)!);
            // The copy has to be taken before the photo is deleted. It makes the link lead to a
            // real picture, so the link is not merely a broken one.
            File.Copy(photos[0], outside);
            File.Delete(photos[0]);
            File.Delete(photos[1]);
            File.CreateSymbolicLink(photos[0], outside);
            Assert.True(Process.Start("mkfifo", [photos[1]])!.WaitForExit(5000));
            player.Restart().EnterHouse().OpenBook("Photos");
            return (player.View, player.Warnings.Count(warning => warning.Contains("photo")));
        });

        Assert.Equal((GameView.Photobook, 0), await opening);
    }

    [Fact]
    public void A_clock_held_at_the_calendar_s_start_keeps_every_unreadable_file_and_backup_apart()
    {
        for (var run = 0; run < 3; run++)
        {
            // The clock shows the same moment in all three runs, so names made from the time alone
            // would collide and a later file would replace an earlier one.
            var clock = new GameDateTime(new Desk { Now = new DateTime(1990, 1, 1) }, Desk.MadeOn);
            File.WriteAllText(PathOf("Gold"), $"\0 damage {run}");
            new Beans(Desk.Folders, new DiskFiles(), clock).Store.Get("Gold", out _);
            new Beans(Desk.Folders, new DiskFiles(), clock).Store.Backup(out _);
        }

        Assert.Equal(3, Directory.GetFiles(Desk.Folders.Data, "Gold.*.unreadable").Length);
        Assert.Equal(3, Directory.GetFiles(Desk.Folders.Data, "Backup_*.bak").Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"list\":[{\"code\":\"ALV")]
    [InlineData("\0\0\0\0")]
    [InlineData("null")]
    [InlineData("{\"list\":[null]}")]
    [InlineData("%%% no save at all")]
    [InlineData("eyJnZW1zIjoiT3BhbCJ9")]
    public void The_game_starts_and_enters_the_house_whatever_its_files_hold(string damage)
    {
        var keys = Enum.GetValues<PlayerKey>().Select(StorageKeys.Of)
            .Concat(Enum.GetValues<RoomScene>().Select(StorageKeys.RoomItems));
        foreach (var key in keys)
            File.WriteAllText(PathOf(key), damage);

        using var player = new Player(desk: Desk).Click("Terms/Agree").EnterHouse();

        Assert.Equal(RoomScene.LivingRoom, player.Scene);
    }

    [Fact]
    public void What_cannot_be_read_is_kept_through_later_saves_and_a_wipe_and_is_never_exported()
    {
        File.WriteAllText(PathOf("PlayerKey_Inventory"), "{\"list\":[{\"co");
        var save = Open();
        // Adding an item makes the store read the torn inventory, set it aside and write a new one
        // under the same key.
        save.Inventory.Add(new PlayerInventoryItem("TERA1", 1, Desk.Now));
        save.Store.Export(out var exported);
        save.Store.ResetData(backup: false);

        Assert.Equal(["PlayerKey_Inventory"], exported.Keys);
        // The single file left proves two things: the wipe took the new inventory, and it spared
        // the torn one, byte for byte.
        Assert.Equal("{\"list\":[{\"co", File.ReadAllText(Assert.Single(Directory.GetFiles(Desk.Folders.Data))));
    }

    [Fact]
    public void A_file_of_zeros_is_read_and_exported_from_its_copy()
    {
        Open().Store.Save("Key", Old);
        File.WriteAllText(PathOf("Key"), "\0\0\0");

        Open().Store.Export(out var exported);

        Assert.Equal(Old, exported["Key"]);
    }

    [Fact]
    public void An_import_is_seen_at_once_and_reports_a_full_disk()
    {
        var save = Open();
        save.Values.Save(PlayerKey.Scene, "Kitchen");

        Assert.True(save.Store.Import(new() { ["PlayerKey_Scene"] = "Balcony" }, backup: false));
        // The value was saved as "Kitchen" through the same object, so an answer remembered from
        // before the import would show here.
        Assert.Equal("Balcony", save.Values.Get(PlayerKey.Scene));
        Assert.False(Open(new FailingDisk(0, new IOException())).Store.Import(new() { ["PlayerKey_Scene"] = "Bedroom" },
            backup: false));
    }

    [Fact]
    public void A_text_that_a_full_disk_refused_stands_for_its_key_until_a_later_save_gets_through()
    {
        Open().Store.Save("Key", Old);
        var disk = new FailingDisk(0, new IOException("No space left on device"));
        var store = Open(disk).Store;

        Assert.False(store.Save("Key", New));
        // The single & runs all three calls whatever the first ones answer, so that each out
        // variable is set for the next line.
        Assert.True(store.Get("Key", out var held) & store.Export(out var exported) & Open().Store.Get("Key", out var stored));
        Assert.Equal((New, New, Old), (held, exported["Key"], stored));
        // The half-written file must not be left lying about after the refusal.
        Assert.Empty(Directory.GetFiles(Desk.Home, "*.tmp", SearchOption.AllDirectories));

        disk.MakeRoom();
        // Saving another key is enough to bring the owed text of "Key" to the disk too.
        Assert.True(store.Save("Other", Old));
        Assert.True(Open().Store.Get("Key", out var written));
        Assert.Equal(New, written);
    }

    [Fact]
    public void Names_from_a_save_never_reach_outside_its_folder()
    {
        var bystander = Path.Combine(Desk.Home, "bystander.png");
        File.WriteAllText(bystander, "");
        var save = Open();

        save.PlantLogs.Create("../x", new PlantLog(PlantNeed.Water, "../x", 1, Desk.Now));
        save.Photos.Recreate("../bystander.png", Desk.Now);
        save.Photos.Remove("../bystander.png");

        // The listing covers both dangers: the bystander was not removed, and no "x" was made
        // beside it.
        Assert.Equal([bystander], Directory.GetFiles(Desk.Home));
        Assert.Empty(save.Photos.Get());
    }

    [Fact]
    public void Saving_the_text_on_disk_touches_no_file_unless_a_refused_save_came_between()
    {
        var disk = new FailingDisk(int.MaxValue, new IOException("No space left on device"));
        var store = Open(disk).Store;
        Assert.True(store.Save("Key", Old));
        var steps = disk.Steps;

        Assert.True(store.Save("Key", Old));
        Assert.Equal(steps, disk.Steps);

        // The copy takes the new text and the file itself refuses it.
        disk.FailAfter(2);
        Assert.False(store.Save("Key", New));
        disk.MakeRoom();
        // The file still holds the old text but its copy holds the new one, so this save must
        // write although the text looks unchanged. Spoiling the file next makes the copy answer.
        Assert.True(store.Save("Key", Old));
        File.WriteAllText(PathOf("Key"), "\0\0\0");
        Assert.True(Open().Store.Get("Key", out var fromCopy));
        Assert.Equal(Old, fromCopy);
    }

    /// <summary>Puts a pipe at a file's name just before one of its operations, whatever that operation is about.</summary>
    private sealed class PipeLayingDisk(int layingStep, string name) : DiskFiles
    {
        private int _steps;

        /// <summary>
        /// Remains false when the run had too few operations to reach the chosen step, which ends
        /// the test's loop.
        /// </summary>
        public bool HasLaid => _steps > layingStep;

        public override BoundedRead Read(string path, long limit) => Step(() => base.Read(path, limit));

        public override void Write(string path, byte[] bytes) => Step(() => base.Write(path, bytes));

        public override void Move(string from, string to) => Step(() => base.Move(from, to));

        public override void Delete(string path) => Step(() => base.Delete(path));

        private void Step(Action operation) => Step(() =>
        {
            operation();
            return 0;
        });

        private T Step<T>(Func<T> operation)
        {
            // Compares before counting, so step 0 is the first operation and the pipe is laid only
            // once.
            if (_steps++ == layingStep)
            {
                // mkfifo refuses a name that is taken, so whatever stands there has to go first.
                File.Delete(name);
                Assert.True(Process.Start("mkfifo", [name])!.WaitForExit(5000));
            }
            return operation();
        }
    }

    /// <summary>Fails at one of its operations. A write gets half-way first.</summary>
    private sealed class FailingDisk(int failingStep, Exception failure) : DiskFiles
    {
        private int _steps;

        public bool HasFailed => _steps > failingStep;

        public int Steps => _steps;

        public void MakeRoom() => failingStep = int.MaxValue;

        /// <summary>
        /// Counts from now: after 4 steps, FailAfter(2) sets the limit to 6, so two more steps pass
        /// and the third fails.
        /// </summary>
        public void FailAfter(int steps) => failingStep = _steps + steps;

        public override void Write(string path, byte[] bytes)
        {
            // The half is on disk before the step can fail, so a failure leaves a torn file, as a
            // real cut would. If the step passes, the half is removed and the whole is written.
            base.Write(path, bytes[..(bytes.Length / 2)]);
            Step();
            base.Delete(path);
            base.Write(path, bytes);
        }

        public override void Move(string from, string to)
        {
            // Fails before the move, so both names stay as they were.
            Step();
            base.Move(from, to);
        }

        private void Step()
        {
            // Once reached, the limit fails each later step too, as a full disk does, until
            // MakeRoom or FailAfter moves it. Failed steps are counted as well.
            if (_steps++ >= failingStep)
                throw failure;
        }
    }
}
