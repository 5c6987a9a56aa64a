namespace Fernlight.Tests.Core;

/// <summary>A record is read from the disk again only when it may have changed there.</summary>
public sealed class RereadTests : SaveFixture
{
    /// <summary>
    /// A tutorial begun again takes back what it handed out, the species discovered among it; until a species is discovered
    /// again, every look at them read the missing file anew, and logged it missing, some four hundred times a start.
    /// </summary>
    [Fact]
    public void A_record_deleted_is_read_once_and_then_known_to_be_empty()
    {
        var disk = new ReadCountingDisk();
        var save = Open(disk);
        save.Plantdex.TryUnlock("ALVR");
        save.Values.DangerDelete(PlayerKey.Plantdex);
        var file = Path.GetFileName(PathOf(StorageKeys.Of(PlayerKey.Plantdex)));
        disk.Reads.Clear();

        var counted = Enumerable.Range(0, 10).Select(_ => save.Plantdex.CountUnlocked()).ToList();

        Assert.All(counted, count => Assert.Equal(0, count));
        Assert.Equal(1, disk.Reads.GetValueOrDefault(file));
        Assert.True(save.Plantdex.TryUnlock("SWIS"));
        Assert.Equal(1, save.Plantdex.CountUnlocked());
        Assert.Equal(1, Open().Plantdex.CountUnlocked());
    }

    private sealed class ReadCountingDisk : DiskFiles
    {
        public Dictionary<string, int> Reads { get; } = [];

        public override BoundedRead Read(string path, long limit)
        {
            var name = Path.GetFileName(path);
            Reads[name] = Reads.GetValueOrDefault(name) + 1;
            return base.Read(path, limit);
        }
    }
}
