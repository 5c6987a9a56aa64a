/*
 * Fetches a small notice from the web host and compares the build number in it with this build's
 * own. The game patch event starts Check as a coroutine, which raises the available event, opening
 * the prompt, or the closed event when there is nothing newer. The prompt's Later button is given
 * that same closed event, so both ways lead on alike. _offered links the runs and stops further
 * checks after an offer.
 */
namespace Fernlight.Ui.MainMenu;

/// <summary>Asks the web host whether there is a newer build, and says so if there is.</summary>
public sealed class GameUpdateController(Game game) : Component
{
    /// <summary>Counts the published builds.</summary>
    public const int androidBundleVersionCode = 1;

    /// <summary>A sign-in, a reset or an import checks again, but one offer a visit of the main menu is enough.</summary>
    private bool _offered;

    /// <summary>
    /// With an empty StorePage the row gets null in place of the store button, which leaves Later
    /// as the one choice.
    /// </summary>
    public static Node Build(Game game)
    {
        var update = new GameUpdateController(game);
        var later = new CloseButton(game.State) { gameView = null, onClosedEvent = game.Events.onGameUpdateClosedEvent };
        return Prompt("Update",
                Image(Drawings.Get("Vur/glad")).Size(170),
                Title("Update_Title"),
                Body("Update_Text"),
                Row(
                    Button("Later", TextKey.Room_Later).With(later),
                    game.Settings.StorePage.Length == 0
                        ? null
                        : Button("Store", "Update_Store", Tone.Primary).OnClick(update.GoToStore)))
            .With(update).Keep(out Toggleable panel)
            .On(game.Events.onGamePatchRunEvent, update.CheckForUpdate)
            .On(game.Events.onGameUpdateAvailableEvent, () => panel.Show(true));
    }

    public void CheckForUpdate()
    {
        if (!_offered)
            Run(Check());
    }

    public void GoToStore()
    {
        // The page is opened first, since the next call quits the game.
        game.Computer.Open(game.Settings.StorePage);
        game.Quit();
    }

    private static GameUpdate? TryRead(string json)
    {
        try
        {
            return SaveJson.Read<GameUpdate>(json);
        }
        catch (Exception damage) when (damage.IsDamage())
        {
            // Damaged text counts as no notice; an exception that IsDamage does not recognise
            // still goes up to the caller.
            return null;
        }
    }

    private IEnumerable<Wait> Check()
    {
        var request = game.Web.Get(game.Settings.OnWebHost("game-update.txt"));
        yield return Wait.For(request);
        if (request.Result.IsRefused)
            Log.Info($"Update: (the notice is not taken: {Log.Quote(request.Result.Failure)})");
        // _offered is tested again after the wait, because a second check may have started before
        // the first one's answer came and made the offer.
        if (_offered || !request.Result.Succeeded || TryRead(request.Result.Body) is not { } newest)
            yield break;

        Log.Info($"{androidBundleVersionCode} < {newest.androidBundleVersion}");
        // With this build at 1, a notice of 2 gives true, which both makes the offer and records
        // it; a notice of 1 gives false, so a later event may check again.
        var isBehind = _offered = androidBundleVersionCode < newest.androidBundleVersion;
        (isBehind ? game.Events.onGameUpdateAvailableEvent : game.Events.onGameUpdateClosedEvent).Raise();
    }

    internal sealed class GameUpdate
    {
        /// <summary>
        /// Stays 0 unless the notice sets it, and as 1 &lt; 0 is false, such a notice offers
        /// nothing.
        /// </summary>
        public int androidBundleVersion = 0;
    }
}
