namespace Fernlight.PlantCare;

/// <summary>The offer on an empty can or jar: a break for an ad, and some of the supply afterwards.</summary>
public static class RefillButton
{
    public static Node Build(Game game, AdUnit adUnit, Supply supply, int count) =>
        CaptionedButton("Watch Ad", Icons.Ad, Words.Of("Care_Refill", count), Tone.Gold).PopsIn(0.5f).Inactive()
            .With(new AdButton(game.Ads, adUnit, () =>
            {
                supply.Collect(count, notify: true);
                game.Stage.Interface.Play(Sounds.Reward);
            }));
}
