namespace Fernlight.Tests.Core;

public sealed class WebTests
{
    [Fact]
    public void The_clock_and_the_texts_follow_the_web_host()
    {
        using var host = new LoopbackHost
        {
            Date = Desk.UsualTime.AddDays(3),
            [""] = "",
            ["lang/en.json"] = """{"version": 9999, "list": {"Main_Tagline": "Fresh from the web"}}""",
        };
        using var player = PlayerOf(host);

        player.WaitInEarnest(() =>
            player.Game.Clock.IsFromInternet() && player.Read("Title Board").Contains("Fresh from the web"));

        Assert.Equal(host.Date.Date, player.Game.Clock.Today());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_silent_server_or_a_captive_portal_holds_nothing_up(bool isSilent)
    {
        using var host = new LoopbackHost { IsSilent = isSilent, ["lang/en.json"] = "<html>Please log in</html>" };
        using var player = PlayerOf(host);
        var frames = 0;
        player.WaitInEarnest(() => ++frames > 40);

        Assert.Equal("Start", player.Read("Start Button"));
        player.Click("Settings Button").Click("Language Button").Click("Language/German");
        Assert.Equal(LanguageInfo.Shipped(Language.German)!.list["Settings_Language"], player.Read("Language/Headline"));
        Assert.Equal(RoomScene.LivingRoom, player.Hit(Key.Escape).Hit(Key.Escape).EnterHouse().Scene);
    }

    private static Player PlayerOf(LoopbackHost host) =>
        new(Saves.Finished,
            new Desk { Variables = { ["FERNLIGHT_TIME_URL"] = host.Address, ["FERNLIGHT_WEB_HOST"] = host.Address } });
}
