/*
 * Checks what the game's start does with migrations, consent, analytics and the remote
 * configuration. The configuration tests set FERNLIGHT_REMOTE_CONFIG on a desk before a player is
 * made from it, because the start reads it, and then look at the player's state, warnings and
 * errors. Restart serves where an answer has to outlive a start or a changed source has to be
 * fetched again. Config builds the JSON for these tests, with padding to bring it to a wanted
 * size. Every test makes its own desk or player, so their order does not matter.
 */
using System.Diagnostics;
using Fernlight.Platform;
using Fernlight.Services;
using Fernlight.State;

namespace Fernlight.Tests.StartUp;

public sealed class StartUpServiceTests
{
    [Fact]
    public void A_failing_patch_holds_back_the_later_ones_until_it_succeeds()
    {
        using var player = new Player();
        // The tracker gets events of its own, so that "done" is noted for its runs alone and not
        // for those of the player's game.
        var (events, steps) = (new GameEvents(), new Steps());
        events.onGamePatchRunEvent.Follow(() => steps.Ran.Add("done"));
        var tracker = new GamePatchTracker(player.Save, events,
            () => [new("9.1", steps.First), new("9.2", steps.Second), new("9.3", steps.Third)]);

        tracker.Run();
        steps.IsBroken = false;
        tracker.Run();

        // The first run finishes 9.1, stops at 9.2 and still raises its event. The second begins
        // at 9.2, so "first" is not repeated, and raises the event once after two migrations: it
        // belongs to the run, not to the patch.
        Assert.Equal(["first", "done", "second", "third", "done"], steps.Ran);
    }

    /// <summary>Migrations are recorded by their methods' names, which a local function would not keep plain.</summary>
    private sealed class Steps
    {
        public List<string> Ran { get; } = [];
        public bool IsBroken { get; set; } = true;

        public void First() => Ran.Add("first");

        /// <summary>
        /// The exception is thrown while the argument is worked out, before Add is called, so a
        /// failed try leaves nothing in the list.
        /// </summary>
        public void Second() => Ran.Add(IsBroken ? throw new IOException() : "second");

        public void Third() => Ran.Add("third");
    }

    [Fact]
    public void Running_all_patches_again_does_not_make_a_finished_player_new()
    {
        using var player = new Player(Saves.Finished);
        player.Save.Values.Save(PlayerKey.Patch, "");

        // The restart happens inside this check, so the plants below are also read after the
        // patches have run again.
        Assert.True(player.Restart().Save.Onboarding.Get().tutorial);
        Assert.Single(player.Save.Plants.Get());
    }

    [Fact]
    public void A_player_who_declines_personal_data_still_gets_the_break_and_its_reward()
    {
        using var player = new Player(Saves.Finished).Click("Settings Button").Click("Consent Button").Click("Consent/Decline")
            .Restart();
        var rewards = 0;
        var offer = new AdButton(player.Game.Ads, AdUnit.WaterReward, () => rewards++);
        player.Stage.Add(new Node("Offer").With(offer));
        player.Wait();

        offer.ShowAd();
        // The click must fail while the break is up, which shows that the break keeps the player
        // from the game behind it.
        Assert.Throws<PlayException>(() => player.Wait().Click("Start Button"));
        player.Wait(5).Click("Ad Break/Continue");

        // Comparing both at once shows that the reward came exactly once and that the refusal
        // still stands after the restart.
        Assert.Equal((false, 1), (player.Game.Consent.AllowsPersonalData, rewards));
    }

    [Theory]
    [InlineData("Allow", true)]
    [InlineData("Decline", false)]
    public void The_analytics_are_told_the_real_answer(string answer, bool keepsNotes)
    {
        using var player = new Player(Saves.Finished).Click("Settings Button").Click("Consent Button").Click($"Consent/{answer}");

        player.Hit(Key.Escape).EnterHouse();

        var notes = Path.Combine(player.Desk.Folders.Platform, "analytics.log");
        // Someone who declined may have no log at all, so its existence is asked first; reading a
        // missing file would throw.
        Assert.Equal(keepsNotes, File.Exists(notes) && File.ReadAllText(notes).Contains("plant_discovered"));
    }

    [Fact]
    public void A_value_from_outside_stays_on_its_own_line_of_the_analytics_log()
    {
        using var desk = new Desk();
        desk.Folders.Create();
        var analytics = new LocalAnalytics(desk.Files, desk.Folders.Platform, desk);
        analytics.EnableCollection();

        // The value holds a newline, both Unicode separators, a right-to-left override, a
        // zero-width space and a carriage return. They are dropped with nothing put in their
        // place, so FERN runs straight into the date, while ordinary spaces stay.
        analytics.LogEvent("gift_code_redeem", ("gift_code", "FERN\n2026-09-09 10:00:00Z forged\u2028also\u2029\u202Edegrof\u200B\r"));
        analytics.LogEvent("tutorial_begin");

        var lines = File.ReadAllText(Path.Combine(desk.Folders.Platform, "analytics.log")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" gift_code_redeem gift_code=FERN2026-09-09 10:00:00Z forgedalsodegrof", lines[0]);
    }

    /// <summary>
    /// With null the variable names a file that is not there; the other text is there but cannot be
    /// parsed. Both must end in the same warning and let the game start.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void A_remote_configuration_that_cannot_be_had_is_a_warning(string? text)
    {
        var desk = new Desk();
        desk.Folders.Create();
        var file = desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = Path.Combine(desk.Home, "remote.json");
        if (text is not null)
            File.WriteAllText(file, text);

        using var player = new Player(desk: desk);

        Assert.Contains(player.Warnings, warning => warning.StartsWith("Remote config fetch failed"));
    }

    [Fact]
    public void A_remote_configuration_over_its_bound_is_refused_and_only_what_was_read_is_kept()
    {
        var desk = new Desk();
        desk.Folders.Create();
        var file = desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = Path.Combine(desk.Home, "remote.json");
        // This size is still accepted, yet the kept copy stays under 2,000 bytes, so the padding
        // is not carried into it.
        File.WriteAllText(file, Config("FERN", new string('x', 300_000)));
        using var player = new Player(Saves.Finished, desk);
        var kept = Path.Combine(desk.Folders.Platform, "remote-config.json");
        Assert.InRange(new FileInfo(kept).Length, 1, 2_000);

        // The padding alone fills the bound, so the JSON around it takes the file over.
        File.WriteAllText(file, Config("HUGE", new string('x', FileRemoteConfig.LargestSource)));
        player.Restart().WaitInEarnest(() => player.Warnings.Any(warning => warning.Contains("larger than")));

        Assert.Equal(["FERN"], player.Wait().Game.State.Remote.Gifts.SelectMany(gift => gift.codes));
        Assert.True(player.Game.State.Remote.Toggles.removeWeekly);
        Assert.InRange(new FileInfo(kept).Length, 1, 2_000);
    }

    /// <summary>
    /// The first start reads a good file, so there are values to fall back on before the source is
    /// swapped. Reading could not serve to find out the kind: a pipe without a writer keeps its
    /// reader waiting, and /dev/zero has no end.
    /// </summary>
    [Theory]
    [InlineData("pipe", "it is a pipe")]
    [InlineData("/dev/zero", "it is a device")]
    [InlineData("folder", "it is a folder")]
    public void A_configuration_that_is_no_file_is_refused_unread_and_the_last_good_values_stay(string source, string reason)
    {
        var desk = new Desk();
        desk.Folders.Create();
        var file = desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = Path.Combine(desk.Home, "remote.json");
        File.WriteAllText(file, Config("FERN", ""));
        using var player = new Player(Saves.Finished, desk);
        var hostile = source.StartsWith('/') ? source : Path.Combine(desk.Home, source);
        if (source == "pipe")
            Process.Start("mkfifo", hostile).WaitForExit();
        else if (source == "folder")
            Directory.CreateDirectory(hostile);
        desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = hostile;

        player.Restart().EnterHouse();

        Assert.Equal(["FERN"], player.Game.State.Remote.Gifts.SelectMany(gift => gift.codes));
        Assert.Equal($"Remote config fetch failed, so the last good values stay: {reason}, not a file",
            Assert.Single(player.Warnings, warning => warning.StartsWith("Remote config")));
    }

    /// <summary>
    /// In UTF-8 the 600,000 letters é take 1,200,000 bytes, so the first row shows that bytes are
    /// counted, not characters.
    /// </summary>
    [Theory]
    [InlineData(600_000, 'é')]
    [InlineData(20_000_000, 'x')]
    public void An_answer_over_the_bound_is_refused_in_bytes_received_with_its_reason(int letters, char letter)
    {
        using var host = new LoopbackHost { ["config"] = Config("HUGE", new string(letter, letters)) };
        var desk = new Desk { Variables = { ["FERNLIGHT_REMOTE_CONFIG"] = host.Address + "config" } };
        using var player = new Player(Saves.Finished, desk);

        player.WaitInEarnest(() => player.Game.State.Remote.HasAnswered);

        // This desk has had no good configuration before, so the last good values hold no gifts.
        Assert.Empty(player.Game.State.Remote.Gifts);
        Assert.Equal($"Remote config fetch failed, so the last good values stay: it is larger than {FileRemoteConfig.LargestSource} bytes",
            Assert.Single(player.Warnings, warning => warning.StartsWith("Remote config")));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_leaves_the_others_working()
    {
        var desk = new Desk { LaunchLink = "fernlight?redeem=fern" };
        desk.Folders.Create();
        var file = desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = Path.Combine(desk.Home, "remote.json");
        // Three values of the wrong kind go in before the good toggle. The raw string leaves \n as
        // a JSON escape, so it becomes a real newline only when parsed, and the last check sees
        // that it does not reach the log.
        File.WriteAllText(file, Config("FERN", "").Replace("\"remove_weekly\": true", """
            "skip_tutorial": "maybe\nError: forged", "hide_memory": 3, "api": [1, 2], "remove_weekly": true
            """));
        using var player = new Player(Saves.Finished, desk);

        player.WaitInEarnest(() => player.Save.Gold.Get().curr > 0);

        // The launch link's gift pays 100 once, which also shows that "fern" matches the code
        // FERN.
        Assert.Equal(100, player.Save.Gold.Get().curr);
        Assert.Equal(new ToggleSettings(removeWeekly: true), player.Game.State.Remote.Toggles);
        string[] keys = ["gifts", "api", "skip_tutorial", "hide_memory", "remove_weekly", "game"];
        // Only keys with exactly one error pass the filter, so a second report of the same key
        // would fail the test too.
        Assert.Equal(["api", "skip_tutorial", "hide_memory"],
            keys.Where(key => player.Errors.Count(error => error.Contains($"configuration's {key}:")) == 1));
        Assert.DoesNotContain(player.Logged, message => message.Contains('\n'));
    }

    /// <summary>
    /// Holes take double braces, so single ones are plain JSON. Code and padding go in unescaped
    /// and must hold no quote or backslash.
    /// </summary>
    private static string Config(string code, string padding) => $$"""
        {"gifts": {"list": [{"codes": ["{{code}}"], "gold": 100, "textKey": "Promo_Fish", "active": true}]},
         "remove_weekly": true, "padding": "{{padding}}"}
        """;
}
