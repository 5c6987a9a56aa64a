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
            game.Beans.MiniGames.Change(record => record.lastPlayedDateTimes[pastime] = game.Clock.Now());
        }).EnterHouse().Click("Menu/Image");
        Assert.False(player.Sees($"{button}/Badge"));

        player.Desk.Now += TimeSpan.FromHours(1);

        Assert.True(player.Wait(3).Sees($"{button}/Badge"));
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
}
