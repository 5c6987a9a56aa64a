namespace Fernlight.Tests.Journeys;

public sealed class BadgeJourneys
{
    [Fact]
    public void The_mini_games_get_a_badge_when_one_that_was_played_has_rested()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            game.Beans.MiniGames.Change(record => record.lastPlayedDateTimes[MiniGame.Worm] = game.Clock.Now());
        }).EnterHouse().Click("Menu/Image");
        Assert.False(player.Sees("Mini-games Button/Badge"));

        player.Desk.Now += TimeSpan.FromHours(1);

        Assert.True(player.Wait(3).Sees("Mini-games Button/Badge"));
    }
}
