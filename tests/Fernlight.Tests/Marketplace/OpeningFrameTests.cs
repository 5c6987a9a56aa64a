using Fernlight.Engine.Drawing;
using Fernlight.Engine.Ui;
using Fernlight.Ui.Kit;

namespace Fernlight.Tests.Marketplace;

/// <summary>
/// A panel opens in the next frame only if that frame has little to do. What it would wait for (the disk, the save's rooms,
/// the catalogue sorted anew) is done while the room loads; these count that work, never the time it takes.
/// </summary>
[SideBySide]
public sealed class OpeningFrameTests
{
    /// <summary>
    /// Opening these, with each of their tabs, neither writes nor reads a file: what they draw by chance was drawn and saved,
    /// and what they count was read, while the room loaded.
    /// </summary>
    [Theory]
    [InlineData("Marketplace Button")]
    [InlineData("Gachapon Button")]
    [InlineData("Record Player Button")]
    [InlineData("Sleep Timer Button")]
    [InlineData("Mini-games Button")]
    public void Opening_a_panel_and_every_tab_of_it_touches_no_file(string entry)
    {
        var disk = new CountingDisk();
        using var player = new Player(Furnishing.Crowded, new Desk { Files = disk }).EnterHouse().DismissPrompts().Wait(1);
        disk.Touched.Clear();

        player.Choose(entry);
        foreach (var tab in player.Stage.All<TabStrip>().Where(strip => strip.IsRunning)
            .SelectMany(strip => strip.Node.AllBelow<Button>()).ToList())
            player.ClickAt(player.Stage.Interface.ScreenPositionOf(tab.Node));

        Assert.Empty(disk.Touched);
    }

    /// <summary>
    /// While the player is busy with the room, the drawings of these panels are read on a thread that yields to the game, so
    /// that none of them is read in the frame that rehearses its panel, nor in the one that opens it.
    /// </summary>
    [Fact]
    public void The_drawings_of_the_panels_over_the_room_are_read_before_they_open()
    {
        string[] panels = ["House Map", "Record Player", "Sleep Timer", "Game Bean", "Gachapon", "Marketplace"];
        using var player = new Player(Saves.Finished).EnterHouse().Wait(1);

        var unread = panels.SelectMany(panel => player.Find(panel).AllBelow<Picture>())
            .Select(picture => picture.Sprite).OfType<Sprite>().Distinct().ToList();
        player.WaitInEarnest(() => unread.TrueForAll(sprite => sprite.IsRead));

        Assert.Empty(unread.Where(sprite => !sprite.IsRead).Select(sprite => sprite.Name));
    }

    /// <summary>The tabs tell of the day's season and occasion; on the same day, opening again shows the ones built before.</summary>
    [Fact]
    public void The_marketplace_builds_its_tabs_once_a_day()
    {
        using var player = new Player(Saves.Finished).EnterHouse().DismissPrompts().Choose("Marketplace Button");
        var tabs = Tabs(player);
        player.Click("Marketplace/Close Button").Choose("Marketplace Button");
        Assert.Equal(tabs, Tabs(player));

        player.Click("Marketplace/Close Button").Desk.Now += TimeSpan.FromDays(1);
        player.Choose("Marketplace Button");
        Assert.Empty(Tabs(player).Intersect(tabs));
        Assert.True(player.Sees("Marketplace/Plant Tab"));
    }

    /// <summary>The season's stock is chosen as the room loads and kept for the day, but what it says is owned is counted anew.</summary>
    [Fact]
    public void A_stock_chosen_ahead_counts_what_the_player_owns_when_it_opens()
    {
        using var player = new Player(Saves.Finished).EnterHouse().DismissPrompts().Browse("Seasonal");
        var thing = player.Stock("Open Weeks")[0].code;
        player.Click("Marketplace/Close Button").Game.Give(thing, 2);

        Assert.Equal("2", player.Browse("Seasonal").Read($"Open Weeks/{thing}/Item Count"));
    }

    private static List<Node> Tabs(Player player) =>
        [.. player.Find("Marketplace/Tab Rail").AllBelow<Button>().Select(button => button.Node)];
}
