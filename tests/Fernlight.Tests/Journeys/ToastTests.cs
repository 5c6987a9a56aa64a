/*
 * Checks when toasts appear and where they may lie. Tests raise texts through
 * onNewNotificationEvent, step the game with Wait, and find the results as nodes named Toast.
 * Shown reads their texts in order, while AssertCoverNothing compares their boxes with those of
 * the InSight marks on screen.
 */
using Fernlight.Engine.Ui;
using Fernlight.Ui.Kit;

namespace Fernlight.Tests.Journeys;

public sealed class ToastTests
{
    private const string LongMessage = "Received 1 × Golden Pothos in a Wrapped Gift Pot, and 120 gold for the week's missions";

    [Fact]
    public void Every_message_comes_in_turn_one_a_frame_even_twice_the_same()
    {
        using var player = new Player(Saves.Finished).EnterHouse().DismissPrompts().Wait(3);
        foreach (var text in new[] { "one", "two", "two" })
            player.Game.Events.onNewNotificationEvent.Raise(text);

        // Each short wait advances one frame, and one message more must show after each. ToList
        // runs the three waits once, here and in order.
        var shown = Enumerable.Range(0, 3).Select(_ => Shown(player.Wait(0.01f))).ToList();

        Assert.Equal([["one"], ["one", "two"], ["one", "two", "two"]], shown);
    }

    [Fact]
    public void A_new_scene_holds_its_first_messages_until_the_curtain_has_lifted()
    {
        using var player = new Player(Saves.Finished);
        var (loaded, held) = (false, 0f);
        // Raised at the moment the scene has loaded, while the curtain is still down, which is the
        // earliest a message can come from it.
        player.Stage.Scenes.Loaded += _ =>
        {
            loaded = true;
            player.Game.Events.onNewNotificationEvent.Raise("welcome");
        };

        player.Click("Start Button");
        // Each pass is one frame and counts as 1/60 of a second, but only once the scene has
        // loaded.
        for (; Shown(player).Count == 0; player.Wait(0.01f))
            held += loaded ? 1 / 60f : 0;

        Assert.InRange(held, 1, 1.6f);
        Assert.False(player.Sees("Loading"));
    }

    /// <summary>
    /// The same height in 4:3, 16:9 and 21:9, as the room between the corner cards changes with the
    /// width.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void A_toast_covers_no_corner_card_countdown_or_title(int width, int height)
    {
        using var player = new Player(Saves.Finished, new Desk { WindowSize = (width, height) }).EnterHouse().DismissPrompts();
        player.Game.Events.onNewNotificationEvent.Raise(LongMessage);
        AssertCoverNothing(player);

        player.Choose("Jewel Box Button").Game.Events.onNewNotificationEvent.Raise(LongMessage);
        AssertCoverNothing(player);

        // The three seconds let the earlier toasts go, since the next check expects the good-night
        // text alone.
        var showing = player.Hit(Key.Escape).Wait(3).Game.Weather.currentWeather;
        player.Sleep(showing.TimeOfDay, showing.Weather, SleepTime.FifteenMinutes);
        Assert.Equal([player.Game.Texts.Localize(TextKey.Sleep_GoodNight)], Shown(player));
        AssertCoverNothing(player);
    }

    [Fact]
    public void A_toast_that_would_reach_a_title_waits_for_one_above_to_go()
    {
        using var player = new Player(Saves.Finished, new Desk { WindowSize = (1280, 720) }).EnterHouse().DismissPrompts()
            .Wait(3);
        player.Game.State.SetView(GameView.HowToPrompt);
        player.Wait(1);
        var messages = new[] { "New species discovered: Chin Cactus!", "Received 1 × Chin Cactus",
            "New species discovered: Bunny Ear Cactus!", "Received 1 × Bunny Ear Cactus" };
        foreach (var text in messages)
            player.Game.Events.onNewNotificationEvent.Raise(text);

        AssertCoverNothing(player);
        var seen = new List<string>();
        // Looks every half second for up to 15 seconds. Except drops texts already seen, which
        // works because the four messages differ; the final comparison also checks their order.
        for (var second = 0; second < 30 && seen.Count < messages.Length; second++)
            seen.AddRange(Shown(player.Wait(0.5f)).Except(seen));
        Assert.Equal(messages, seen);
    }

    private static void AssertCoverNothing(Player player)
    {
        // The waits add up, so the toasts are looked at 0.3, 1.1 and 2.6 seconds after the call.
        foreach (var moment in new[] { 0.3f, 0.8f, 1.5f })
        {
            var toasts = player.Wait(moment).Stage.AllNodes().Where(node => node.Name == "Toast" && node.IsActiveInTree).ToList();
            // Without a toast on screen, the overlap check would pass for nothing.
            Assert.NotEmpty(toasts);
            // Only visible marks on screen canvases count; those on a canvas within the world are
            // left out.
            var covered = player.Stage.All<InSight>()
                .Where(mark => mark.Node.IsActiveInTree && mark.Node.TryGetAbove<UiCanvas>() is { InWorld: false })
                .Where(mark => toasts.Any(toast => toast.Box.Bounds.Overlaps(mark.Node.Box.Bounds)))
                .Select(mark => mark.Node.Name);
            Assert.True(!covered.Any(), $"In the view {player.View} a toast covers {string.Join(", ", covered)}.");
        }
    }

    private static List<string> Shown(Player player) =>
    [
        .. player.Stage.AllNodes().Where(node => node.Name == "Toast" && !node.IsDestroyed)
            .Select(toast => toast.GetBelow<Label>().PlainText),
    ];
}
