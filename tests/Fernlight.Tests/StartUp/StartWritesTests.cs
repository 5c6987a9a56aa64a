namespace Fernlight.Tests.StartUp;

/// <summary>What a start writes on a save that has had every migration: nothing of the save.</summary>
public sealed class StartWritesTests
{
    /// <summary>
    /// A garden whose tutorial has not begun is never checked in, and its empty list of rooms checked in was written
    /// again at every start. The schedule of reminders is the desktop's, and moves with the time of the start.
    /// </summary>
    [Theory]
    [InlineData("new")]
    [InlineData("played")]
    public void A_start_on_an_up_to_date_save_writes_no_record(string save)
    {
        var disk = new CountingDisk();
        using var player = save == "new"
            ? new Player(desk: new Desk { Files = disk })
            : new Player(Saves.Rich, new Desk { Files = disk }).EnterHouse().DismissPrompts().Restart();
        disk.Forget();

        player.Restart().Wait(2);

        var ofTheSave = disk.Written.Where(name => !name.StartsWith("notifications.json", StringComparison.Ordinal)).ToList();
        Assert.True(ofTheSave.Count == 0, $"Wrote {string.Join(", ", ofTheSave)}");
        Assert.Empty(player.Errors);
    }
}
