/*
 * Plays the tutorial from an empty save to a settled home, by doing what its prompt and hand ask.
 * FollowVurUntil carries out the steps until a condition holds, and the action passed to it runs
 * along the way; there the tests check the layout, fidget, or measure the dimming. AssertSettledIn
 * states what a finished tutorial must leave behind, however it was reached. Other tests cover
 * skipping and quitting halfway.
 */
using Fernlight.Engine;
using Fernlight.Rooms;
using Fernlight.Ui.Kit;
using SkiaSharp;

namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class OnboardingJourneys
{
    /// <summary>
    /// Three screen shapes, 16:9, 4:3 and 21:9, because the prompt must find room beside the other
    /// controls on each, and three hours of the day.
    /// </summary>
    [Theory]
    [InlineData(10, 1920, 1080)]
    [InlineData(23, 1024, 768)]
    [InlineData(15, 2520, 1080)]
    public void A_newcomer_who_follows_the_hand_ends_up_with_a_home(int hour, int width, int height)
    {
        // Date drops the usual time of day, so the hour counts from midnight: 23 starts the game
        // at 23:00.
        using var player = new Player(desk: new Desk { Now = Desk.UsualTime.Date.AddHours(hour), WindowSize = (width, height) })
            .Arrive();

        player.FollowVurUntil(() => player.View == GameView.HowToPrompt, () => AssertPromptIsOutOfTheWay(player));

        AssertSettledIn(player);
        // Checked again after a restart, so that the home is shown to come from the save.
        AssertSettledIn(player.Restart().EnterHouse());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void So_does_one_who_double_clicks_presses_Escape_and_clicks_all_over(int seed)
    {
        using var player = new Player().Arrive();
        // The seed makes the clicked places the same on each run, so a failing case can be
        // repeated.
        var whim = new Dice(seed);

        player.FollowVurUntil(() => player.Save.Onboarding.Get().tutorial, () =>
        {
            Action[] fidgets =
            [
                () => player.Press().Release().Press().Release(),
                () => player.Hit(Key.Escape),
                () => player.TurnWheel(2),
                () => player.ClickAt(player.Stage.Screen.Size * new Vector2(whim.Value(), whim.Value())),
            ];
            // TakeWhile asks before each fidget, not once for all. If the double click ends the
            // tutorial, the Escape, the wheel and the stray click are left out and don't disturb
            // the finished room.
            foreach (var fidget in fidgets.TakeWhile(_ => !player.Save.Onboarding.Get().tutorial))
                fidget();
        });

        AssertSettledIn(player);
    }

    [Fact]
    public void A_step_done_while_its_sentence_is_typed_still_leaves_it_up_a_moment()
    {
        using var player = new Player().Arrive();
        player.FollowVurUntil(() => player.IsTold(TextKey.Tutorial_Inventory)).Click("Menu/Inventory Button");
        // The label is fetched straight after the click that completes the step, while its
        // sentence is still being typed.
        var sentence = player.Find("Tutorial/Prompt").GetBelow<Label>();

        player.WaitUntil(() => sentence.VisibleCharacters >= sentence.PlainText.Length, atMostSeconds: 2);
        var frames = 0;
        // Counting starts once the last letter is out. In steps of 0.01 s, the accepted 18 to 26
        // mean that the sentence stays for about 0.18 to 0.26 s more.
        for (; player.IsTold(TextKey.Tutorial_Inventory); frames++)
            player.Wait(0.01f);

        Assert.Equal(GameView.Inventory, player.View);
        Assert.InRange(frames, 18, 26);
    }

    [Fact]
    public void Only_the_first_two_steps_and_the_tick_dim_the_room()
    {
        using var player = new Player(desk: new Desk { WindowSize = (640, 480) }).Arrive();
        var dimmed = new Dictionary<string, bool>();

        player.FollowVurUntil(() => player.Save.Onboarding.Get().tutorial, () =>
        {
            // A sentence is measured the first time it is seen and then skipped, so the dictionary
            // ends with one entry for each different sentence.
            if (player.TryFind("Tutorial/Prompt") is { } prompt && !dimmed.ContainsKey(player.Read("Tutorial/Prompt")))
                dimmed[player.Read("Tutorial/Prompt")] = IsDimmed(player, prompt.Root);
        });

        TextKey[] darkSteps = [TextKey.Tutorial_TamselMenu, TextKey.Tutorial_Inventory, TextKey.Tutorial_InventoryApply];
        // The total guards the next check: a step that was passed over unmeasured would lower the
        // 26 and could hide a wrongly dimmed room.
        Assert.Equal(26, dimmed.Count);
        Assert.Equal(darkSteps.Select(player.Game.Texts.Localize), dimmed.Where(step => step.Value).Select(step => step.Key));
    }

    [Fact]
    public void Skipping_gives_the_same_plants_and_supplies()
    {
        var desk = new Desk();
        desk.Folders.Create();
        // The assignment sets the variable and yields the path in one go. The folders are created
        // first because the file is written before a Player exists.
        File.WriteAllText(desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = Path.Combine(desk.Home, "remote.json"), """{"skip_tutorial": true}""");
        using var player = new Player(desk: desk);
        // The toggle has to be in before the newcomer arrives, since the dialogue is to offer the
        // skip.
        player.WaitInEarnest(() => player.Game.State.Remote.Toggles.skipTutorial).Arrive();

        // The same button name may carry other answers, so its words are compared too. Sees comes
        // first so that Read isn't asked for a button that isn't there.
        player.FollowVurUntil(() =>
            player.Sees("Choices/No") && player.Read("Choices/No") == player.Game.Texts.Localize(TextKey.Dialog_Skip));
        player.Click("Choices/No").FollowVurUntil(() => player.View == GameView.HowToPrompt);

        // Sorted, so the order in which the plants were given doesn't matter. They are five, as
        // many as AssertSettledIn expects after the full tutorial.
        Assert.Equal(["ALVR1", "ALVR1", "ALVR1", "BNYE1", "CHIN1"], player.Save.Plants.Get().Select(plant => plant.playerItem)
            .Order());
        Assert.Equal((10, 10), (player.Save.Supply.Get().sun, player.Save.Supply.Get().water));
    }

    [Fact]
    public void Quitting_midway_starts_over()
    {
        using var player = new Player().Arrive();
        // Gold and a plant are added halfway so that there is something to lose; without them, the
        // zeros below would prove less.
        player.FollowVurUntil(() => player.IsTold(TextKey.Tutorial_CollectWaters)).Game.State.AddGold(50, notify: false);
        player.Game.Give("CHIN1");

        player.Restart().EnterHouse();

        Assert.Equal((GameView.Intro, 0, 0), (player.View, player.Game.Supplies.Sun.Amount, player.Game.State.goldInfo.curr));
        Assert.Empty(player.Save.Plants.Get());
    }

    /// <summary>
    /// Nothing that must stay in sight lies under Vur's prompt: the corner cards, the health bar, titles, the control that the
    /// hand points at, and the empty sun patches while the step asks to fill them.
    /// </summary>
    private static void AssertPromptIsOutOfTheWay(Player player)
    {
        // Runs at moments when no prompt is up as well, and then there is nothing to check.
        if (player.Wait().TryFind("Tutorial/Prompt") is not { } prompt)
            return;

        var (area, told) = (prompt.Box.Bounds, player.Read("Tutorial/Prompt"));
        Assert.True(player.Stage.Screen.Bounds.Contains(area));
        // Without a hand on the screen the pattern fails and the check passes; with one, its
        // position must lie outside the prompt.
        Assert.False(player.TryFind("Tutorial/Click") is { } hand && area.Contains(hand.Position), told);
        // Marks inside the prompt itself are left out, or it would be reported as covering its own
        // contents.
        var covered = player.Stage.All<InSight>()
            .Where(mark => mark.Node.IsActiveInTree && !mark.Node.IsWithin(prompt) && mark.Node.Box.Bounds.Overlaps(area))
            .Select(mark => mark.Node.Name);
        Assert.True(!covered.Any(), $"{told} covers {string.Join(", ", covered)}");
        Assert.False(prompt.GetBelow<Label>().Overflows, told);
        Assert.DoesNotContain(SeenBesides(player), seen => area.Overlaps(seen));
        // Patches live in the room, so their positions are turned into screen positions first.
        // Filled ones may be covered, as the player is done with them.
        if (player.IsTold(TextKey.Tutorial_SunJar))
            Assert.DoesNotContain(player.Patches.Where(patch => !patch.IsFilled),
                patch => area.Contains(player.Stage.Camera.WorldToScreen(patch.Node.Position)));
    }

    /// <summary>
    /// What a step is about besides the control it points at: the plant on the name card, and while the can is shown, the
    /// plant in the room and the jar with the words above it.
    /// </summary>
    private static IEnumerable<Rect> SeenBesides(Player player)
    {
        string[] parts = player.IsTold(TextKey.Tutorial_Nickname) ? ["Journal Card/Portrait"]
            : player.IsTold(TextKey.Tutorial_WateringCan) ? ["Sun Jar/Sun Jar", "Sun Jar/Hint"]
            : [];
        // TryFind gives null for a part that isn't shown, and OfType drops it, so absent parts
        // need no room.
        var seen = parts.Select(player.TryFind).OfType<Node>().Select(part => part.Box.Bounds);
        if (!player.IsTold(TextKey.Tutorial_WateringCan))
            return seen;

        // Single also demands that the aloe is the one item with a look at this step; a second
        // would throw.
        var aloe = player.Stage.All<ItemLook>().Single();
        var inRoom = aloe.Bounds.Including(aloe.Body);
        return seen.Append(
            Rect.Between(player.Stage.Camera.WorldToScreen(inRoom.Min), player.Stage.Camera.WorldToScreen(inRoom.Max)));
    }

    /// <summary>The top left corner, where the date stands, is darker with the tutorial's layer than without it.</summary>
    private static bool IsDimmed(Player player, Node tutorial)
    {
        // The same moment is drawn twice, with and without the tutorial's nodes, so the room's own
        // brightness at that hour cancels out.
        using var seen = SKBitmap.FromImage(player.Stage.Graphics.Capture());
        using var bare = SKBitmap.FromImage(player.Stage.Graphics.Capture(renderer => !renderer.Node.IsWithin(tutorial)));
        seen.GetPixel(8, 8).ToHsl(out _, out _, out var lightness);
        bare.GetPixel(8, 8).ToHsl(out _, out _, out var bareLightness);
        // Compared as a ratio: where the bare corner has a lightness of 50, the seen one must be
        // below 40 to count as dimmed.
        return lightness < 0.8f * bareLightness;
    }

    private static void AssertSettledIn(Player player)
    {
        var plants = player.Save.Plants.Get();
        Assert.Equal(5, plants.DistinctBy(plant => plant.name).Count());
        // Single returns the one plant standing in the room, so this checks both that it is alone
        // and that its health is perfect.
        Assert.True(Assert.Single(player.Game.RoomObjects.ScenePlayerPlants).plantHealth.IsPerfect());

        // Walks through the map, the forecast and the inventory to show that the controls answer
        // again. Open prompts are dismissed first because they would take the clicks.
        Assert.Equal(GameView.HouseMap, player.DismissPrompts().Click("House Map Button").View);
        Assert.Equal(GameView.WeatherForecast, player.Hit(Key.Escape).Click("Bg").View);
        Assert.Equal(GameView.Inventory, player.Hit(Key.Escape).Choose("Inventory Button").View);
        Assert.Empty(player.Errors);
    }
}
