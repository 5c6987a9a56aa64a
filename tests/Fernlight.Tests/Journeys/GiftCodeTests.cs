/*
 * Redeems gift codes typed into the settings or carried by a launch link, against a loopback host
 * that serves both the configuration and the answers about single-use codes. Start prepares a desk
 * with a finished save, the link and the configuration's address, and waits until the
 * configuration has answered. Redeem types a code, and the tests then look at toasts, gold,
 * inventory and the host's requests. Restarts on the same desk show that a code stays spent.
 */
using System.Text.Json;
using Fernlight.Engine;
using Fernlight.Services;
using Fernlight.Tests.Core;

namespace Fernlight.Tests.Journeys;

public sealed class GiftCodeTests : IDisposable
{
    /// <summary>
    /// The constructor puts the host's address and a long item list in place of HOST and LIST, so
    /// no code or key here may contain those capitals. Each gift has its own catch: too much gold
    /// and an unknown item, a single use, no active flag, nothing but an unknown item, an expiry,
    /// and far too many items.
    /// </summary>
    private const string Config = """
        {
          "api": { "url": "HOSTapi", "auth": "open sesame", "enabled": true },
          "gifts": { "list": [
            { "codes": ["FERN"], "items": ["BSKP1", "", "NOPE"], "gold": 80000, "water": 200, "textKey": "Promo_Fish", "active": true },
            { "codes": ["ONCE/1"], "gold": 100, "textKey": "Promo_Fish", "active": true, "singleUse": true },
            { "codes": ["ASLEEP"], "gold": 100, "textKey": "Promo_Fish" },
            { "codes": ["EMPTY"], "items": ["NOPE"], "textKey": "Promo_Fish", "active": true },
            { "codes": ["SOON"], "gold": 100, "textKey": "Promo_Fish", "active": true, "hasExpiration": true, "expiration": "1/01/2030 1:00:00 AM" },
            { "codes": ["HEAPS"], "items": LIST, "textKey": "Promo_Fish", "active": true }
          ] }
        }
        """;

    /// <summary>
    /// The slash in the code is escaped, so that ONCE/1 stays one segment of the path.
    /// </summary>
    private const string Question = "api/giftcode/ONCE%2F1";

    private readonly LoopbackHost _host = new();

    /// <summary>
    /// LIST becomes 20,001 codes: one BSKP1, then 20,000 of SPOT1.
    /// </summary>
    public GiftCodeTests() => _host["config"] = Config.Replace("HOST", _host.Address)
        .Replace("LIST", JsonSerializer.Serialize(Enumerable.Repeat("SPOT1", 20_000).Prepend("BSKP1")));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_typed_gift_is_capped_and_granted_once()
    {
        using var player = Start();

        Redeem(player, " fe rn");
        // The gift names 80,000 gold and 200 water but leaves the player with 50,000 and 160. Its
        // empty and unknown item codes do not keep the pot from being granted.
        Assert.Equal((50_000, 160, 1),
            (player.Save.Gold.Get().curr, player.Game.Supplies.Water.Amount, player.Save.Inventory.GetCount("BSKP1")));

        // Typed otherwise than before, it is still the same code, and after a restart only the
        // save can tell that it was claimed.
        Redeem(Configured(player.Restart()), "FERN");
        AssertToast(player, TextKey.Promo_Claimed);
        Assert.Equal(50_000, player.Save.Gold.Get().curr);
    }

    [Fact]
    public void A_gift_that_names_heaps_of_items_grants_the_first_thousand_at_once_with_a_toast_a_kind()
    {
        using var player = Start();
        var toasts = player.Toasts.Count;

        var watch = System.Diagnostics.Stopwatch.StartNew();
        Redeem(player, "heaps");

        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
        // The limit of 1000 counts from the front of the list, so it takes the one BSKP1 and 999
        // of SPOT1.
        Assert.Equal((1, PromoCodeController.MostItems - 1),
            (player.Save.Inventory.GetCount("BSKP1"), player.Save.Inventory.GetCount("SPOT1")));
        Assert.Contains("names 20001 items; only the first 1000", Assert.Single(player.Warnings, line => line.Contains("HEAPS")));
        // One toast for each of the two kinds and one with the gift's own text, not one for each
        // of the thousand items.
        Assert.Equal(3, player.Toasts.Count - toasts);
        AssertToast(player, TextKey.Promo_Fish);
    }

    [Fact]
    public void Wrong_sleeping_empty_and_undated_gifts_are_refused()
    {
        using var player = Start();

        // WRONG is not listed, ASLEEP is not active, EMPTY holds nothing the game knows, and SOON
        // has an expiry that is not honoured until the clock has its time from the internet.
        foreach (var code in (string[])["WRONG", "ASLEEP", "EMPTY", "SOON"])
            AssertToast(Redeem(player, code), TextKey.Promo_Invalid);
        Assert.Empty(player.Save.GameState.Get().ackPromos);

        // Pointing the time address at the host lets the clock count as set from the internet
        // after the restart, and SOON is then granted.
        player.Desk.Variables["FERNLIGHT_TIME_URL"] = _host.Address + "config";
        Configured(player.Restart()).WaitInEarnest(player.Game.Clock.IsFromInternet);
        AssertToast(Redeem(player, "SOON"), TextKey.Promo_Fish);
    }

    [Theory]
    [InlineData("fern", 50_000)]
    [InlineData("once/1", 100)]
    public void A_launch_link_is_redeemed_once(string code, float gold)
    {
        // Here "false" is the answer that lets a single-use code through; FERN does not depend on
        // it.
        _host[Question] = "false";
        using var player = Start($"fernlight?redeem={code}");
        player.WaitInEarnest(() => player.Save.Gold.Get().curr > 0);

        // The desk keeps its link over the restart, so the link is tried again and must be
        // answered as claimed, with the gold unchanged.
        AssertToast(Configured(player.Restart()).Wait(), TextKey.Promo_Claimed);
        Assert.Equal(gold, player.Save.Gold.Get().curr);
    }

    [Theory]
    [InlineData("https://evil.example/fernlight?redeem=FERN")]
    [InlineData("play://fernlight?redeem=FERN")]
    [InlineData("fernlight?redeem=FERN\n2026-12-29 09:00:00 Error: forged")]
    [InlineData("fernlight?redeem=FERN\u001b[2K\rforged")]
    [InlineData("fernlight?redeem=FERN\u20282026-12-29 09:00:00 Error: forged")]
    [InlineData("fernlight?redeem=FERN\u2029\u202Edegrof")]
    [InlineData("fernlight?redeem=FERN#")]
    [InlineData("fernlight?redeem=_FERN")]
    public void Only_the_game_s_own_link_redeems_and_the_log_quotes_it_on_one_short_line(string link)
    {
        // The marks # and _ stand for 100,000 letters and 10,000 spaces, which keeps the cases
        // above short. Both are replaced wherever they occur in a link.
        using var player = Start(link.Replace("#", new string('N', 100_000)).Replace("_", new string(' ', 10_000)));
        player.Wait(2);

        Assert.Equal(0, player.Save.Gold.Get().curr);
        Assert.Empty(player.Save.GameState.Get().ackPromos);
        var lines = player.Logged.SelectMany(message => message.Split('\n')).ToList();
        // A line break let through from a link would make the rest of it a log line of its own,
        // beginning with the date or the word looked for here.
        Assert.DoesNotContain(lines, line => line.StartsWith("2026", StringComparison.Ordinal) || line.StartsWith("forged"));
        Assert.All(lines.Where(line => line.Contains("FERN", StringComparison.Ordinal)), line =>
        {
            // The quote itself has a greatest length, and the 40 characters more leave room for
            // the words around it.
            Assert.InRange(line.Length, 0, Log.LongestQuote + 40);
            Assert.DoesNotContain(line.EnumerateRunes(), Log.IsUnprintable);
        });
        Assert.Contains(lines, line => line.StartsWith("Deep Link: ", StringComparison.Ordinal));
        Assert.All(lines, line => Assert.InRange(line.Length, 0, Log.LongestLine + 1));
    }

    [Fact]
    public void A_single_use_code_sent_twice_during_the_wait_is_granted_and_recorded_once()
    {
        // Capitals and spaces around the answer must not matter: this still counts as a clear
        // false.
        _host[Question] = " False ";
        using var player = Start();
        // The closed gate holds back the host's answers, so the second code is sent while the
        // first still waits. It is closed after Start, which needs the configuration to come
        // through.
        _host.Gate.Reset();

        Redeem(Redeem(player, "once/1"), "once/1");
        _host.Gate.Set();
        player.WaitInEarnest(() =>
            _host.Requests.Count == 4 && player.Toasts.Contains(player.Game.Texts.Localize(TextKey.Promo_Claimed)));

        Assert.Equal(100, player.Save.Gold.Get().curr);
        // Assert.Single fails on a second record as well as on none, so two grants could not pass
        // unseen.
        var record = Assert.Single(_host.Requests, request => request.StartsWith("POST /api/giftcode "));
        Assert.Contains("Authorization: open sesame", record);
        Assert.EndsWith("""{"code":"ONCE/1"}""", record);
    }

    [Theory]
    [InlineData("true")]
    [InlineData("perhaps")]
    [InlineData(null)]
    public void Only_a_clear_answer_from_the_server_grants(string? answer)
    {
        // For null the host is given no answer to this question, which must refuse the gift just
        // as "true" or an unclear word does.
        if (answer is not null)
            _host[Question] = answer;
        using var player = Start();

        Redeem(player, "once/1").WaitInEarnest(() => player.Toasts.Count > 0);

        AssertToast(player, TextKey.Promo_Invalid);
        Assert.Equal(0, player.Save.Gold.Get().curr);
    }

    /// <summary>
    /// A gift whose inventory row the device will not read fails half way: nothing of it is saved or told of, and once the
    /// disk reads again the code is granted whole.
    /// </summary>
    [Fact]
    public void A_gift_that_fails_half_way_is_neither_told_of_nor_spent()
    {
        var disk = new TroubledDisk();
        using var player = Configured(new Player(desk: Prepared(new Desk { Files = disk }, "")));
        // The inventory is withheld once the game is running and configured, so the trouble
        // strikes in the midst of the grant. The counts below are taken after it, to leave out
        // what it causes itself.
        FailedTradeTests.Withhold(player, disk, PlayerKey.Inventory.ToJsonKey());
        var (toasts, failures) = (player.Toasts.Count, FailedTradeTests.Failures(player));

        Redeem(player, "fern").Wait();

        Assert.True(FailedTradeTests.Failures(player) > failures);
        // The notice may come more than once, but no other toast may, above all none that tells of
        // the gift.
        Assert.Equal([player.Game.Texts.Localize("Save_Failed_Unreadable")], player.Toasts.Skip(toasts).Distinct());
        // Gold must be unchanged both in the save and in the running game, or the second try would
        // add to it.
        Assert.Equal((0, 0), (player.Save.Gold.Get().curr, player.Game.State.goldInfo.curr));
        // Reading must work again and the outstanding writes go through before the code is tried a
        // second time.
        disk.FailingReads.Clear();
        Assert.True(player.Game.Beans.Store.WriteUnwritten());
        AssertToast(Redeem(player, "fern"), TextKey.Promo_Fish);
        Assert.Equal((50_000, 1), (player.Save.Gold.Get().curr, player.Save.Inventory.GetCount("BSKP1")));
    }

    /// <summary>Until the configuration answers, last run's values stand in for it, and no launch link is redeemed.</summary>
    private static Player Configured(Player player) =>
        player.WaitInEarnest(() => player.Game.State.Remote is { HasAnswered: true, Gifts.Count: > 0 });

    /// <summary>
    /// Opens the settings just when the field is not yet on screen, so calls can follow one another
    /// directly.
    /// </summary>
    private static Player Redeem(Player player, string code)
    {
        if (!player.Sees("Code Field"))
            player.Click("Settings Button").Click("Gift Code Button");
        return player.Click("Code Field").Type(code).Click("Redeem Button");
    }

    /// <summary>
    /// Looks at the latest toast alone and needs at least one to have been shown.
    /// </summary>
    private static void AssertToast(Player player, TextKey key) =>
        Assert.Equal(player.Game.Texts.Localize(key), player.Toasts[^1]);

    private Player Start(string link = "") =>
        Configured(new Player(desk: Prepared(new Desk(), link)));

    /// <summary>
    /// The save, the link and the address must be in place before a Player is made from the desk.
    /// The given desk itself is changed and returned, so a caller's own disk stays in use.
    /// </summary>
    private Desk Prepared(Desk desk, string link)
    {
        Saves.Write(desk, Saves.Finished);
        (desk.LaunchLink, desk.Variables["FERNLIGHT_REMOTE_CONFIG"]) = (link, _host.Address + "config");
        return desk;
    }
}
