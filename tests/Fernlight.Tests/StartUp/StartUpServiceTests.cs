using Fernlight.Services;
using Fernlight.State;

namespace Fernlight.Tests.StartUp;

public sealed class StartUpServiceTests
{
    [Fact]
    public void A_failing_patch_holds_back_the_later_ones_until_it_succeeds()
    {
        using var player = new Player();
        var (events, ran, isBroken) = (new GameEvents(), new List<string>(), true);
        events.onGamePatchRunEvent.Follow(() => ran.Add("done"));
        var tracker = new GamePatchTracker(player.Save, events, () => [new("9.1", First), new("9.2", Second), new("9.3", Third)]);

        tracker.Run();
        isBroken = false;
        tracker.Run();

        Assert.Equal(["first", "done", "second", "third", "done"], ran);

        void First() => ran.Add("first");
        void Second() => ran.Add(isBroken ? throw new IOException() : "second");
        void Third() => ran.Add("third");
    }

    [Fact]
    public void Running_all_patches_again_does_not_make_a_finished_player_new()
    {
        using var player = new Player(Saves.Finished);
        player.Save.Values.Save(PlayerKey.Patch, "");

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
        Assert.Throws<PlayException>(() => player.Wait().Click("Start Button"));
        player.Wait(5).Click("Ad Break/Continue");

        Assert.Equal((false, 1), (player.Game.Consent.AllowsPersonalData, rewards));
    }
}
