using Fernlight.Engine;
using Fernlight.Ui.Kit;

namespace Fernlight.Tests.Journeys;

public sealed class OnboardingJourneys
{
    [Theory]
    [InlineData(10, 1920, 1080)]
    [InlineData(23, 1024, 768)]
    [InlineData(15, 2520, 1080)]
    public void A_newcomer_who_follows_the_hand_ends_up_with_a_home(int hour, int width, int height)
    {
        using var player = new Player(desk: new Desk { Now = Desk.UsualTime.Date.AddHours(hour), WindowSize = (width, height) })
            .Arrive();

        player.FollowVurUntil(() => player.View == GameView.HowToPrompt, () => AssertPromptIsOutOfTheWay(player));

        AssertSettledIn(player);
        AssertSettledIn(player.Restart().EnterHouse());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void So_does_one_who_double_clicks_presses_Escape_and_clicks_all_over(int seed)
    {
        using var player = new Player().Arrive();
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
            foreach (var fidget in fidgets.TakeWhile(_ => !player.Save.Onboarding.Get().tutorial))
                fidget();
        });

        AssertSettledIn(player);
    }

    [Fact]
    public void Skipping_gives_the_same_plants_and_supplies()
    {
        var desk = new Desk();
        desk.Folders.Create();
        File.WriteAllText(desk.Variables["FERNLIGHT_REMOTE_CONFIG"] = Path.Combine(desk.Home, "remote.json"), """{"skip_tutorial": true}""");
        using var player = new Player(desk: desk);
        player.WaitInEarnest(() => player.Game.State.Remote.Toggles.skipTutorial).Arrive();

        player.FollowVurUntil(() =>
            player.Sees("Choices/No") && player.Read("Choices/No") == player.Game.Texts.Localize(TextKey.Dialog_Skip));
        player.Click("Choices/No").FollowVurUntil(() => player.View == GameView.HowToPrompt);

        Assert.Equal(["ALVR1", "ALVR1", "ALVR1", "BNYE1", "CHIN1"], player.Save.Plants.Get().Select(plant => plant.playerItem)
            .Order());
        Assert.Equal((10, 10), (player.Save.Supply.Get().sun, player.Save.Supply.Get().water));
    }

    [Fact]
    public void Quitting_midway_starts_over()
    {
        using var player = new Player().Arrive();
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
        if (player.Wait().TryFind("Tutorial/Prompt") is not { } prompt)
            return;

        var (area, told) = (prompt.Box.Bounds, player.Read("Tutorial/Prompt"));
        Assert.True(player.Stage.Screen.Bounds.Contains(area));
        Assert.False(player.TryFind("Tutorial/Click") is { } hand && area.Contains(hand.Position), told);
        var covered = player.Stage.All<InSight>()
            .Where(mark => mark.Node.IsActiveInTree && !mark.Node.IsWithin(prompt) && mark.Node.Box.Bounds.Overlaps(area))
            .Select(mark => mark.Node.Name);
        Assert.True(!covered.Any(), $"{told} covers {string.Join(", ", covered)}");
        if (player.IsTold(TextKey.Tutorial_SunJar))
            Assert.DoesNotContain(player.Patches.Where(patch => !patch.IsFilled),
                patch => area.Contains(player.Stage.Camera.WorldToScreen(patch.Node.Position)));
    }

    private static void AssertSettledIn(Player player)
    {
        var plants = player.Save.Plants.Get();
        Assert.Equal(5, plants.DistinctBy(plant => plant.name).Count());
        Assert.True(Assert.Single(player.Game.RoomObjects.ScenePlayerPlants).plantHealth.IsPerfect());

        Assert.Equal(GameView.HouseMap, player.DismissPrompts().Click("House Map Button").View);
        Assert.Equal(GameView.WeatherForecast, player.Hit(Key.Escape).Click("Bg").View);
        Assert.Equal(GameView.Inventory, player.Hit(Key.Escape).Choose("Inventory Button").View);
        Assert.Empty(player.Errors);
    }
}
