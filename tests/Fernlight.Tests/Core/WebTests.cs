using System.Text.Json;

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

    [Fact]
    public void A_newer_table_is_taken_key_by_key_and_only_where_its_text_fits()
    {
        var shipped = LanguageInfo.Shipped(Language.English)!.list;
        using var host = new LoopbackHost
        {
            ["lang/en.json"] = $$$"""
                {"version": 99, "list": {
                  "Main_Tagline": "Fresh from the web",
                  "Main_Start": "{{{new string('S', 3000)}}}",
                  "Book_Trophy": "{0} of { plants",
                  "Season_LastWeek": "Only {0} days left",
                  "Jewel_Congratulations": "You have unlocked <b>{1}</b>!"
                }}
                """,
        };
        using var player = PlayerOf(host);

        player.WaitInEarnest(() => player.Read("Title Board").Contains("Fresh from the web"));

        Assert.Equal(shipped["Main_Start"], player.Read("Start Button"));
        Assert.All(["Main_Start", "Main_Quit", "Book_Trophy", "Season_LastWeek", "Jewel_Congratulations", "Settings_Language"],
            key => Assert.Equal(shipped[key], player.Game.Texts.Localize(key)));
        Assert.Equal("3 of 121 plants discovered", player.Game.Texts.Localize(TextKey.Book_Trophy, 3, 121));
        Assert.Equal(RoomScene.LivingRoom, player.EnterHouse().Scene);
    }

    [Theory]
    [InlineData("main-menu")]
    [InlineData("settings")]
    [InlineData("drawer")]
    [InlineData("plantdex-home")]
    [InlineData("market-seasonal")]
    [InlineData("missions")]
    [InlineData("name-card")]
    public void A_table_that_wrecks_every_text_leaves_a_screen_as_it_ships(string name)
    {
        var wrecked = LanguageInfo.Shipped(Language.English)!.list.Select((text, i) =>
            KeyValuePair.Create(text.Key, (i % 3) switch { 0 => new string('W', 900), 1 => text.Value + " {7}", _ => "" }));
        using var host = new LoopbackHost
        {
            ["lang/en.json"] = JsonSerializer.Serialize(new { version = 99, list = wrecked.ToDictionary() }),
        };
        var screen = NamedScreen.All.Single(screen => screen.Name == name);
        using var usual = screen.Play(new Desk());

        using var player = screen.Play(new Desk { Variables = { ["FERNLIGHT_WEB_HOST"] = host.Address } });
        player.WaitInEarnest(() => player.Game.Texts.ReadVersion(Language.English) == 99);

        Assert.Equal(Words(usual), Words(player.Wait()));
        Assert.DoesNotContain(player.Stage.All<Label>(), label => label.Node.IsActiveInTree && label.Overflows);
        Assert.Empty(player.Errors);
    }

    [Theory]
    [InlineData("Mon, 01 Jan 0001 00:00:00 GMT")]
    [InlineData("Thu, 01 Jan 1970 00:00:00 GMT")]
    [InlineData("Fri, 01 Jan 2100 12:00:00 GMT")]
    [InlineData("Fri, 31 Dec 9999 23:59:00 GMT")]
    [InlineData("soon, probably")]
    [InlineData(null)]
    public void A_time_that_is_no_plausible_now_leaves_the_computer_s_clock(string? date)
    {
        using var host = new LoopbackHost { DateText = date, IsSilent = date is null, [""] = "" };
        using var player = new Player(Furnishing.Cosy,
            new Desk { Now = Desk.UsualTime.AddHours(12), Variables = { ["FERNLIGHT_TIME_URL"] = host.Address } });
        player.WaitInEarnest(() => date is null || Doubts(player) == 1);
        var said = Said(player).Count();

        player.EnterHouse().DismissPrompts().Tend("ALVR1").Pour(2).Hit(Key.Escape);
        var spike = player.Save.Plants.Get()[0].name;
        Assert.Equal(player.Desk.Now.Date, player.Save.PlantLogs.GetAllByPlantName(spike)[^1].logDateTime.Date);
        for (var hour = 0; hour < 24; hour++)
        {
            player.Desk.Now += TimeSpan.FromHours(1);
            player.Wait(2);
        }
        Assert.Equal(player.Desk.Now.Date, player.Game.Clock.Today());
        Assert.Equal([], Said(player).Skip(said));
        player.Restart().WaitInEarnest(() => date is null || Doubts(player) == 2).EnterHouse().DismissPrompts();

        Assert.False(player.Game.Clock.IsFromInternet());
        Assert.Equal(Desk.UsualTime.Date.AddDays(1), player.Game.Clock.Today());
        Assert.Equal(player.Desk.Now.Date, player.Save.GameState.Get().lastCheckInDate.Date);
        Assert.Equal(date is null ? 0 : 2, Doubts(player));
        Assert.Equal(said + (date is null ? 0 : 1), Said(player).Count());
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1970, 1, 1)]
    [InlineData(9999, 12, 31)]
    public void A_computer_clock_far_off_the_calendar_is_brought_within_it(int year, int month, int day)
    {
        using var player = new Player(Furnishing.Cosy, new Desk { Now = new DateTime(year, month, day, 22, 0, 0) });
        var said = Said(player).Count();

        player.EnterHouse().DismissPrompts().Tend("ALVR1").Pour(2).Hit(Key.Escape).Wait(3);
        player.Desk.Now += TimeSpan.FromMinutes(90);
        player.Wait(3).Restart().EnterHouse().DismissPrompts().Wait(3);

        var today = player.Game.Clock.Today();
        Assert.InRange(today, GameDateTime.Earliest, GameDateTime.Latest);
        Assert.Equal(today, player.Save.GameState.Get().lastCheckInDate.Date);
        Assert.Equal([], Said(player).Skip(said));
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

    private static List<string> Words(Player player) =>
        [.. player.Stage.All<Label>().Where(label => label.Node.IsActiveInTree)
            .Select(label => $"{label.Node.Name}: {label.Text}")];

    /// <summary>The warnings and errors, without the notes that a save file is yet to be written.</summary>
    private static IEnumerable<string> Said(Player player) =>
        player.Warnings.Where(warning => !warning.StartsWith("File not found", StringComparison.Ordinal)).Concat(player.Errors);

    private static int Doubts(Player player) => player.Warnings.Count(warning => warning.Contains("time server"));

    private static Player PlayerOf(LoopbackHost host) =>
        new(Saves.Finished,
            new Desk { Variables = { ["FERNLIGHT_TIME_URL"] = host.Address, ["FERNLIGHT_WEB_HOST"] = host.Address } });
}
