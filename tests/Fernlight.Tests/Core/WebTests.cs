/*
 * Plays the game against a web host on this computer and checks what it takes from the web: the
 * time, newer tables of texts, the remote configuration and the update notice. A test fills a
 * LoopbackHost with answers, points the variables of a Desk at its address and starts a Player on
 * that desk. It then waits for a sign that the answer has been dealt with, such as a changed text,
 * a clock set from the internet or a line in the log. That wait has to come first, since a check
 * that nothing was taken would also pass before anything had arrived. Counts of warnings or log
 * lines noted midway separate what was said before a step from what came after it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Fernlight.Tests.Core;

[SideBySide]
public sealed class WebTests
{
    [Fact]
    public void The_clock_and_the_texts_follow_the_web_host()
    {
        // One host serves both needs: the empty path answers the request for the time, which is
        // told by the answer's date, and lang/en.json is the newer table.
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

    /// <summary>
    /// One good text, the tagline, travels with four bad ones: 3000 letters in a row, a brace that
    /// never closes, and two whose placeholders do not fit. The good one must be taken and the
    /// others must fall back one by one, without spoiling the table.
    /// </summary>
    [Fact]
    public void A_newer_table_is_taken_key_by_key_and_only_where_its_text_fits()
    {
        var shipped = LanguageInfo.Shipped(Language.English)!.list;
        // With three dollar signs only triple braces are filled in, so {0}, {1} and the lone brace
        // reach the game as written.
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

        // The tagline doubles as the sign that the table has come; until then the shipped texts
        // would show anyway and prove nothing.
        player.WaitInEarnest(() => player.Read("Title Board").Contains("Fresh from the web"));

        Assert.Equal(shipped["Main_Start"], player.Read("Start Button"));
        // Main_Quit and Settings_Language are not in the web's table at all, so they cover the
        // keys that it leaves out.
        Assert.All(["Main_Start", "Main_Quit", "Book_Trophy", "Season_LastWeek", "Jewel_Congratulations", "Settings_Language"],
            key => Assert.Equal(shipped[key], player.Game.Texts.Localize(key)));
        // Filling in the numbers shows that the text in use still formats; the web's version, with
        // its open brace, could not.
        Assert.Equal("3 of 121 plants discovered", player.Game.Texts.Localize(TextKey.Book_Trophy, 3, 121));
        Assert.Equal(RoomScene.LivingRoom, player.EnterHouse().Scene);
    }

    /// <summary>
    /// The bad texts here are valid JSON and carry no placeholders; what is wrong is how they would
    /// look: split over five lines, made only of characters that show nothing, turned right to
    /// left, holding a replacement character, or piled with six accents on one letter.
    /// </summary>
    [Fact]
    public void A_text_that_would_not_show_what_the_shipped_one_shows_keeps_the_shipped_one()
    {
        var shipped = LanguageInfo.Shipped(Language.English)!.list;
        // In a raw string the escapes are left for the JSON reader, so the game receives the
        // characters themselves.
        using var host = new LoopbackHost
        {
            ["lang/en.json"] = """
                {"version": 99, "list": {
                  "Main_Tagline": "Fresh from the web",
                  "Main_Start": "S\nt\na\nr\nt",
                  "Main_Quit": "\u200B\u200B\u200B",
                  "Main_Login": " \u3164\u200D ",
                  "Menu_Settings": "\u202ESettings",
                  "Settings_Language": "Lan\uFFFDguage",
                  "Settings_Music": "Mu\u0301\u0301\u0301\u0301\u0301\u0301sic",
                  "Settings_Sfx": "Sound effects"
                }}
                """,
        };
        using var player = PlayerOf(host);

        player.WaitInEarnest(() => player.Read("Title Board").Contains("Fresh from the web"));

        Assert.All(["Main_Start", "Main_Quit", "Main_Login", "Menu_Settings", "Settings_Language", "Settings_Music"],
            key => Assert.Equal(shipped[key], player.Game.Texts.Localize(key)));
        Assert.Equal("Sound effects", player.Game.Texts.Localize("Settings_Sfx"));
        Assert.Equal(shipped["Main_Start"], player.Read("Start Button"));
        // Of the eight texts the tagline and Settings_Sfx are taken, which leaves six. Single also
        // demands one line for the whole table, not one for each text.
        Assert.Contains("6 of its texts are not taken", Assert.Single(player.Logged, line => line.Contains("not taken")));
    }

    /// <summary>
    /// Tries the mark in three places: a table from the web, a configuration from a file, and a
    /// configuration from the web. A reader that passed the mark on to the JSON parser would fail
    /// on the first character.
    /// </summary>
    [Fact]
    public void A_table_and_a_configuration_that_begin_with_a_byte_order_mark_are_taken_as_without_it()
    {
        byte[] mark = [0xEF, 0xBB, 0xBF];
        using var host = new LoopbackHost();
        host.Serve("lang/en.json", [.. mark, .. """{"version": 99, "list": {"Main_Tagline": "Fresh from the web"}}"""u8]);
        host.Serve("config", [.. mark, .. """{"remove_weekly": "true"}"""u8]);
        var desk = new Desk { Variables = { ["FERNLIGHT_WEB_HOST"] = host.Address } };
        desk.Folders.Create();
        var file = desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = Path.Combine(desk.Home, "remote.json");
        File.WriteAllBytes(file, [.. mark, .. """{"skip_tutorial":"true"}"""u8]);
        using var player = new Player(Saves.Finished, desk);

        player.WaitInEarnest(() =>
            player.Game.State.Remote.HasAnswered && player.Read("Title Board").Contains("Fresh from the web"));
        Assert.True(player.Game.State.Remote.Toggles.skipTutorial);
        Assert.Equal(99, player.Game.Texts.ReadVersion(Language.English));
        // The same variable takes a file's path or a web address. It is changed before the restart
        // so that the second run fetches from the host, and a different toggle is checked so that
        // the first run's value cannot pass for the second's.
        desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = host.Address + "config";
        player.Restart().WaitInEarnest(() => player.Game.State.Remote.HasAnswered);

        Assert.True(player.Game.State.Remote.Toggles.removeWeekly);
        Assert.DoesNotContain(player.Warnings, warning => warning.StartsWith("Remote config", StringComparison.Ordinal));
        Assert.DoesNotContain(player.Logged, line => line.Contains("not taken"));
    }

    [Theory]
    [InlineData("not UTF-8", "it is not UTF-8")]
    [InlineData("huge", "it is larger than 1048576 bytes")]
    public void A_table_that_is_no_text_or_too_large_is_not_taken_at_all(string kind, string reason)
    {
        // The # only marks a place: below it is replaced by the byte 0xFF, which occurs nowhere in
        // valid UTF-8. The rest of the table is good, so a lenient reader would show its tagline.
        var table = Encoding.UTF8.GetBytes("""{"version": 99, "list": {"Main_Tagline": "Fresh from the web", "Main_Start": "St#art"}}""");
        using var host = new LoopbackHost();
        // The 142,000 entries come to more than six million bytes, well past the limit of
        // 1,048,576.
        host.Serve("lang/en.json", kind == "huge"
            ? Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new
            {
                version = 99,
                list = Enumerable.Range(0, 142_000).ToDictionary(key => $"Key_{key}", key => $"A text of the web, number {key}"),
            }))
            : [.. table.SelectMany(letter => letter == '#' ? (byte[])[0xFF] : [letter])]);
        using var player = PlayerOf(host);

        // Nothing on the screen changes when a table is refused, so the line in the log is the
        // only sign to wait for.
        player.WaitInEarnest(() => player.Logged.Any(line => line.Contains("not taken")));

        Assert.Equal("Start", player.Read("Start Button"));
        Assert.DoesNotContain("Fresh from the web", player.Read("Title Board"));
        Assert.EndsWith($"not taken: {reason})", Assert.Single(player.Logged, line => line.Contains("not taken")));
    }

    /// <summary>
    /// Plays the same screen twice, once without the web host and once with a table in which no
    /// text is usable, and expects the same words on both.
    /// </summary>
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
        // The texts take turns by their index: the first becomes 900 letters, the second gains a
        // placeholder {7}, the third is empty, and the fourth starts again with 900 letters.
        var wrecked = LanguageInfo.Shipped(Language.English)!.list.Select((text, i) =>
            KeyValuePair.Create(text.Key, (i % 3) switch { 0 => new string('W', 900), 1 => text.Value + " {7}", _ => "" }));
        using var host = new LoopbackHost
        {
            ["lang/en.json"] = JsonSerializer.Serialize(new { version = 99, list = wrecked.ToDictionary() }),
        };
        var screen = NamedScreen.All.Single(screen => screen.Name == name);
        using var usual = screen.Play(new Desk());

        using var player = screen.Play(new Desk { Variables = { ["FERNLIGHT_WEB_HOST"] = host.Address } });
        // The version turns to 99 although the texts are refused, which makes it the sign that the
        // table has been dealt with.
        player.WaitInEarnest(() => player.Game.Texts.ReadVersion(Language.English) == 99);

        // The table comes on a frame of its own, by when the banner of the first song may or may not have gone.
        foreach (var each in (Player[])[usual, player.Wait()])
            each.WaitUntil(() => !each.Sees("Now Playing/Banner"));
        Assert.Equal(Words(usual), Words(player));
        Assert.DoesNotContain(player.Stage.All<Label>(), label => label.Node.IsActiveInTree && label.Overflows);
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// Covers dates before the build, dates too far ahead, and a text that is no date. The clock
    /// must then run on the computer's time, through a midnight and a restart, with one warning for
    /// each start.
    /// </summary>
    [Theory]
    [InlineData("Mon, 01 Jan 0001 00:00:00 GMT")]
    [InlineData("Thu, 01 Jan 1970 00:00:00 GMT")]
    [InlineData("Fri, 01 Jan 2100 12:00:00 GMT")]
    [InlineData("Fri, 31 Dec 9999 23:59:00 GMT")]
    [InlineData("Sat, 09 Sep 2023 10:00:00 GMT")]
    [InlineData("soon, probably")]
    public void A_time_that_is_no_plausible_now_leaves_the_computer_s_clock(string date)
    {
        using var host = new LoopbackHost { DateText = date, [""] = "" };
        using var player = new Player(Furnishing.Cosy,
            new Desk { Now = Desk.UsualTime.AddHours(12), Variables = { ["FERNLIGHT_TIME_URL"] = host.Address } });
        // IsFromInternet is false before the answer as well as after a refusal, so the wait is for
        // the warning.
        player.WaitInEarnest(() => Doubts(player) == 1);
        var said = Said(player).Count();

        player.EnterHouse().DismissPrompts().Tend("ALVR1").Pour(2).Hit(Key.Escape);
        var spike = player.Save.Plants.Get()[0].name;
        Assert.Equal(player.Desk.Now.Date, player.Save.PlantLogs.GetAllByPlantName(spike)[^1].logDateTime.Date);
        // From 22:00, twenty-four steps of an hour pass midnight and end at 22:00 on the next day,
        // so Today has to turn by the computer's clock alone.
        for (var hour = 0; hour < 24; hour++)
        {
            player.Desk.Now += TimeSpan.FromHours(1);
            player.Wait(2);
        }
        Assert.Equal(player.Desk.Now.Date, player.Game.Clock.Today());
        // Said is read afresh here, and Skip drops what was there before the evening began:
        // neither the play nor the new day may add a warning.
        Assert.Equal([], Said(player).Skip(said));
        player.Restart().WaitInEarnest(() => Doubts(player) == 2).EnterHouse().DismissPrompts();

        Assert.False(player.Game.Clock.IsFromInternet());
        Assert.Equal(Desk.UsualTime.Date.AddDays(1), player.Game.Clock.Today());
        Assert.Equal(player.Desk.Now.Date, player.Save.GameState.Get().lastCheckInDate.Date);
        Assert.Equal(2, Doubts(player));
        // The one addition is the doubt of the second start.
        Assert.Equal(said + 1, Said(player).Count());
    }

    /// <summary>
    /// The same moment in the three forms that HTTP allows: the usual one, the older one with a
    /// full weekday and a year of two digits, and that of C's asctime, which pads the day with a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("Wed, 09 Sep 2026 10:00:00 GMT")]
    [InlineData("Wednesday, 09-Sep-26 10:00:00 GMT")]
    [InlineData("Wed Sep  9 10:00:00 2026")]
    public void Every_form_of_date_that_the_web_uses_is_read(string date)
    {
        using var host = new LoopbackHost { DateText = date, [""] = "" };
        // The computer is three days ahead, so a clock at the usual time can only have come from
        // the host.
        using var player = new Player(Saves.Finished,
            new Desk { Now = Desk.UsualTime.AddDays(3), Variables = { ["FERNLIGHT_TIME_URL"] = host.Address } });

        player.WaitInEarnest(player.Game.Clock.IsFromInternet);

        Assert.Equal(Desk.UsualTime, player.Game.Clock.Now(), TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// DateTime has no second 60, so such a date cannot be parsed as it stands. Read as the second
    /// after it, 23:59:60 on 30 June is midnight on 1 July, and on 31 December it also carries into
    /// the new year.
    /// </summary>
    [Theory]
    [InlineData("Wed, 30 Jun 2027 23:59:60 GMT", "2027-07-01")]
    [InlineData("Wednesday, 30-Jun-27 23:59:60 GMT", "2027-07-01")]
    [InlineData("Wed Jun 30 23:59:60 2027", "2027-07-01")]
    [InlineData("Thu, 31 Dec 2026 23:59:60 GMT", "2027-01-01")]
    [InlineData("Thursday, 31-Dec-26 23:59:60 GMT", "2027-01-01")]
    [InlineData("Thu Dec 31 23:59:60 2026", "2027-01-01")]
    public void A_leap_second_sets_the_clock_to_the_second_after_it(string date, string next)
    {
        using var host = new LoopbackHost { DateText = date, [""] = "" };
        using var player = new Player(Saves.Finished,
            new Desk { Variables = { ["FERNLIGHT_TIME_URL"] = host.Address } });

        // Waits for either outcome, so that a refused date fails at the next check with the
        // warnings shown rather than by running out of patience.
        player.WaitInEarnest(() => player.Game.Clock.IsFromInternet() || Doubts(player) > 0);

        Assert.True(player.Game.Clock.IsFromInternet(), string.Join("\n", player.Warnings));
        Assert.Equal(DateTime.Parse(next, CultureInfo.InvariantCulture), player.Game.Clock.Now(), TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// The date is in the head, so the game should neither wait for the page nor go on reading it.
    /// The pages are 200,000 bytes at once, the same length at one byte a second, and chunks with
    /// no closing one.
    /// </summary>
    [Theory]
    [InlineData("large")]
    [InlineData("trickling")]
    [InlineData("endless")]
    public void A_time_server_is_believed_from_its_head_whatever_its_page(string page)
    {
        using var host = new LoopbackHost();
        var (sinceHead, hungUp) = (new Stopwatch(), new ManualResetEventSlim());
        host.Serve("", line =>
        {
            // Writing throws once the game has closed the line, and the finally turns that into
            // the signal that the test waits for.
            try
            {
                line.Write(host.Head("200 OK", page == "endless" ? "Transfer-Encoding: chunked" : "Content-Length: 200000"));
                sinceHead.Start();
                if (page == "large")
                    line.Write(new byte[200_000]);
                for (var sent = 0; page != "large" && sent < 200_000 && !hungUp.IsSet; sent++)
                {
                    // The size of a chunk is written in hexadecimal: 1000 is 4096, the number of
                    // letters that follow.
                    line.Write(page == "endless" ? Encoding.ASCII.GetBytes($"1000\r\n{new string('x', 4096)}\r\n") : "x"u8);
                    if (page == "trickling")
                        Thread.Sleep(1000);
                }
            }
            finally
            {
                hungUp.Set();
            }
        });
        using var player = new Player(Saves.Finished,
            new Desk { Now = Desk.UsualTime.AddDays(3), Variables = { ["FERNLIGHT_TIME_URL"] = host.Address } });

        player.WaitInEarnest(player.Game.Clock.IsFromInternet);

        // Counted from the moment the head was sent, so the time that the game takes to start does
        // not matter.
        Assert.InRange(sinceHead.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(2));
        Assert.Equal(Desk.UsualTime, player.Game.Clock.Now(), TimeSpan.FromMinutes(1));
        // A trickling page would need more than two days to end by itself, so a signal within ten
        // seconds means that the game hung up.
        Assert.True(hungUp.Wait(TimeSpan.FromSeconds(10)), "The game is still on the line, reading the page.");
    }

    /// <summary>
    /// Even a redirect that cannot be followed carries a date in its head, and that is enough to
    /// set the clock. The null address stands for a redirect that names no place to go.
    /// </summary>
    [Theory]
    [InlineData("a loop")]
    [InlineData("no address")]
    [InlineData("a file")]
    public void A_time_server_that_sends_the_game_on_tells_the_time_by_its_last_answer(string kind)
    {
        using var host = new LoopbackHost();
        host.Redirect("", kind switch { "a loop" => host.Address, "a file" => "file:///etc/hostname", _ => null });
        using var player = new Player(Saves.Finished,
            new Desk { Now = Desk.UsualTime.AddDays(3), Variables = { ["FERNLIGHT_TIME_URL"] = host.Address } });

        player.WaitInEarnest(player.Game.Clock.IsFromInternet);

        Assert.Equal(Desk.UsualTime, player.Game.Clock.Now(), TimeSpan.FromMinutes(1));
        Assert.Empty(player.Errors);
    }

    /// <summary>For a build of 1 June 2026: each edge of the span, as the time server says it, in three far zones.</summary>
    public static TheoryData<string, int, bool> Edges()
    {
        // The format "R" holds whole seconds, so one second is the smallest step over an edge. The
        // last moment itself is not tried, only the seconds on either side of it.
        var (first, last) = (new Desk().MadeOn, new Desk().MadeOn.AddYears(GameDateTime.LongestLife));
        (DateTime Moment, bool IsBelieved)[] edges =
            [(first.AddSeconds(-1), false), (first, true), (last.AddSeconds(-1), true), (last.AddSeconds(1), false)];
        var table = new TheoryData<string, int, bool>();
        // Four edges in three zones make twelve cases. At twelve hours behind, the first moment is
        // still earlier than the build by local time and yet is believed, so the span must be
        // judged in universal time.
        foreach (var hours in (int[])[-12, 0, 14])
        {
            foreach (var (moment, isBelieved) in edges)
                table.Add(moment.ToString("R"), hours, isBelieved);
        }
        return table;
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_time_is_believed_from_the_build_day_to_the_same_day_25_years_on_in_any_zone(
        string date, int hours, bool isBelieved)
    {
        using var host = new LoopbackHost { DateText = date, [""] = "" };
        // A zone made this way has no summer time, so local time is universal time plus the hours
        // all year round.
        var zone = TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), "Far", "Far");
        using var player = new Player(Saves.Finished,
            new Desk { Zone = zone, Variables = { ["FERNLIGHT_TIME_URL"] = host.Address } });

        player.WaitInEarnest(() => player.Game.Clock.IsFromInternet() || Doubts(player) > 0);

        Assert.Equal(isBelieved, player.Game.Clock.IsFromInternet());
        // Parsing with "R" keeps the figures as written, without turning them to this computer's
        // zone, so adding the hours gives the time expected in the game.
        var universal = DateTime.ParseExact(date, "R", CultureInfo.InvariantCulture);
        if (isBelieved)
            Assert.Equal(universal.AddHours(hours), player.Game.Clock.Now(), TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// A first run takes a good configuration. In the second, the configuration, the update notice
    /// and the table are all redirected to nowhere, and the gift code from the first run must still
    /// work.
    /// </summary>
    [Theory]
    [InlineData("a loop", "it was sent on more than 10 times")]
    [InlineData("no address", "it was sent on without an address")]
    [InlineData("a file", "it was sent on to a file: address, which is no web address")]
    public void A_redirect_that_leads_nowhere_takes_nothing_and_the_last_values_stay(string kind, string refusal)
    {
        using var host = new LoopbackHost
        {
            ["config"] = """{"gifts": {"list": [{"codes": ["FERN"], "gold": 100, "textKey": "Promo_Fish", "active": true}]}}""",
        };
        var desk = new Desk { Variables = { ["FERNLIGHT_REMOTE_CONFIG"] = host.Address + "config" } };
        using var player = new Player(Saves.Finished, desk);
        player.WaitInEarnest(() => player.Game.State.Remote.HasAnswered);
        // Kept as text, so that the later comparison notices any rewriting of the stored values.
        var kept = File.ReadAllText(Path.Combine(desk.Folders.Platform, "remote-config.json"));
        var (said, logged) = (Said(player).Count(), player.Logged.Count());

        // Sent as the page of each redirect. It holds something for each of the three readers, so
        // one that read the page of a redirect would give itself away by a skipped tutorial, an
        // update card or version 99.
        const string Lure = """{"skip_tutorial": "true", "androidBundleVersion": 2000000000, "version": 99, "list": {}}""";
        foreach (var path in (string[])["config", "game-update.txt", "lang/en.json"])
            host.Redirect(path, kind switch { "a loop" => host.Address + path, "a file" => "file:///etc/hostname", _ => null }, Lure);
        (desk.LaunchLink, desk.Variables["FERNLIGHT_WEB_HOST"]) = ("fernlight?redeem=FERN", host.Address);
        // Gold comes only if the code of the launch link is found in the stored configuration. The
        // two refusals counted are those of the table and the notice; the configuration's own is
        // worded differently and is checked below.
        player.Restart().WaitInEarnest(() => player.Save.Gold.Get().curr > 0
            && player.Logged.Skip(logged).Count(line => line.EndsWith($"is not taken: {refusal})", StringComparison.Ordinal)) == 2);
        player.Wait(1);

        Assert.Equal(100, player.Save.Gold.Get().curr);
        Assert.False(player.Game.State.Remote.Toggles.skipTutorial);
        Assert.Equal(kept, File.ReadAllText(Path.Combine(desk.Folders.Platform, "remote-config.json")));
        Assert.False(player.Sees("Update/Card"));
        Assert.NotEqual(99, player.Game.Texts.ReadVersion(Language.English));
        var lines = player.Logged.Skip(logged).ToList();
        Assert.DoesNotContain(lines, line => line.Contains("fetch completed successfully"));
        Assert.Equal($"Remote config fetch failed, so the last good values stay: {refusal}",
            Assert.Single(Said(player).Skip(said)));
        Assert.Contains($"Language: English (the newer table is not taken: {refusal})", lines);
        Assert.Contains($"Update: (the notice is not taken: {refusal})", lines);
        // The first run asks once. The second asks once more where there is nothing to follow,
        // making 2, or in a loop once and then 10 times over, making 12.
        Assert.InRange(host.Requests.Count(request => request.StartsWith("GET /config ", StringComparison.Ordinal)), 2, 12);
    }

    /// <summary>
    /// The computer's clock is wrong by years in either direction while the host tells the usual
    /// time. The game must follow the host and say once by how many days the two differ.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(5)]
    public void A_time_server_that_tells_the_truth_is_believed_over_a_computer_clock_years_off(int years)
    {
        using var host = new LoopbackHost { [""] = "" };
        using var player = new Player(Saves.Finished,
            new Desk { Now = Desk.UsualTime.AddYears(years), Variables = { ["FERNLIGHT_TIME_URL"] = host.Address } });

        player.WaitInEarnest(player.Game.Clock.IsFromInternet).EnterHouse().DismissPrompts();

        Assert.Equal(Desk.UsualTime.Date, player.Game.Clock.Today());
        Assert.Contains("days off the time server's", Assert.Single(Said(player), warning => warning.Contains("time server")));
    }

    [Theory]
    [InlineData("silent", "the server took too long")]
    [InlineData("refused", "refused")]
    [InlineData("missing", "the server answered 404")]
    public void A_time_server_that_does_not_answer_is_named_once_in_the_log(string kind, string why)
    {
        // Port 0 asks the system for a free port. Once the listener is stopped nothing answers at
        // its address, so a connection is refused at once.
        using var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var refusing = $"http://{closed.LocalEndpoint}/";
        closed.Stop();
        // Nothing is served at the empty path, so the host answers 404; tests that want the time
        // told give that path an empty page.
        using var host = new LoopbackHost();
        if (kind == "silent")
            host.Gate.Reset();
        using var player = new Player(Saves.Finished,
            new Desk { Variables = { ["FERNLIGHT_TIME_URL"] = kind == "refused" ? refusing : host.Address } });

        player.WaitInEarnest(() => Doubts(player) > 0).EnterHouse();

        Assert.False(player.Game.Clock.IsFromInternet());
        Assert.Contains(why, Assert.Single(player.Warnings, warning => warning.Contains("time server")));
    }

    /// <summary>
    /// No web host is set, so the computer's clock is all that the game has. Play, a later hour and
    /// a restart must all stay between Earliest and Latest without a new warning.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1970, 1, 1)]
    [InlineData(9999, 12, 31)]
    public void A_computer_clock_far_off_the_calendar_is_brought_within_it(int year, int month, int day)
    {
        using var player = new Player(Furnishing.Cosy, new Desk { Now = new DateTime(year, month, day, 22, 0, 0) });
        var said = Said(player).Count();

        player.EnterHouse().DismissPrompts().Tend("ALVR1").Pour(2).Hit(Key.Escape).Wait(3);
        // From 22:00 this leads to 23:30 on the same day. On 31 December 9999 a step of two hours
        // would already overflow DateTime.
        player.Desk.Now += TimeSpan.FromMinutes(90);
        player.Wait(3).Restart().EnterHouse().DismissPrompts().Wait(3);

        var today = player.Game.Clock.Today();
        Assert.InRange(today, GameDateTime.Earliest, GameDateTime.Latest);
        Assert.Equal(today, player.Save.GameState.Get().lastCheckInDate.Date);
        Assert.Equal([], Said(player).Skip(said));
    }

    /// <summary>
    /// Either the host never answers, or it answers the request for a table with a login page, as a
    /// hotel's network does. The menu, the change of language and the way into the house must work
    /// all the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_silent_server_or_a_captive_portal_holds_nothing_up(bool isSilent)
    {
        using var host = new LoopbackHost { IsSilent = isSilent, ["lang/en.json"] = "<html>Please log in</html>" };
        using var player = PlayerOf(host);
        var frames = 0;
        // There is no event to wait for, so the condition counts how often it is asked and ends
        // the wait at the forty-first time.
        player.WaitInEarnest(() => ++frames > 40);

        Assert.Equal("Start", player.Read("Start Button"));
        player.Click("Settings Button").Click("Language Button").Click("Language/German");
        Assert.Equal(LanguageInfo.Shipped(Language.German)!.list["Settings_Language"], player.Read("Language/Headline"));
        Assert.Equal(RoomScene.LivingRoom, player.Hit(Key.Escape).Hit(Key.Escape).EnterHouse().Scene);
    }

    /// <summary>
    /// Names each label beside its text, so that the same words on different labels do not pass as
    /// equal; hidden labels are left out.
    /// </summary>
    private static List<string> Words(Player player) =>
        [.. player.Stage.All<Label>().Where(label => label.Node.IsActiveInTree)
            .Select(label => $"{label.Node.Name}: {label.Text}")];

    /// <summary>The warnings and errors, without the notes that a save file is yet to be written.</summary>
    private static IEnumerable<string> Said(Player player) =>
        player.Warnings.Where(warning => !warning.StartsWith("File not found", StringComparison.Ordinal)).Concat(player.Errors);

    /// <summary>
    /// The count runs on over a restart, so a second start that doubts the server again brings it
    /// to 2.
    /// </summary>
    private static int Doubts(Player player) => player.Warnings.Count(warning => warning.Contains("time server"));

    /// <summary>
    /// Sends both the request for the time and those for the texts to one host; the tests that need
    /// only the time build their own desk.
    /// </summary>
    private static Player PlayerOf(LoopbackHost host) =>
        new(Saves.Finished,
            new Desk { Variables = { ["FERNLIGHT_TIME_URL"] = host.Address, ["FERNLIGHT_WEB_HOST"] = host.Address } });
}
