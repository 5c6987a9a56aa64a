/*
 * Checks when the entries of the house menu carry a badge, and that a long item count still fits
 * its entry. Each test prepares a save before the house is entered, opens the menu through
 * "Menu/Image", and then looks nodes up by path. The badge tests ask only whether a node is seen,
 * while the layout test compares the boxes of the parts.
 */
using System.Globalization;

namespace Fernlight.Tests.Journeys;

public sealed class BadgeJourneys
{
    [Theory]
    [InlineData(MiniGame.Worm, "Mini-games Button")]
    [InlineData(MiniGame.Gachapon, "Gachapon Button")]
    public void A_pastime_gets_a_badge_when_it_has_rested_since_it_was_played(MiniGame pastime, string button)
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            // The rest starts at the game's own now, so no badge is due until the clock moves on
            // by an hour.
            game.Beans.MiniGames.Change(record => record.lastPlayedDateTimes[pastime] = game.Clock.Now());
        }).EnterHouse().Click("Menu/Image");
        Assert.False(player.Sees($"{button}/Badge"));

        player.Desk.Now += TimeSpan.FromHours(1);

        Assert.True(player.Wait(3).Sees($"{button}/Badge"));
        // The menu image carries a badge too when an entry inside it has one.
        Assert.True(player.Sees("Menu/Image/Badge"));
    }

    [Theory]
    [InlineData(MissionStatus.Unfinished, false)]
    [InlineData(MissionStatus.Completed, true)]
    [InlineData(MissionStatus.Claimed, false)]
    public void The_jewel_box_gets_a_badge_while_a_mission_waits_to_be_claimed(MissionStatus status, bool isBadged)
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Beans.Missions.Save(new PlayerMission { code = "QUA-CMN-WTR_UQ", status = status, progress = 6 });
        }).EnterHouse().Click("Menu/Image");

        Assert.Equal(isBadged, player.Sees("Jewel Box Button/Badge"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de")]
    [InlineData("th")]
    public void A_long_inventory_count_covers_neither_the_icon_the_word_nor_the_waiting_dot(string culture)
    {
        using var player = new Player(Saves.Rich, new Desk { Culture = CultureInfo.GetCultureInfo(culture) }).EnterHouse()
            .Click("Menu/Image");
        // Four characters make sure the layout is tried with a wide count.
        Assert.Equal(4, player.Read("Inventory Button/Item Count").Length);

        var entry = player.Find("Inventory Button");
        var parts = entry.Children.Where(part => part.IsActiveInTree).Select(part => part.Box.Bounds).ToList();
        Assert.Equal(4, parts.Count);
        Assert.All(parts, part => Assert.True(entry.Box.Bounds.Contains(part), $"{part} out of {entry.Box.Bounds}"));
        // Skipping i + 1 compares each pair once and no part with itself: four parts give 3 + 2 +
        // 1 = 6 pairs.
        Assert.DoesNotContain(true, parts.SelectMany((part, i) => parts.Skip(i + 1), (one, other) => one.Overlaps(other)));
    }
}
