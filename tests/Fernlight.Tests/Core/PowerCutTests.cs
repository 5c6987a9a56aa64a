namespace Fernlight.Tests.Core;

/// <summary>
/// The power fails at every point of a save and of the save after it, and the device keeps none, all, a first few, or any
/// one of the writes, renames and deletes that were not synced. Every start after it finds all of the save or none of it,
/// and never less than what a save that returned had told saved; no copy is ever older than its file; and what that start
/// found stays through another power cut.
/// </summary>
public sealed class PowerCutTests : SaveFixture
{
    private static readonly string[] Keys = ["Gold", "Plant", "Log", "Room"];

    private static readonly Dictionary<string, string> Before = new() { ["Gold"] = "1000", ["Plant"] = "a fern", ["Log"] = "watered" };

    public static TheoryData<string> Saves => ["a key alone", "a change of several keys", "a delete"];

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_start_after_a_power_cut_finds_all_of_a_save_or_none_and_never_less_than_was_told_saved(string save)
    {
        foreach (var (key, text) in Before)
            Assert.True(Open().Store.Save(key, text));
        var untouched = Files();
        Dictionary<string, string> after = save switch
        {
            "a key alone" => new(Before) { ["Gold"] = "900" },
            "a delete" => new() { ["Gold"] = "1000", ["Plant"] = "a fern" },
            _ => new() { ["Gold"] = "900", ["Plant"] = "", ["Room"] = "a pot" },
        };
        Dictionary<string, string>[] states = [Before, after, new(after) { ["Gold"] = "800" }];

        var (uncut, (saved, all)) = Play(untouched, save, cut: null);
        int[] unsyncedAt = [.. uncut.UnsyncedBefore, uncut.Unsynced];
        for (var cut = 1; cut <= all + 1; cut++)
        {
            // Before the save returned, it may be there or not; once it had, only the save after it may be missing.
            var due = cut <= saved ? states[..2] : cut <= all ? states[1..] : states[2..];
            var unsynced = unsyncedAt[cut - 1];
            foreach (var kept in Kept(unsynced))
            {
                var disk = Play(untouched, save, cut).Disk;
                Assert.Equal(unsynced, disk.Unsynced);
                disk.PowerComesBack(kept);
                var found = Read(disk);
                var story = $"Cut {cut} of {all} ({saved} in the save), keeping [{string.Join(", ", kept)}] of {unsynced}: "
                    + $"found {Show(found)}.\nThe operations:\n  {string.Join("\n  ", disk.Trail)}";
                Assert.True(due.Any(state => Same(found, state)), story);
                AssertNoCopyIsOlderThanItsFile(states, story);

                disk.PowerComesBack([]);
                Assert.True(Same(found, Read(disk)), "After a second cut at rest. " + story);
            }
        }
    }

    /// <summary>What the device may keep of this many changes not synced: none, all, each first few, each one alone, all but one.</summary>
    private static IEnumerable<int[]> Kept(int unsynced) =>
        Enumerable.Range(0, unsynced + 1).Select(count => Enumerable.Range(0, count).ToArray())
            .Concat(Enumerable.Range(0, unsynced).Select(one => new[] { one }))
            .Concat(Enumerable.Range(0, unsynced).Select(one => Enumerable.Range(0, unsynced).Where(other => other != one).ToArray()))
            .DistinctBy(kept => string.Join(",", kept));

    /// <summary>
    /// Puts the files back as they were before the save, and plays the save and a save of one key after it on a disk whose
    /// power fails before the operation <paramref name="cut"/>, if there is one; answers how many operations the save made
    /// and how many both made.
    /// </summary>
    private (PowerCutDisk Disk, (int Saved, int All) Operations) Play(Dictionary<string, byte[]> untouched, string save, int? cut)
    {
        foreach (var folder in (string[])[Desk.Folders.Data, Desk.Folders.Cache])
            PowerCutDisk.Hold(folder, untouched.Where(file => Path.GetDirectoryName(file.Key) == folder)
                .ToDictionary(file => Path.GetFileName(file.Key), file => file.Value));
        var disk = new PowerCutDisk(Desk.Folders.Data, Desk.Folders.Cache) { CutBefore = cut };
        var saved = 0;
        try
        {
            var store = Open(disk).Store;
            if (save == "a key alone")
                Assert.True(store.Save("Gold", "900"));
            else if (save == "a delete")
                store.Delete("Log");
            else
            {
                using var change = store.Change();
                store.Save("Gold", "900");
                store.Save("Plant", "");
                store.Save("Room", "a pot");
                store.Delete("Log");
                change.Done();
            }
            Assert.False(store.HasUnwritten);
            saved = disk.Operations;
            Assert.True(store.Save("Gold", "800"));
        }
        catch (OperationCanceledException)
        {
            // The power failed.
        }
        return (disk, (saved, disk.Operations));
    }

    private Dictionary<string, string> Read(PowerCutDisk disk)
    {
        var (store, found) = (Open(disk).Store, new Dictionary<string, string>());
        foreach (var key in Keys)
        {
            if (store.Get(key, out var text))
                found[key] = text;
        }
        return found;
    }

    /// <summary>A copy is written first, since it stands in for a file that does not read: it may be newer, never older.</summary>
    private void AssertNoCopyIsOlderThanItsFile(Dictionary<string, string>[] states, string story)
    {
        foreach (var key in Keys)
        {
            var history = states.Select(state => state.GetValueOrDefault(key)).ToList();
            var (file, copy) = (Held(PathOf(key)), Held(Path.Combine(Desk.Folders.Cache, key + ".bak")));
            var (ofFile, ofCopy) = (Indices(history, file), Indices(history, copy));
            Assert.True(ofFile.Count > 0 && ofCopy.Count > 0 && ofCopy.Max() >= ofFile.Min(),
                $"{key} holds \"{file}\" and its copy \"{copy}\". {story}");
        }
    }

    private static List<int> Indices(List<string?> history, string? text) =>
        [.. history.Index().Where(entry => entry.Item == text).Select(entry => entry.Index)];

    private static string? Held(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    private Dictionary<string, byte[]> Files() =>
        ((string[])[Desk.Folders.Data, Desk.Folders.Cache]).SelectMany(Directory.GetFiles).ToDictionary(path => path, File.ReadAllBytes);

    private static bool Same(Dictionary<string, string> one, Dictionary<string, string> other) =>
        one.Count == other.Count && one.All(entry => other.TryGetValue(entry.Key, out var text) && text == entry.Value);

    private static string Show(Dictionary<string, string> state) =>
        "{" + string.Join(", ", state.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key}: \"{entry.Value}\"")) + "}";
}
