using System.Text.Json;

namespace Fernlight.Tests.Core;

/// <summary>
/// The store played against a model of what it promises. Random saves, changes of two to five keys (some nested, some
/// ending by an exception), deletes and reads go to a disk that refuses one file, one kind of operation or one operation in a
/// few, fills up, fails reads once, twice or for good, or loses its power before any operation, taking back renames and
/// deletes whose folder was not synced; with the door's retry, and restarts that may be cut too. After every step the
/// store reads what the model holds, but for a key that it has told the player it cannot read; whenever nothing is
/// owed, the player may be told that everything is saved, and no journal stands; while one stands, no key of it holds a
/// text that its replay would take back. After every restart each key holds what
/// it held then, or what a later step left: every step, a change too, is there whole or not at all. A change that failed
/// is not there at all, no file that holds a text is set aside unless it is damage, and on a disk that is fine again the
/// door's retry leaves nothing owed or unread.
/// </summary>
/// <remarks>
/// Each of these breaks the promise, and fails this test on most of its seeds; try the next change to the store against
/// them, one at a time:
/// <list type="bullet">
/// <item>the journal is not deleted (<c>Journal.Delete</c> forgets it and leaves its file);</item>
/// <item>a delete in a change is not owed (<c>Delete</c> takes the files at once inside a change);</item>
/// <item>the keys are written before the journal;</item>
/// <item><c>Holds</c> answers true whenever a journal stands;</item>
/// <item>a stale journal is kept once none of its keys is owed (<c>Journal.Write</c>'s last line answers true);</item>
/// <item><c>SafeFiles.Replace</c> deletes the file before its move;</item>
/// <item>the folder is not synced after a rename (<c>DiskFiles.Move</c> leaves out <c>SyncFolder</c>);</item>
/// <item>a change disposed before <c>Done()</c> is written as if it were done;</item>
/// <item>a read that the device refused is taken for damage, and the key's files are set aside;</item>
/// <item>no new journal when one key is owed and a journal stands (<c>Journal.Write</c> journals only more than one key): a
/// key of a journal that outlived its change, saved again, is written while the journal still holds its old text, which
/// the next start's replay puts back;</item>
/// <item>the main file written before its copy (<c>KeyFiles.Write</c>), on seed 72: an empty text that reached the file but
/// not its copy reads as a write torn short, and the copy's older text stands in for it.</item>
/// </list>
/// Others fail the store's other tests: a replayed journal treated as not standing (<c>JournalTests</c>: it shows only
/// where the journal holds one key), what the store remembers of a key's files kept when they are set aside, and nothing
/// cleared from a write's way (<c>FalteringReadTests</c>). Two are harmless alone, and pass here on a hundred and fifty
/// seeds:
/// <list type="bullet">
/// <item><c>Settle</c> ignoring the standing journal: a key that a journal holds with another text is settled only when
/// this run last wrote it with the text saved again, which it could only do after writing that journal anew.</item>
/// <item>A standing journal none of whose keys is owed not deleted before anything else is written: the key outside it is
/// then written only after a new journal that holds it, which takes the old one's place, so no key is ever written with
/// a text that a journal on the disk does not hold, and a replay finds a state that a step left.</item>
/// </list>
/// <see cref="A_journal_that_outlives_its_change_never_takes_back_a_key_saved_after_it"/> plays the state in which the last
/// of these and the missing journal of one key together would let a replay take back a key saved after it, cut at every
/// operation.
/// </remarks>
public sealed class StoreModelTests : SaveFixture
{
    private static readonly string[] Keys = ["Gold", "Plant", "Inventory", "Room", "Log"];

    private static readonly string[] FileNames =
        [.. Keys.SelectMany(key => (string[])[key + ".dat", key + ".bak"]), "Unfinished.journal"];

    private const int Steps = 500;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(72)]
    public void After_every_restart_each_key_holds_what_was_told_saved_or_what_whole_steps_after_it_left(int seed)
    {
        var random = new Random(seed);
        var disk = new TroubledDisk { Dice = new Random(seed * 7919) };
        var (story, recent) = (new List<string>(), new List<string>());
        var current = new Dictionary<string, string>();

        // The earliest that a restart may find, and what each step since has made of it.
        var floor = new Dictionary<string, string>();
        var since = new List<Dictionary<string, string>>();
        var run = new Run(Open(disk));

        // Every text that each key's files have held, which a power cut may bring back by taking back a rename or a delete
        // that was not synced; and, by the journal's text, what they had held when each journal was put in place.
        var everHeld = Keys.ToDictionary(key => key, _ => new HashSet<string?> { null });
        var beforeJournal = new Dictionary<string, Dictionary<string, HashSet<string?>>>();
        disk.Changing += (from, to) =>
        {
            foreach (var key in Keys)
                everHeld[key].UnionWith(FilesOf(key).Select(Held));
            if (to is not null && Path.GetFileName(to) == "Unfinished.journal" && File.Exists(from))
                beforeJournal[File.ReadAllText(from)] = everHeld.ToDictionary(entry => entry.Key, entry => entry.Value.ToHashSet());
        };

        for (var step = 0; step < Steps; step++)
        {
            var roll = random.Next(100);
            var isRestart = roll >= 93;
            var working = new Dictionary<string, string>(current);
            try
            {
                if (isRestart)
                {
                    story.Add("restart");
                    disk.Settle();
                }
                else
                    current = Act(roll, random, run, disk, working, story, recent);
            }
            catch (OperationCanceledException)
            {
                story.Add("the power fails");
                since.Add(new(working));
                isRestart = true;
            }

            if (isRestart)
            {
                run = Restarted(disk, story);
                var found = Read(run, disk, out var unread);
                Assert.True(unread.Count == 0, $"Seed {seed}, step {step}: a sound disk withheld {string.Join(", ", unread)}");
                Assert.True(Same(found, floor) || since.Any(state => Same(found, state)),
                    Failure(seed, step, story, found, floor, since) + "\nThe last operations:\n  " + string.Join("\n  ", disk.Trail.TakeLast(150)));
                (current, floor, since) = (found, new(found), []);
            }
            else
            {
                var read = Read(run, disk, out var unread);
                foreach (var key in unread)
                {
                    read.Remove(key);
                    current.TryGetValue(key, out var held);
                    if (held is not null)
                        read[key] = held;
                }
                Assert.True(Same(read, current), Failure(seed, step, story, read, current, []));
            }

            AssertNoKeyIsAheadOfTheJournal(beforeJournal, seed, step, story, disk);

            // An empty file beside a copy that holds a text may be a write cut short, and goes aside; it holds nothing to lose,
            // and so may the empty text saved before a cut took back the rename of the next.
            var aside = Directory.GetFiles(Desk.Folders.Data, "*.unreadable").Where(file => new FileInfo(file).Length > 0)
                .ToList();
            Assert.True(aside.Count == 0,
                $"Seed {seed}, step {step}: a sound file was set aside: {string.Join(", ", aside.Select(Path.GetFileName))}");
            if (!run.Store.HasUnwritten)
            {
                Assert.False(File.Exists(Path.Combine(Desk.Folders.Data, "Unfinished.journal")), "A journal outlived its change");
                (floor, since) = (new(current), []);
            }
            else
            {
                since.Add(new(current));
            }
        }
    }

    /// <summary>
    /// The state in which a journal that stands could take back what came after it: its change was written but the journal
    /// could not be deleted, one of its keys was saved again with another text, and then a key outside it is saved. The
    /// power fails before each operation of that last save in turn, and may take back whatever was not synced; the next
    /// start finds the journal's change, or the later save too, or all three, and never the journal's text of the key
    /// beside the key saved after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_journal_that_outlives_its_change_never_takes_back_a_key_saved_after_it(int cut)
    {
        var disk = new TroubledDisk { RefusedOperation = TroubledDisk.Operation.Delete, Dice = new Random(cut) };
        var store = Open(disk).Store;
        SaveTogether(store, ("Gold", "900"), ("Plant", "an aloe"));
        Assert.False(store.Save("Gold", "800"));
        Assert.True(File.Exists(Path.Combine(Desk.Folders.Data, "Unfinished.journal")));

        (disk.RefusedOperation, disk.CutBefore) = (null, cut);
        var isCut = false;
        try
        {
            Assert.True(store.Save("Room", "a pot"));
        }
        catch (OperationCanceledException)
        {
            isCut = true;
        }
        disk.Settle();
        var found = Read(new Run(Open(disk)), disk, out _);

        Dictionary<string, string>[] due =
        [
            new() { ["Gold"] = "900", ["Plant"] = "an aloe" },
            new() { ["Gold"] = "800", ["Plant"] = "an aloe" },
            new() { ["Gold"] = "800", ["Plant"] = "an aloe", ["Room"] = "a pot" },
        ];
        Assert.True(due.Skip(isCut ? 0 : 2).Any(state => Same(found, state)),
            $"Cut before operation {cut}: found {Show(found)}.\nThe operations:\n  " + string.Join("\n  ", disk.Trail));
    }

    public static TheoryData<int> Cuts() => [.. Enumerable.Range(1, 12)];

    /// <summary>
    /// While a journal stands, each file of its keys holds the journal's text for it, or a text that the key had held before
    /// the journal was put in place: a key of it written with a new text would be taken back by its replay, although it
    /// was saved after it.
    /// </summary>
    private void AssertNoKeyIsAheadOfTheJournal(Dictionary<string, Dictionary<string, HashSet<string?>>> beforeJournal, int seed,
        int step, List<string> story, TroubledDisk disk)
    {
        var path = Path.Combine(Desk.Folders.Data, "Unfinished.journal");
        if (!File.Exists(path) || !beforeJournal.TryGetValue(File.ReadAllText(path), out var before))
            return;
        foreach (var (key, text) in JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllText(path))!)
        {
            foreach (var held in FilesOf(key).Select(Held))
            {
                Assert.True(held == text || before[key].Contains(held),
                    $"Seed {seed}, step {step}: {key} holds \"{held}\" while a journal that holds \"{text}\" for it stands, "
                    + "which its replay would take back.\nThe last steps:\n  " + string.Join("\n  ", story.TakeLast(40))
                    + "\nThe last operations:\n  " + string.Join("\n  ", disk.Trail.TakeLast(60)));
            }
        }
    }

    private IEnumerable<string> FilesOf(string key) =>
        [Path.Combine(Desk.Folders.Data, key + ".dat"), Path.Combine(Desk.Folders.Cache, key + ".bak")];

    private static string? Held(string file) => File.Exists(file) ? File.ReadAllText(file) : null;

    /// <summary>One step of play; answers what the store should read after it.</summary>
    private static Dictionary<string, string> Act(int roll, Random random, Run run, TroubledDisk disk,
        Dictionary<string, string> working, List<string> story, List<string> recent)
    {
        string Key() => Keys[random.Next(Keys.Length)];
        string Text() => random.Next(8) == 0 ? "" : $"text {random.Next(1000)}";
        var before = new Dictionary<string, string>(working);
        var store = run.Store;
        run.HasBeenToldUnreadable = false;

        if (roll < 28)
        {
            // Often a key that the last change saved, whose journal may still stand for it.
            var key = recent.Count > 0 && random.Next(2) == 0 ? recent[random.Next(recent.Count)] : Key();
            var text = Text();
            story.Add($"save {key} = \"{text}\"");
            working[key] = text;
            store.Save(key, text);
        }
        else if (roll < 48)
        {
            var throws = random.Next(4) == 0;
            var nests = random.Next(4) == 0;
            var keys = Keys.OrderBy(_ => random.Next()).Take(random.Next(2, 6)).ToList();
            recent.Clear();
            recent.AddRange(keys);
            story.Add($"a change{(nests ? " with a change inside" : "")}{(throws ? " that throws" : "")}");
            try
            {
                using var change = store.Change();
                for (var index = 0; index < keys.Count; index++)
                {
                    if (nests && index == keys.Count / 2)
                    {
                        Inner(store, keys[index], Text(), throws, working, story);
                        continue;
                    }
                    Change(store, keys[index], random.Next(4) == 0 ? null : Text(), working, story);
                    if (throws && !nests && index == keys.Count - 2)
                        throw new InvalidOperationException("The trade breaks half way.");
                }
                change.Done();
            }
            catch (InvalidOperationException)
            {
                story.Add("  the change failed");
            }
            if (throws)
                return before;
        }
        else if (roll < 55)
        {
            var key = Key();
            story.Add($"delete {key}");
            working.Remove(key);
            store.Delete(key);
        }
        else if (roll < 64)
        {
            var isFine = disk is { Refused: null, IsFull: false, RefusedOperation: null, RefusesOneIn: null, FailsReadsOneIn: null }
                && disk.FailingReads.Count == 0;
            story.Add("the door tries again");
            var isWritten = store.WriteUnwritten();
            Assert.True(isWritten || !isFine, "On a disk that is fine, the door's retry leaves something owed or unread");
            Assert.True(isWritten != store.HasUnwritten, "The door's retry answers otherwise than what is left unwritten");
        }
        else if (roll < 70)
        {
            story.Add("the game reads every key");
            foreach (var key in Keys)
            {
                (run.HasBeenToldUnreadable, disk.HasFailedARead) = (false, false);
                var isRead = store.Get(key, out var text);

                // A file that the device refused may be stood in for by its copy, which may hold a text saved after it
                // that did not reach the file.
                if (!run.HasBeenToldUnreadable && !disk.HasFailedARead)
                    Assert.Equal(working.TryGetValue(key, out var held) ? held : null, isRead ? text : null);
            }
            run.HasBeenToldUnreadable = false;
        }
        else if (roll < 79)
        {
            (disk.Refused, disk.IsFull, disk.RefusedOperation, disk.RefusesOneIn) = random.Next(5) switch
            {
                0 => (FileNames[random.Next(FileNames.Length)], false, null, null),
                1 => (null, true, null, null),
                2 => (null, false, (TroubledDisk.Operation)random.Next(4), null),
                3 => (null, false, null, 4),
                _ => ((string?)null, false, (TroubledDisk.Operation?)null, (int?)null),
            };
            story.Add($"the disk: refuses {disk.Refused}, full {disk.IsFull}, refuses {disk.RefusedOperation}, one in {disk.RefusesOneIn}");
        }
        else if (roll < 86)
        {
            disk.FailingReads.Clear();
            disk.FailsReadsOneIn = null;
            switch (random.Next(4))
            {
                case 0:
                    disk.FailsReadsOneIn = 3;
                    break;
                case 1:
                    disk.FailingReads[FileNames[random.Next(FileNames.Length)]] = random.Next(3) == 0 ? int.MaxValue : random.Next(1, 3);
                    break;
                case 2:
                    var key = Key();
                    (disk.FailingReads[key + ".dat"], disk.FailingReads[key + ".bak"]) = (1, 1);
                    break;
            }
            story.Add($"reads fail: one in {disk.FailsReadsOneIn}, {string.Join(", ", disk.FailingReads.Select(entry => $"{entry.Key} {entry.Value} times"))}");
        }
        else
        {
            disk.CutBefore = random.Next(1, 10);
            story.Add($"the power will fail before the {disk.CutBefore}th operation");
        }

        // What the player was told cannot be read was not saved: a change that needed it is absent whole.
        return run.HasBeenToldUnreadable && roll < 55 ? before : working;
    }

    private static void Inner(IGameRepository store, string key, string text, bool throws, Dictionary<string, string> working,
        List<string> story)
    {
        try
        {
            using var inner = store.Change();
            Change(store, key, text, working, story);
            if (throws)
                throw new InvalidOperationException("The inner change breaks.");
            inner.Done();
        }
        catch (InvalidOperationException)
        {
            story.Add("  the inner change failed, and the outer goes on");
        }
    }

    private static void Change(IGameRepository store, string key, string? text, Dictionary<string, string> working,
        List<string> story)
    {
        if (text is null)
        {
            story.Add($"  delete {key} in a change");
            working.Remove(key);
            store.Delete(key);
        }
        else
        {
            story.Add($"  save {key} = \"{text}\" in a change");
            working[key] = text;
            store.Save(key, text);
        }
    }

    /// <summary>A start, which may itself be cut short by the power and start again; its reads get through.</summary>
    private Run Restarted(TroubledDisk disk, List<string> story)
    {
        var (oneIn, failing) = (disk.FailsReadsOneIn, disk.FailingReads.ToList());
        disk.FailsReadsOneIn = null;
        disk.FailingReads.Clear();
        try
        {
            while (true)
            {
                try
                {
                    return new Run(Open(disk));
                }
                catch (OperationCanceledException)
                {
                    story.Add("the power fails while starting");
                }
            }
        }
        finally
        {
            disk.FailsReadsOneIn = oneIn;
            failing.ForEach(entry => disk.FailingReads[entry.Key] = entry.Value);
        }
    }

    /// <summary>
    /// What the store reads, with the power held and every read getting through: a read that mends a file from its copy
    /// writes too. A key that the store has told the player it cannot read is named in <paramref name="unread"/>.
    /// </summary>
    private static Dictionary<string, string> Read(Run run, TroubledDisk disk, out List<string> unread)
    {
        (var cut, disk.CutBefore) = (disk.CutBefore, null);
        var (oneIn, failing) = (disk.FailsReadsOneIn, disk.FailingReads.ToList());
        disk.FailsReadsOneIn = null;
        disk.FailingReads.Clear();
        var read = new Dictionary<string, string>();
        unread = [];
        foreach (var key in Keys)
        {
            run.HasBeenToldUnreadable = false;
            if (run.Store.Get(key, out var text))
                read[key] = text;
            else if (run.HasBeenToldUnreadable)
                unread.Add(key);
        }
        disk.CutBefore = cut;
        disk.FailsReadsOneIn = oneIn;
        failing.ForEach(entry => disk.FailingReads[entry.Key] = entry.Value);
        return read;
    }

    /// <summary>A run of the store, and whether it has told the player that the save cannot be read.</summary>
    private sealed class Run
    {
        public Run(Beans beans)
        {
            beans.Wrote += failure => HasBeenToldUnreadable |= failure is FalteringReadException;
            Store = beans.Store;
        }

        public IGameRepository Store { get; }
        public bool HasBeenToldUnreadable { get; set; }
    }

    private static bool Same(Dictionary<string, string> one, Dictionary<string, string> other) =>
        one.Count == other.Count && one.All(entry => other.TryGetValue(entry.Key, out var text) && text == entry.Value);

    private static string Failure(int seed, int step, List<string> story, Dictionary<string, string> found,
        Dictionary<string, string> floor, List<Dictionary<string, string>> since) =>
        $"Seed {seed}, step {step}: found {Show(found)}, where {Show(floor)} or a later state was due"
        + $" ({string.Join(" | ", since.Select(Show))}).\nThe last steps:\n  " + string.Join("\n  ", story.TakeLast(60));

    private static string Show(Dictionary<string, string> state) =>
        "{" + string.Join(", ", state.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key}: \"{entry.Value}\"")) + "}";
}
