/*
 * Drives the store through a disk whose refusals are counted per file name: each failing read uses
 * up one, and int.MaxValue stands for a device that keeps refusing. Saves opened in one test share
 * the same folders, so a test writes with one, meets the trouble with a second, and opens a plain
 * one to see what the files really hold. Clearing the refusals plays the device's recovery, after
 * which WriteUnwritten is the call that brings the store back.
 */
namespace Fernlight.Tests.Core;

/// <summary>
/// A read that the device refuses says nothing of what a file holds: it is tried again, and a key whose files still do not
/// read is kept as it stands and told to the player, never started afresh or written over. Only what does not parse is
/// set aside, and what stands in a write's way is cleared at the start that meets it.
/// </summary>
public sealed class FalteringReadTests : SaveFixture
{
    /// <summary>
    /// With one refusal for the file and one for its copy, the first round of reads finds neither,
    /// and the second finds both free again.
    /// </summary>
    [Fact]
    public void A_key_whose_file_and_copy_each_fail_one_read_is_read_at_the_next_try_and_never_set_aside()
    {
        Open().Store.Save("Gold", "100");
        var disk = new TroubledDisk();
        (disk.FailingReads["Gold.dat"], disk.FailingReads["Gold.bak"]) = (1, 1);
        var told = new List<Exception?>();
        var save = Open(disk);
        // Listening starts before the first read, as a failure told during that read would
        // otherwise be missed.
        save.Wrote += told.Add;

        Assert.Equal("100", Read(save.Store, "Gold"));
        Assert.Equal("100", Read(Open().Store, "Gold"));
        Assert.Empty(Directory.GetFiles(Desk.Folders.Data, "*.unreadable"));
        Assert.DoesNotContain(told, failure => failure is FalteringReadException);
        Assert.False(save.Store.HasUnwritten);
    }

    /// <summary>
    /// The danger here is a key that looks absent: a game that took it for a new one would save a
    /// fresh amount over the 100 still on the device.
    /// </summary>
    [Fact]
    public void A_key_whose_reads_keep_failing_keeps_both_files_is_told_and_is_not_written_until_a_read_gets_through()
    {
        Open().Store.Save("Gold", "100");
        var files = (File.ReadAllText(PathOf("Gold")), File.ReadAllText(CopyOf("Gold")));
        var disk = new TroubledDisk();
        (disk.FailingReads["Gold.dat"], disk.FailingReads["Gold.bak"]) = (int.MaxValue, int.MaxValue);
        var (told, restored) = (new List<Exception?>(), 0);
        var save = Open(disk);
        save.Wrote += told.Add;
        save.Restored += () => restored++;

        Assert.Equal("absent", Read(save.Store, "Gold"));
        Assert.False(save.Store.Save("Gold", "5"), "A gold made from nothing is not saved over the gold that did not read");
        // Pot itself could be written, but it shares a change with Gold, which may not be. The
        // change is saved whole or not at all, so Pot has to read as absent afterwards.
        using (var trade = save.Store.Change())
        {
            save.Store.Save("Pot", "1");
            save.Store.Save("Gold", "0");
            trade.Done();
        }
        Assert.False(save.Store.WriteUnwritten());
        Assert.True(save.Store.HasUnwritten, "The door says what is not saved");

        Assert.Contains(told, failure => failure is FalteringReadException);
        Assert.Equal(files, (File.ReadAllText(PathOf("Gold")), File.ReadAllText(CopyOf("Gold"))));
        Assert.Equal("absent", Read(save.Store, "Pot"));
        Assert.Empty(Directory.GetFiles(Desk.Folders.Data, "*.unreadable"));

        // Once the device reads again, the door's retry finds the gold, and whoever keeps it in memory reads it again.
        var restoredBefore = restored;
        disk.FailingReads.Clear();
        Assert.True(save.Store.WriteUnwritten());
        // Exactly one more Restored is expected from the retry; the count before it is taken as
        // found, since earlier failures may have raised it too.
        Assert.Equal((restoredBefore + 1, "100"), (restored, Read(save.Store, "Gold")));
        Assert.True(save.Store.Save("Gold", "90"));
        Assert.Equal("90", Read(Open().Store, "Gold"));
    }

    /// <summary>
    /// The first store leaves the journal behind: with Pot.dat refused, the change of Gold and Pot
    /// cannot be finished.
    /// </summary>
    [Fact]
    public void A_journal_that_the_device_will_not_read_stands_and_no_key_is_read_or_written_until_it_reads()
    {
        var disk = new TroubledDisk { Refused = "Pot.dat" };
        var before = Open(disk).Store;
        using (var trade = before.Change())
        {
            before.Save("Gold", "40");
            before.Save("Pot", "1");
            trade.Done();
        }
        // Writes are allowed again from here, so the unreadable journal is the one thing that
        // holds the second store back.
        disk.Refused = null;
        disk.FailingReads["Unfinished.journal"] = int.MaxValue;

        var store = Open(disk).Store;
        // Plant is not in the journal, yet its save is refused as well: while the journal cannot
        // be read, there is no telling which keys it would overwrite.
        Assert.Equal(("absent", false), (Read(store, "Gold"), store.Save("Plant", "a bunny")));
        Assert.True(File.Exists(Path.Combine(Desk.Folders.Data, "Unfinished.journal")));

        disk.FailingReads.Clear();
        Assert.True(store.WriteUnwritten());
        Assert.Equal(("40", "1"), (Read(store, "Gold"), Read(Open().Store, "Pot")));
    }

    /// <summary>
    /// Three null characters are read without trouble but do not parse, so here, unlike after a
    /// refused read, the files are moved out of the way.
    /// </summary>
    [Fact]
    public void A_save_after_both_files_were_set_aside_writes_them_again()
    {
        var store = Open().Store;
        store.Save("Gold", "100");
        File.WriteAllText(PathOf("Gold"), "\0\0\0");
        File.WriteAllText(CopyOf("Gold"), "\0\0\0");

        Assert.Equal("absent", Read(store, "Gold"));
        // One for the file and one for the copy; both end up in the data folder, though the copy
        // lives in the cache folder.
        Assert.Equal(2, Directory.GetFiles(Desk.Folders.Data, "Gold.*.unreadable").Length);
        // The text is the same as the one saved first. A store that still took it for already
        // written would skip the write and leave no file.
        Assert.True(store.Save("Gold", "100"));
        Assert.Equal("100", Read(Open().Store, "Gold"));
    }

    /// <summary>Names that a write passes through, each with a folder that holds a file.</summary>
    [Theory]
    [InlineData("data", "Gold.dat.tmp")]
    [InlineData("cache", "Gold.bak")]
    [InlineData("cache", "Gold.bak.tmp")]
    [InlineData("data", "Unfinished.journal.tmp")]
    public void A_folder_with_a_file_in_it_where_a_write_passes_is_set_aside_and_the_key_saved_at_the_same_start(string folder,
        string name)
    {
        var inTheWay = Path.Combine(folder == "data" ? Desk.Folders.Data : Desk.Folders.Cache, name);
        Directory.CreateDirectory(inTheWay);
        File.WriteAllText(Path.Combine(inTheWay, "note.txt"), "someone's");

        var store = Open().Store;
        // Two keys in one change make the write go through the journal as well, so that the case
        // of Unfinished.journal.tmp is met.
        using (var trade = store.Change())
        {
            store.Save("Gold", "100");
            store.Save("Pot", "1");
            trade.Done();
        }

        Assert.False(store.HasUnwritten);
        Assert.Equal(("100", "1"), (Read(Open().Store, "Gold"), Read(Open().Store, "Pot")));
        Assert.Equal("100", File.ReadAllText(CopyOf("Gold")));
        // The folder is moved with its contents, and into the data folder even when it stood in
        // the cache folder.
        var aside = Assert.Single(Directory.GetDirectories(Desk.Folders.Data, $"{name}.*.unreadable"));
        Assert.Equal("someone's", File.ReadAllText(Path.Combine(aside, "note.txt")));
    }

    private string CopyOf(string key) => Path.Combine(Desk.Folders.Cache, $"{key}.bak");

    /// <summary>
    /// Turns a missing key into a word, so that it can be compared in a tuple and stays distinct
    /// from a key saved with an empty text.
    /// </summary>
    private static string Read(IGameRepository store, string key) => store.Get(key, out var text) ? text : "absent";
}
