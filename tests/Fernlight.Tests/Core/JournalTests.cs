using System.Diagnostics;
using System.Text.Json;

namespace Fernlight.Tests.Core;

/// <summary>The journal of a change of several keys stands while the change is unfinished, and not a moment longer.</summary>
public sealed class JournalTests : SaveFixture
{
    private string JournalPath => Path.Combine(Desk.Folders.Data, "Unfinished.journal");

    /// <summary>
    /// A purchase whose last file the disk refuses, finished by the door, by a later save of what it owed, or by the next
    /// start: the gold earned after it is never taken back by its journal.
    /// </summary>
    [Theory]
    [InlineData("the door")]
    [InlineData("a later save")]
    [InlineData("the next start")]
    public void A_change_finished_by_whoever_writes_its_last_file_leaves_no_journal_to_take_back_what_came_after(string finisher)
    {
        Open().Store.Save("Gold", "1000");
        var disk = new TroubledDisk { Refused = "Pot.dat" };
        var store = Open(disk).Store;
        using (var change = store.Change())
        {
            store.Save("Gold", "900");
            store.Save("Pot", "1");
            change.Done();
        }
        Assert.True(store.HasUnwritten);
        Assert.True(File.Exists(JournalPath));

        disk.Refused = null;
        if (finisher == "the door")
            Assert.True(store.WriteUnwritten());
        else if (finisher == "a later save")
            Assert.True(store.Save("Pot", "1"));
        else
            store = Open(disk).Store;
        Assert.False(store.HasUnwritten);
        Assert.False(File.Exists(JournalPath));

        Assert.True(store.Save("Gold", "1150"));
        var next = Open().Store;
        Assert.Equal(("1150", "1"), (Read(next, "Gold"), Read(next, "Pot")));
    }

    [Theory]
    [InlineData("""{"Gold":"40"}""")]
    [InlineData("""{"../x":"1","Gold":"40"}""")]
    [InlineData("""{"":"1","Gold":"40"}""")]
    [InlineData("""{"/tmp/fernlight-outside":"1","Gold":"40","a/b":null}""")]
    public void A_journal_of_one_key_that_can_be_written_is_finished_once_and_never_replayed_again(string journal)
    {
        Open().Store.Save("Gold", "10");
        File.WriteAllText(JournalPath, journal);

        Assert.Equal("40", Read(Open().Store, "Gold"));
        Assert.False(File.Exists(JournalPath));
        Assert.True(Open().Store.Save("Gold", "50"));
        Assert.Equal("50", Read(Open().Store, "Gold"));
        Assert.False(File.Exists("/tmp/fernlight-outside"));
        Assert.Equal(["Gold.dat"], Directory.GetFiles(Desk.Folders.Data).Select(Path.GetFileName));
    }

    /// <summary>A journal that is not a whole one of ours, or not a regular file, is set aside unread, and changes nothing.</summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("empty")]
    [InlineData("null")]
    [InlineData("a list")]
    [InlineData("huge")]
    [InlineData("a link")]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    public async Task A_journal_that_is_no_whole_regular_file_is_set_aside_unread(string kind)
    {
        Open().Store.Save("Gold", "10");
        var outside = Path.Combine(Desk.Home, "outside.journal");
        File.WriteAllText(outside, """{"Gold":"666"}""");
        switch (kind)
        {
            case "a link":
                File.CreateSymbolicLink(JournalPath, outside);
                break;
            case "a folder":
                Directory.CreateDirectory(JournalPath);
                break;
            case "a pipe":
                Assert.True(Process.Start("mkfifo", [JournalPath])!.WaitForExit(5000));
                break;
            default:
                File.WriteAllBytes(JournalPath, kind switch
                {
                    "cut" => """{"Gold":"66"""u8.ToArray(),
                    "empty" => [],
                    "null" => "null"u8.ToArray(),
                    "a list" => """["Gold","666"]"""u8.ToArray(),
                    _ => [(byte)'{', .. Enumerable.Repeat((byte)' ', 64 * 1024 * 1024), .. "\"Gold\":\"666\"}"u8.ToArray()],
                });
                break;
        }

        Assert.Equal("10", await Unheld.Run(() => Read(Open().Store, "Gold")));
        Assert.False(Path.Exists(JournalPath));
        Assert.Single(Directory.GetFileSystemEntries(Desk.Folders.Data, "Unfinished.*.unreadable"));
        Assert.Equal("""{"Gold":"666"}""", File.ReadAllText(outside));
    }

    [Fact]
    public void A_change_whose_delete_is_refused_is_not_saved_until_the_next_write_finishes_it()
    {
        var save = Open();
        save.Store.Save("Plant", "a bunny");
        save.Store.Save("Log", "watered");
        var failures = new List<Exception?>();
        var disk = new TroubledDisk { Refused = "Log.dat" };
        var store = Open(disk);
        store.Wrote += failures.Add;
        using (var change = store.Change())
        {
            store.Store.Delete("Plant");
            store.Store.Delete("Log");
            change.Done();
        }

        Assert.True(store.Store.HasUnwritten);
        Assert.False(store.Store.WriteUnwritten());
        Assert.Contains(failures, failure => failure is UnauthorizedAccessException);
        Assert.False(store.Store.Get("Log", out _));
        Assert.False(Open(disk).Store.Get("Plant", out _) || Open(disk).Store.Get("Log", out _), "A restart finishes the change");

        disk.Refused = null;
        Assert.True(store.Store.Save("Gold", "1"));
        Assert.False(store.Store.HasUnwritten);
        Assert.Null(failures[^1]);
        Assert.Equal(["Gold.dat"], Directory.GetFiles(Desk.Folders.Data).Select(Path.GetFileName));
    }

    /// <summary>A folder of the save that is gone holds nothing to put on the device, and stops no change.</summary>
    [Fact]
    public void A_change_of_deletes_is_saved_when_the_folder_of_the_copies_is_gone()
    {
        var store = Open().Store;
        SaveTogether(store, ("Plant", "a bunny"), ("Log", "watered"));
        Directory.Delete(Desk.Folders.Cache, recursive: true);

        using (var change = store.Change())
        {
            store.Delete("Plant");
            store.Delete("Log");
            change.Done();
        }

        Assert.False(store.HasUnwritten);
        Assert.False(File.Exists(JournalPath));
        Assert.False(Open().Store.Get("Plant", out _) || Open().Store.Get("Log", out _));
    }

    /// <summary>A journal that stands for one key alone is finished by the start that replays it, and goes with it.</summary>
    [Fact]
    public void A_journal_of_one_key_replayed_at_the_start_goes_once_its_key_is_written()
    {
        Open().Store.Save("Pot", "0");
        var disk = new TroubledDisk { Refused = "Pot.dat" };
        var store = Open(disk).Store;
        SaveTogether(store, ("Gold", "40"), ("Pot", "1"));
        Assert.False(store.Save("Pot", "2"));

        disk.Refused = null;
        var next = Open(disk).Store;
        Assert.False(next.HasUnwritten);
        Assert.False(File.Exists(JournalPath));
        Assert.Equal(("40", "2"), (Read(next, "Gold"), Read(next, "Pot")));
        Assert.True(next.Save("Pot", "3"));
        Assert.Equal("3", Read(Open().Store, "Pot"));
    }

    /// <summary>
    /// The journal is written a piece of each text at a time, and reads as older builds wrote it: escapes, letters of every
    /// script, a pair of halves of one character on each side of a piece's end, an empty text and a delete.
    /// </summary>
    [Fact]
    public void A_journal_of_long_texts_is_written_as_the_serializer_writes_it_and_replays_them_whole()
    {
        var pieces = "{\"name\":\"Fern \\ \u00e9t\u00e9\", \"note\":\"\u6f22\u5b57\n\t\u0001<&>'\"}";
        var text = string.Concat(Enumerable.Repeat(pieces, 400));
        text = text[..1023] + "\U0001F33F" + text[1023..2045] + "\U0001F331" + text[2045..];
        var store = Open().Store;
        store.Save("Old", "1");
        var disk = new TroubledDisk { Refused = "Pot.dat" };
        store = Open(disk).Store;
        using (var change = store.Change())
        {
            store.Save("Note", text);
            store.Save("Empty", "");
            store.Delete("Old");
            store.Save("Pot", "1");
            change.Done();
        }

        var written = new Dictionary<string, string?> { ["Note"] = text, ["Empty"] = "", ["Old"] = null, ["Pot"] = "1" };
        Assert.Equal(JsonSerializer.SerializeToUtf8Bytes(written), File.ReadAllBytes(JournalPath));
        var next = Open().Store;
        Assert.Equal((text, "", "absent", "1"), (Read(next, "Note"), Read(next, "Empty"), Read(next, "Old"), Read(next, "Pot")));
        Assert.False(File.Exists(JournalPath));
    }

    [Fact]
    public void A_text_saved_empty_reads_as_the_empty_text_and_nothing_is_set_aside()
    {
        Assert.True(Open().Store.Save("Probe_Text", ""));

        Assert.True(Open().Store.Get("Probe_Text", out var text));
        Assert.Equal("", text);
        Assert.Empty(Directory.GetFiles(Desk.Folders.Data, "*.unreadable"));

        // An empty file beside a copy that holds a text is a write cut short: the copy stands in for it.
        Open().Store.Save("Probe_Text", "sound");
        File.WriteAllText(PathOf("Probe_Text"), "");
        Assert.Equal("sound", Read(Open().Store, "Probe_Text"));
    }

    private static string Read(IGameRepository store, string key) => store.Get(key, out var text) ? text : "absent";
}
