/*
 * Builds the three prompts that MiniGameController lays over its canvas, and ties their buttons to
 * the round's state or to the screen. The start prompt is shown at once; the screen brings up the
 * others by node name and hides whichever doesn't match.
 */
namespace Fernlight.MiniGames;

/// <summary>The prompts before, during and after a round.</summary>
internal static class RoundPrompts
{
    /// <summary>
    /// MiniGameController compares these names with the prompts' node names, so both sides must use
    /// the constants.
    /// </summary>
    public const string PauseName = "Pause Prompt";
    public const string EndName = "End Prompt";

    public static Node Start(MiniGameState state, MiniGameController screen, Node legend) =>
        Prompt("Start Prompt",
            Title(state.Info.Title),
            Body(state.Info.Rules),
            legend.Named("Icons"),
            Row(
                Button("Back", "Mini_Back").Sounding(Sounds.Back).OnClick(screen.Exit),
                Button("Play", "Mini_Play", Tone.Primary).Sounding(Sounds.Start).OnClick(state.Play)))
        .ShownAtOnce();

    /// <summary>One box of a start prompt's legend.</summary>
    public static Node Legend(Words heading, params IEnumerable<Sprite> things) =>
        Well("Legend", Caption(heading).OneLine(), Row(things.Select(thing => Icon(thing, 84))));

    /// <summary>
    /// Resume goes through Exit, which raises the unpause event while the state is paused; Leave
    /// gives the round up instead.
    /// </summary>
    public static Node Pause(MiniGameController screen) =>
        Prompt(PauseName,
            Image(Drawings.Get("Vur/sleep")).Size(170),
            Title(TextKey.Mini_Paused),
            Body("Mini_PausedText"),
            Row(
                Button("Leave", "Mini_Leave").Sounding(Sounds.Back).OnClick(screen.Leave),
                Button("Resume", "Mini_Resume", Tone.Primary).OnClick(screen.Exit)));

    /// <summary>
    /// The picture and title are left empty because the verdict is known only when the round ends.
    /// The screen then finds them, "Continue" and "Watch Ad" by name, and shows just one of those
    /// two buttons, depending on whether the round was already continued.
    /// </summary>
    public static Node End(Game game, MiniGameState state, MiniGameController screen) =>
        Prompt(EndName,
            Image().Named("Vur").Size(170).With(new IdleMotion(1.6f) { Sway = 4 }),
            Title(),
            Well("Reward", Caption(TextKey.Mini_Got), Row(Tally.Winnings(game.Texts, state, iconSize: 68)).AsRow(44))
                .Padding(48, 20),
            Row(
                Button("Continue", Icons.Heart, TextKey.Mini_Continue).OnClick(state.Continue),
                Button("Watch Ad", Icons.Ad, "Mini_Double", Tone.Gold)
                    .With(new AdButton(game.Ads, AdUnit.Minigame, screen.ClaimAd)),
                Button("Claim", TextKey.Mini_Claim, Tone.Primary).OnClick(screen.Claim)));
}
