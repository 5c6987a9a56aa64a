/*
 * Follows bug reports, mail links, web links and the feedback prompt from the player's clicks to
 * what leaves the game: a letter in a loopback inbox, an opened link or a toast. Each test
 * describes its computer in Desk.Variables, starts a Player on that desk and clicks through the
 * report or feedback screen. Sends are awaited with WaitInEarnest, since the answer comes over a
 * real socket and not in game time. A failed send is judged by its toast and, depending on the
 * test, by the logged errors and the report text left in its field.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Fernlight.Platform;
using MimeKit;

namespace Fernlight.Tests.Journeys;

public class SupportTests
{
    /// <summary>
    /// Fifty is the shortest length accepted: the first test has 49 characters refused and these 50
    /// sent.
    /// </summary>
    private static readonly string Report = new('x', 50);

    [Fact]
    public void Fifty_characters_go_over_TLS_with_a_backup_that_imports()
    {
        using var office = new LoopbackPostOffice();
        using var player = new Player(Saves.Finished, office.NewDesk());
        // Planted before the send, so that the search for stray backups at the end also proves
        // that older leftovers are cleared.
        var leftOver = Path.Combine(Directory.CreateDirectory(Path.Combine(player.Desk.Folders.Platform, "report")).FullName,
            "Backup_1.bak");
        File.WriteAllText(leftOver, "from a report that a crash cut short");

        // Typed here are 49 characters with three spaces around them, 52 in all. The refusal shows
        // that outer spaces don't count towards the fifty.
        player.Click("Version").Click("InputField").Type($"  {Report[1..]} ").Click("Send Button");
        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_MoreDetails), player.Toasts[^1]);
        // The length is now right, but a bare name is no address, so the refusal moves on to the
        // email field.
        player.Click("Clear Button").Click("InputField").Type(Report).Click("Email InputField").Type("Ivy").Click("Send Button");
        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_InvalidEmail), player.Toasts[^1]);
        player.Click("Email InputField").Hit(Key.SelectAll).Type("Ivy <ivy@home.test>").Click("Send Button");
        player.WaitInEarnest(() => player.Sees("Bug Report/Copy"));

        var mail = Assert.Single(office.Inbox);
        Assert.Matches("^Fernlight: Bug-[A-Za-z0-9]{6}$", mail.Subject);
        // The last ten characters of the subject are "Bug-" and the six of the id, so the player
        // is shown the same id that the letter carries.
        Assert.EndsWith(mail.Subject![^10..], player.Read("Bug Id"));
        // Mail text travels with CRLF line ends, so they are made alike before comparing.
        Assert.Contains($"{Report}\n\nEmail Address: Ivy <ivy@home.test>", mail.TextBody!.ReplaceLineEndings("\n"));
        Assert.Empty(player.Find("InputField").Get<TextField>().Text);
        // A backup may stay under the cache folder only; the leftover planted in the report folder
        // must be gone.
        Assert.DoesNotContain(Directory.GetFiles(player.Desk.Home, "*.bak", SearchOption.AllDirectories),
            file => !file.StartsWith(player.Desk.Folders.Cache, StringComparison.Ordinal));

        using var backup = new MemoryStream();
        using var stranger = new Player();
        ((MimePart)mail.Attachments.Single()).Content!.DecodeTo(backup);
        // The attachment has to work as a save: it is decoded, imported by a player with no
        // progress, and read afresh after a restart, where the finished save's plant must turn up.
        Assert.True(stranger.Save.Store.Import(SerializerEx.Deserialize<Dictionary<string, string>>(backup.ToArray()),
            backup: false));
        Assert.Equal("Spike", stranger.Restart().Save.Plants.Get().Single().nickname);
    }

    [Fact]
    public void An_authority_file_that_begins_with_a_byte_order_mark_still_proves_the_server()
    {
        using var office = new LoopbackPostOffice();
        var desk = office.NewDesk();
        var authority = desk.Variables["FERNLIGHT_SMTP_CA_FILE"];
        // EF BB BF is the UTF-8 byte order mark. The old content is read in full before the write
        // begins, so the file keeps the same certificate text behind the mark.
        File.WriteAllBytes(authority, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(authority)]);
        using var player = new Player(Saves.Finished, desk);

        player.Click("Version").Click("InputField").Type(Report).Click("Send Button");
        player.WaitInEarnest(() => player.Sees("Bug Report/Copy"));

        Assert.Single(office.Inbox);
    }

    /// <summary>
    /// Each row spoils one setting of a desk that otherwise reaches the office, so the failure can
    /// only come from that setting. On Unix, /dev/zero never ends, so reading it whole as an
    /// authority file would never return.
    /// </summary>
    [Theory]
    [InlineData("FERNLIGHT_SMTP_CA_FILE", "")]
    [InlineData("FERNLIGHT_SMTP_CA_FILE", "/dev/zero")]
    [InlineData("FERNLIGHT_SMTP_HOST", "127.0.0.1")]
    [InlineData("FERNLIGHT_SMTP_PASSWORD", "weeds")]
    [InlineData("FERNLIGHT_SMTP_PORT", "1")]
    public void An_unproven_refusing_or_dead_server_fails_and_the_report_stays(string setting, string value)
    {
        using var office = new LoopbackPostOffice();
        var desk = office.NewDesk();
        desk.Variables[setting] = value;
        using var player = new Player(Saves.Finished, desk);

        player.Click("Version").Click("InputField").Type(Report).Click("Send Button")
            .WaitInEarnest(() => player.Toasts.Count > 0);

        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_Failed), player.Toasts[^1]);
        Assert.Equal(Report, player.Find("InputField").Get<TextField>().Text);
        Assert.Empty(office.Inbox);
        Assert.DoesNotContain(player.Errors, error => error.Contains(LoopbackPostOffice.Password));
        // The backup made for the letter must be cleared after a failure too, and not just after a
        // successful send.
        Assert.Empty(Directory.GetFiles(player.Desk.Home, "Backup_*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("PLAIN")]
    [InlineData("LOGIN")]
    public void A_server_that_repeats_the_login_back_does_not_put_the_password_in_the_log(string mechanism)
    {
        using var office = new EchoingPostOffice(mechanism);
        using var player = new Player(Saves.Finished, office.NewDesk());

        player.Click("Version").Click("InputField").Type(Report).Click("Send Button")
            .WaitInEarnest(() => player.Toasts.Count > 0);

        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_Failed), player.Toasts[^1]);
        // Proves that the echoed login did reach the log. Without it, the searches below would
        // pass even if nothing had been logged.
        Assert.Contains(player.Errors, error => error.Contains("having heard: AUTH"));
        // PLAIN sends one string of a zero byte, the user, a zero byte and the password, while
        // LOGIN sends the password by itself; both travel in Base64.
        string[] secrets = [LoopbackPostOffice.Password, "\0game@fernlight.test\0" + LoopbackPostOffice.Password];
        // Each secret is looked for as it is and in Base64. The padding is trimmed so that a copy
        // logged without its equals signs is still found.
        foreach (var form in secrets.SelectMany(secret => (string[])[secret, Convert.ToBase64String(Encoding.UTF8.GetBytes(secret))]))
            Assert.DoesNotContain(player.Logged, line => line.Contains(form.TrimEnd('='), StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_silent_server_holds_nothing_up_and_is_given_up_in_time()
    {
        // The listener never accepts, yet the system completes the connection from its backlog.
        // The game is therefore connected and waits for a greeting that doesn't come. Port 0 lets
        // the system pick a free one.
        using var silence = new TcpListener(IPAddress.Loopback, 0);
        silence.Start();
        var (port, address) = (((IPEndPoint)silence.LocalEndpoint).Port, "bugs@fernlight.test");
        var desk = new Desk();
        (desk.Variables["FERNLIGHT_SMTP_HOST"], desk.Variables["FERNLIGHT_SMTP_PORT"]) = ("127.0.0.1", $"{port}");
        desk.Variables["FERNLIGHT_SMTP_USER"] = desk.Variables["FERNLIGHT_BUG_EMAIL"] = address;
        using var player = new Player(Saves.Finished, desk);

        player.Click("Version").Click("InputField").Type(Report).Click("Send Button").Wait(2);
        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_Sending), player.Read("Bug Id"));
        // With the send still pending, the player must be able to leave the report and enter the
        // house.
        Assert.Equal(RoomScene.LivingRoom, player.Hit(Key.Escape).EnterHouse().Scene);

        // The mailer is also called directly, with one second of patience, so the test needn't sit
        // through the game's own time limit.
        var impatient = new MailAccount
        {
            Host = "127.0.0.1",
            Port = port,
            Sender = address,
            Password = "",
            Recipient = address,
            AuthorityFile = "",
            Patience = TimeSpan.FromSeconds(1),
        };
        // Send hands back its failure as text. The 20 seconds are the test's own guard, which
        // throws if the mailer never gives up.
        var error = await new SmtpMailer(impatient).Send(new Letter("Fernlight: Bug-Silent", Report))
            .WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal("The server took too long.", error);
    }

    [Theory]
    [InlineData("greeting lines")]
    [InlineData("one endless line")]
    public void A_server_that_talks_without_end_is_given_up_at_its_bound(string talk)
    {
        using var talker = new TcpListener(IPAddress.Loopback, 0);
        talker.Start();
        // Both are written by the talker's thread and read by the test, hence the Interlocked
        // calls.
        var (sent, callers) = (0L, 0);
        // The writes block once the socket's buffers are full, so the talker is started as
        // long-running to keep it off the shared pool threads.
        _ = Task.Factory.StartNew(() =>
        {
            // In SMTP "220-" announces a further greeting line and "220 " the last one. The first
            // talk never reaches a last line; the second starts one and never ends it. A bound on
            // lines alone or on line length alone would miss one of them.
            var words = Encoding.ASCII.GetBytes(talk == "greeting lines"
                ? string.Concat(Enumerable.Repeat("220-Hello, and welcome, and hello again\r\n", 1_000))
                : "220 " + new string('o', 40_000));
            try
            {
                using var caller = talker.AcceptTcpClient();
                Interlocked.Increment(ref callers);
                for (var line = caller.GetStream(); ; Interlocked.Add(ref sent, words.Length))
                    line.Write(words);
            }
            catch (Exception ended) when (ended is IOException or SocketException or ObjectDisposedException)
            {
                // The game has hung up, or the test is over.
            }
        }, TaskCreationOptions.LongRunning);
        var desk = new Desk();
        (desk.Variables["FERNLIGHT_SMTP_HOST"], desk.Variables["FERNLIGHT_SMTP_PORT"]) = ("127.0.0.1", $"{((IPEndPoint)talker.LocalEndpoint).Port}");
        desk.Variables["FERNLIGHT_SMTP_USER"] = desk.Variables["FERNLIGHT_BUG_EMAIL"] = "bugs@fernlight.test";
        using var player = new Player(Saves.Finished, desk);
        var patience = Stopwatch.StartNew();

        player.Click("Version").Click("InputField").Type(Report).Click("Send Button").WaitInEarnest(() => player.Toasts.Count > 0);

        Assert.InRange(patience.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(10));
        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_Failed), player.Toasts[^1]);
        // Counts what the talker wrote, including bytes that only filled socket buffers, so the
        // ceiling of 16 MiB is far looser than the mailer's own bound.
        Assert.InRange(Interlocked.Read(ref sent), 0, 16 << 20);
        // The error must speak of an amount, which shows that the size bound ended the talk and
        // not the clock.
        Assert.Contains("more than", Assert.Single(player.Errors));
        Assert.Equal(Report, player.Find("InputField").Get<TextField>().Text);
        // Shows that the game did reach the talker, so the failure isn't just a refused
        // connection.
        Assert.Equal(1, callers);
    }

    [Fact]
    public void A_server_that_proves_its_name_and_then_talks_without_end_is_given_up_too()
    {
        // This office goes on to talk without end only after the secure connection stands, so the
        // bound must hold there as well as in the greeting.
        using var office = new EchoingPostOffice(EchoingPostOffice.Endless);
        using var player = new Player(Saves.Finished, office.NewDesk());
        var patience = Stopwatch.StartNew();

        player.Click("Version").Click("InputField").Type(Report).Click("Send Button").WaitInEarnest(() => player.Toasts.Count > 0);

        Assert.InRange(patience.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(10));
        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_Failed), player.Toasts[^1]);
        // 64 << 10 is 65536, the figure the error must name.
        Assert.Contains($"a reply of more than {64 << 10} bytes", Assert.Single(player.Errors));
    }

    [Fact]
    public void Without_an_account_the_report_is_prepared_for_the_mail_program()
    {
        using var player =
            new Player(Saves.Finished, new Desk { Variables = { ["FERNLIGHT_SUPPORT_EMAIL"] = "help@fernlight.test" } });

        player.Click("Version").Click("InputField").Type("pots &cc=pans").Click("Mail Button");

        // The typed "&cc=pans" must arrive as %26cc%3Dpans. Left unescaped, it would add a copy
        // recipient to the letter.
        Assert.Matches(@"^mailto:help@fernlight\.test\?subject=Fernlight%3A%20Bug-\w{6}&body=[^&\s]+pots%20%26cc%3Dpans$", player.Desk.OpenedLinks.Single());
    }

    [Theory]
    [InlineData("help@fernlight.test?attach=/etc/passwd", "mailto:?subject=")]
    [InlineData("Help <help@fernlight.test>", "mailto:?subject=")]
    [InlineData("help+bugs&more@fernlight.test", "mailto:help%2Bbugs%26more@fernlight.test?subject=")]
    public void The_mail_link_carries_one_plain_address_escaped_or_none(string address, string start)
    {
        using var player = new Player(Saves.Finished, new Desk { Variables = { ["FERNLIGHT_SUPPORT_EMAIL"] = address } });

        player.Click("Version").Click("InputField").Type("pots").Click("Mail Button");

        Assert.StartsWith(start, player.Desk.OpenedLinks.Single(), StringComparison.Ordinal);
        Assert.Single(player.Desk.OpenedLinks.Single(), character => character == '?');
        // The bare start "mailto:?subject=" is 16 characters long, so a longer one carries an
        // address. An address that was dropped must be warned about once, and one that was kept
        // not at all.
        Assert.Equal(start.Length > 17 ? 0 : 1, player.Warnings.Count(warning => warning.Contains("FERNLIGHT_SUPPORT_EMAIL")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("survey.test")]
    public void Only_a_web_address_from_the_settings_is_opened(string address)
    {
        var desk = new Desk { Variables = { ["FERNLIGHT_FEEDBACK_URL"] = address, ["FERNLIGHT_STORE_URL"] = address } };
        desk.Variables["FERNLIGHT_WEB_PAGE_URL"] = address;
        using var player = new Player(game => ServiceScreens.WithClaimedMissions(game, 5), desk).EnterHouse().Wait(2);

        player.Click("Survey Button");

        // With the survey address refused, the button falls back to a letter, and nothing else is
        // opened.
        Assert.StartsWith("mailto:", Assert.Single(desk.OpenedLinks), StringComparison.Ordinal);
        Assert.Equal(("", ""), (player.Game.Settings.StorePage, player.Game.Settings.WebPage));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Feedback_is_asked_for_once_after_five_missions(int claimed, bool isAsked)
    {
        var desk = new Desk { Variables = { ["FERNLIGHT_FEEDBACK_URL"] = "https://survey.test/" } };
        using var player = new Player(game => ServiceScreens.WithClaimedMissions(game, claimed), desk).EnterHouse().Wait(2);
        Assert.Equal(isAsked ? GameView.Feedback : GameView.Default, player.View);
        if (!isAsked)
            return;

        player.Click("Survey Button");
        Assert.Equal(["https://survey.test/"], desk.OpenedLinks);
        // The prompt must not return after a restart, so having been asked is kept in the save.
        Assert.Equal(GameView.Default, player.Restart().EnterHouse().Wait(2).View);
    }
}
