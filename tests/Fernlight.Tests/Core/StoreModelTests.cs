namespace Fernlight.Tests.Core;

/// <summary>
/// The store played against a model of what it promises. Random saves, changes of several keys and deletes go to a disk
/// that refuses one file, fills up or loses its power before an operation, with the door's retry and restarts between.
/// Whenever nothing is owed, the player may be told that everything is saved. After every restart each key must hold what
/// it held then, or what a later step left: every step, a change too, is there whole or not at all.
/// </summary>
public sealed class StoreModelTests : SaveFixture
{
    private static readonly string[] Keys = ["Gold", "Plant", "Inventory", "Room", "Log"];

    private static readonly string[] FileNames =
        [.. Keys.SelectMany(key => (string[])[key + ".dat", key + ".bak"]), "Unfinished.journal"];

    private const int Steps = 400;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void After_every_restart_each_key_holds_what_was_told_saved_or_what_whole_steps_after_it_left(int seed)
    {
        var random = new Random(seed);
        var disk = new TroubledDisk();
        var story = new List<string>();
        var current = new Dictionary<string, string>();

        // The earliest that a restart may find, and what each step since has made of it.
        var floor = new Dictionary<string, string>();
        var since = new List<Dictionary<string, string>>();
        var store = Open(disk).Store;

        for (var step = 0; step < Steps; step++)
        {
            var roll = random.Next(100);
            var isRestart = roll >= 92;
            try
            {
                if (isRestart)
                    story.Add("restart");
                else
                    Act(roll, random, store, disk, current, story);
            }
            catch (OperationCanceledException)
            {
                story.Add("the power fails");
                since.Add(new(current));
                isRestart = true;
            }

            if (isRestart)
            {
                store = Restarted(disk, story);
                var found = Read(store, disk);
                Assert.True(Same(found, floor) || since.Any(state => Same(found, state)), Failure(seed, step, story, found, floor, since));
                (current, floor, since) = (found, new(found), []);
            }
            else
            {
                var read = Read(store, disk);
                Assert.True(Same(read, current), Failure(seed, step, story, read, current, []));
            }

            if (!store.HasUnwritten)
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

    private static void Act(int roll, Random random, IGameRepository store, TroubledDisk disk, Dictionary<string, string> current,
        List<string> story)
    {
        string Key() => Keys[random.Next(Keys.Length)];
        string Text() => random.Next(8) == 0 ? "" : $"text {random.Next(1000)}";

        if (roll < 30)
        {
            var (key, text) = (Key(), Text());
            story.Add($"save {key} = \"{text}\"");
            current[key] = text;
            store.Save(key, text);
        }
        else if (roll < 50)
        {
            var keys = Keys.OrderBy(_ => random.Next()).Take(random.Next(2, 5)).ToList();
            using var change = store.Change();
            foreach (var key in keys)
            {
                if (random.Next(4) == 0)
                {
                    story.Add($"  delete {key} in a change");
                    current.Remove(key);
                    store.Delete(key);
                }
                else
                {
                    var text = Text();
                    story.Add($"  save {key} = \"{text}\" in a change");
                    current[key] = text;
                    store.Save(key, text);
                }
            }
            change.Done();
        }
        else if (roll < 58)
        {
            var key = Key();
            story.Add($"delete {key}");
            current.Remove(key);
            store.Delete(key);
        }
        else if (roll < 68)
        {
            story.Add("the door tries again");
            store.WriteUnwritten();
        }
        else if (roll < 84)
        {
            (disk.Refused, disk.IsFull) = random.Next(3) switch
            {
                0 => (FileNames[random.Next(FileNames.Length)], false),
                1 => (null, true),
                _ => (null, false),
            };
            story.Add(disk.IsFull ? "the disk fills up" : disk.Refused is { } name ? $"the disk refuses {name}" : "the disk is fine");
        }
        else
        {
            disk.CutBefore = random.Next(1, 8);
            story.Add($"the power will fail before the {disk.CutBefore}th operation");
        }
    }

    /// <summary>A start, which may itself be cut short by the power and start again.</summary>
    private IGameRepository Restarted(TroubledDisk disk, List<string> story)
    {
        while (true)
        {
            try
            {
                return Open(disk).Store;
            }
            catch (OperationCanceledException)
            {
                story.Add("the power fails while starting");
            }
        }
    }

    /// <summary>What the store reads, with the power held: a read that mends a file from its copy writes too.</summary>
    private static Dictionary<string, string> Read(IGameRepository store, TroubledDisk disk)
    {
        (var cut, disk.CutBefore) = (disk.CutBefore, null);
        var read = new Dictionary<string, string>();
        foreach (var key in Keys)
        {
            if (store.Get(key, out var text))
                read[key] = text;
        }
        disk.CutBefore = cut;
        return read;
    }

    private static bool Same(Dictionary<string, string> one, Dictionary<string, string> other) =>
        one.Count == other.Count && one.All(entry => other.TryGetValue(entry.Key, out var text) && text == entry.Value);

    private static string Failure(int seed, int step, List<string> story, Dictionary<string, string> found,
        Dictionary<string, string> floor, List<Dictionary<string, string>> since) =>
        $"Seed {seed}, step {step}: found {Show(found)}, where {Show(floor)} or a later state was due"
        + $" ({string.Join(" | ", since.Select(Show))}).\nThe last steps:\n  " + string.Join("\n  ", story.TakeLast(25));

    private static string Show(Dictionary<string, string> state) =>
        "{" + string.Join(", ", state.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key}: \"{entry.Value}\"")) + "}";
}
