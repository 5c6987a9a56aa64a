/*
 * Runs the consent steps in order: update the status, show the form if required, then pass the
 * answer on and start the ads. It begins when the game patch has run, or again through
 * ResetConsent. Each step goes on only if the one before reported no error.
 */
namespace Fernlight.Services;

/// <summary>
/// Finds out what the player allows, tells the ads and the analytics exactly that, and starts the ads when they may be asked for.
/// </summary>
public sealed class AdConsentManager
{
    private readonly Game _game;

    public AdConsentManager(Game game)
    {
        _game = game;
        game.Events.onGamePatchRunEvent.Follow(() => Init(atStartUp: true));
    }

    private IConsentService Consent => _game.Consent;

    public void ResetConsent()
    {
        Consent.Reset();
        Init(atStartUp: false);
    }

    public void StartAdsIfAllowed()
    {
        if (!Consent.CanRequestAds)
            return;
        _game.AdService.Initialize();
        _game.AdService.SetVolume(Volumes.Of(_game.Beans.GameState.Get()).music);
    }

    private void Init(bool atStartUp) =>
        Consent.Update(Unless(() => Consent.ShowFormIfRequired(Unless(() => PassOn(atStartUp)))));

    /// <summary>
    /// Wraps a step as a callback: a null error runs it, while any other text is logged, shown as a
    /// toast and ends the chain.
    /// </summary>
    private Action<string?> Unless(Action goOn) => error =>
    {
        if (error is null)
        {
            goOn();
            return;
        }
        Log.Error(error);
        _game.Toast(TextKey.Consent_Failed);
    };

    private void PassOn(bool atStartUp)
    {
        Log.Info($"Consent Status: {Consent.Status}");
        // An unknown answer (null) counts as a no for the ads, but the analytics are not told
        // anything until there is a real one.
        _game.AdService.SetConsent(Consent.AllowsPersonalData == true);
        if (Consent.AllowsPersonalData is { } answer)
            _game.Analytics.SetConsent(answer);
        StartAdsIfAllowed();

        // Start-up speaks up only when ads are not allowed, and a reset only when they are; the
        // other two cases stay silent.
        if (Consent.CanRequestAds && !atStartUp)
            _game.Toast(TextKey.Consent_Successful);
        else if (!Consent.CanRequestAds && atStartUp)
            _game.Toast(TextKey.Loading_Ads);
    }
}
