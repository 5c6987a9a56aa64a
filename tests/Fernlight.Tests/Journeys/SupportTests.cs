using System.Net;
using System.Net.Sockets;
using Fernlight.Platform;
using MimeKit;

namespace Fernlight.Tests.Journeys;

public class SupportTests
{
    private static readonly string Report = new('x', 50);

    [Fact]
    public void Fifty_characters_go_over_TLS_with_a_backup_that_imports()
    {
        using var office = new LoopbackPostOffice();
        using var player = new Player(Saves.Finished, office.NewDesk());

        player.Click("Version").Click("InputField").Type($"  {Report[1..]} ").Click("Send Button");
        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_MoreDetails), player.Toasts[^1]);
        player.Click("Clear Button").Click("InputField").Type(Report).Click("Email InputField").Type("Ivy").Click("Send Button");
        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_InvalidEmail), player.Toasts[^1]);
        player.Click("Email InputField").Hit(Key.SelectAll).Type("Ivy <ivy@home.test>").Click("Send Button");
        player.WaitInEarnest(() => player.Sees("Bug Report/Copy"));

        var mail = Assert.Single(office.Inbox);
        Assert.Matches("^Fernlight: Bug-[A-Za-z0-9]{6}$", mail.Subject);
        Assert.EndsWith(mail.Subject![^10..], player.Read("Bug Id"));
        Assert.Contains($"{Report}\n\nEmail Address: Ivy <ivy@home.test>", mail.TextBody!.ReplaceLineEndings("\n"));
        Assert.Empty(player.Find("InputField").Get<TextField>().Text);

        using var backup = new MemoryStream();
        using var stranger = new Player();
        ((MimePart)mail.Attachments.Single()).Content!.DecodeTo(backup);
        Assert.True(stranger.Save.Store.Import(SerializerEx.Deserialize<Dictionary<string, string>>(backup.ToArray()),
            backup: false));
        Assert.Equal("Spike", stranger.Restart().Save.Plants.Get().Single().nickname);
    }

    [Theory]
    [InlineData("FERNLIGHT_SMTP_CA_FILE", "")]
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
    }

    [Fact]
    public async Task A_silent_server_holds_nothing_up_and_is_given_up_in_time()
    {
        using var silence = new TcpListener(IPAddress.Loopback, 0);
        silence.Start();
        var (port, address) = (((IPEndPoint)silence.LocalEndpoint).Port, "bugs@fernlight.test");
        var desk = new Desk();
        (desk.Variables["FERNLIGHT_SMTP_HOST"], desk.Variables["FERNLIGHT_SMTP_PORT"]) = ("127.0.0.1", $"{port}");
        desk.Variables["FERNLIGHT_SMTP_USER"] = desk.Variables["FERNLIGHT_BUG_EMAIL"] = address;
        using var player = new Player(Saves.Finished, desk);

        player.Click("Version").Click("InputField").Type(Report).Click("Send Button").Wait(2);
        Assert.Equal(player.Game.Texts.Localize(TextKey.FoundBug_Sending), player.Read("Bug Id"));
        Assert.Equal(RoomScene.LivingRoom, player.Hit(Key.Escape).EnterHouse().Scene);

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
        var error = await new SmtpMailer(impatient).Send(new Letter("Fernlight: Bug-Silent", Report))
            .WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal("The server took too long.", error);
    }

    [Fact]
    public void Without_an_account_the_report_is_prepared_for_the_mail_program()
    {
        using var player =
            new Player(Saves.Finished, new Desk { Variables = { ["FERNLIGHT_SUPPORT_EMAIL"] = "help@fernlight.test" } });

        player.Click("Version").Click("InputField").Type("pots &cc=pans").Click("Mail Button");

        Assert.Matches(@"^mailto:help@fernlight\.test\?subject=Fernlight%3A%20Bug-\w{6}&body=[^&\s]+pots%20%26cc%3Dpans$", player.Desk.OpenedLinks.Single());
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
        Assert.Equal(GameView.Default, player.Restart().EnterHouse().Wait(2).View);
    }
}
