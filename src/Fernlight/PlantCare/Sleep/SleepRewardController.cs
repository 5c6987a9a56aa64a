/*
 * Shows the reward that SleepRewardTracker has put aside and pays it out, once or doubled after an
 * ad. The prompt is reached in two ways: WakeUpController opens it after a sleep, and Check opens
 * it when the prompts are gone through. In the second case the check is answered with
 * onPromptCheckedEvent, either at once or when the prompt closes.
 */
namespace Fernlight.PlantCare;

/// <summary>Hands over what a sleep has earned, on waking or at the next start.</summary>
public sealed class SleepRewardController(Game game)
{
    private Label _gold = null!, _sun = null!, _water = null!;
    /// <summary>
    /// True while a prompt check still waits for its answer from this prompt.
    /// </summary>
    private bool _promptChecking;

    public static Node Build(Game game)
    {
        var prompt = new SleepRewardController(game);
        return Prompt("Sleep Reward",
                Image(Drawings.Get("Vur/glad")).Size(170),
                Title("SleepReward_Title"),
                Body("SleepReward_Text"),
                Row(
                    Share("Gold", Icons.Gold, out prompt._gold),
                    Share("Sun", Icons.Sun, out prompt._sun),
                    Share("Water", Icons.Drop, out prompt._water)),
                Row(
                    Button("Claim Ad", Icons.Ad, "SleepReward_Double", Tone.Gold)
                        .With(new AdButton(game.Ads, AdUnit.DailyReward, prompt.ClaimAd)),
                    Button("Claim", "Daily_Claim", Tone.Primary).Sounding(Sounds.Reward)
                        .With(new BackKey(prompt.Claim)).OnClick(prompt.Claim)))
            .ShownIn(game, GameView.SleepReward)
            .On(game.Events.onSleepRewardOpenedEvent, prompt.Open)
            .On(game.Events.onPromptCheckEvent, prompt.Check);
    }

    public void Check(GameView view)
    {
        if (view != GameView.SleepReward)
            return;

        _promptChecking = game.SleepReward.HasReward();
        if (!_promptChecking)
        {
            // With nothing to hand over, the answer has to come right away, as no closing prompt
            // will send it.
            game.Events.onPromptCheckedEvent.Raise(view);
            return;
        }

        // Raised before the view changes, so that Open has filled in the amounts by then.
        game.Events.onSleepRewardOpenedEvent.Raise();
        game.State.SetView(view);
    }

    public void Open()
    {
        // Shows the plain amounts; the doubling is applied only in Collect.
        var (gold, sun, water) = game.SleepReward.Reward;
        (_gold.Text, _sun.Text, _water.Text) = ($"x {game.Texts.Gold(gold)}", $"x {sun}", $"x {water}");
    }

    public void Claim() => Collect(multiplier: 1);

    public void ClaimAd() => Collect(multiplier: 2);

    private static Node Share(string name, Sprite icon, out Label amount) =>
        Well(name, Icon(icon, 84), Heading().Named("Text").OneLine().Keep(out amount)).Width(200);

    /// <summary>
    /// With 30 gold and 2 sun put aside, Claim pays just that and ClaimAd pays 60 and 4. Success
    /// shows in the reward being gone afterwards.
    /// </summary>
    private void Collect(int multiplier)
    {
        game.SleepReward.Collect(multiplier);
        if (game.SleepReward.HasReward())
        {
            // The collecting failed, and the save still holds the reward: the prompt stays for it.
            Open();
            // _promptChecking is left as it is, so a later successful claim still answers the
            // check.
            return;
        }
        game.Events.onSleepRewardClosedEvent.Raise();
        game.State.SetView(GameView.Default);
        // Answered after the return to the default view, and not at all when the prompt followed a
        // waking.
        if (_promptChecking)
            game.Events.onPromptCheckedEvent.Raise(GameView.SleepReward);

        _promptChecking = false;
    }
}
