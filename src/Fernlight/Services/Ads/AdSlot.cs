/*
 * Moves between empty, loading and ready. Load asks the service unless an ad is held or on its
 * way, OnLoaded keeps the ad or tries again, and Show gives it away and loads the next.
 */
namespace Fernlight.Services;

/// <summary>Holds the next ad of one unit. It tries three times to get one, and then calls on its fallback.</summary>
internal sealed class AdSlot(IAdService service, AdUnit unit, Action loadNextAd)
{
    private const int MAX_LOAD_RETRY = 2;

    private IFullScreenAd? _ad;
    private bool _loading;
    private int _retries;

    public bool CanShowAd() => _ad is not null;

    public void Load()
    {
        if (_loading || CanShowAd())
            return;
        _loading = true;
        service.Load(unit, OnLoaded);
    }

    /// <summary>
    /// The slot is emptied before the ad runs, so the same ad cannot be shown twice.
    /// </summary>
    public void Show(Action over)
    {
        (var shown, _ad) = (_ad, null);
        shown?.Show(error =>
        {
            Log.Info(error is null ? $"Ad Shown: {unit}" : $"Ad Failed: {error}");
            over();
            Load();
        });
    }

    private void OnLoaded(IFullScreenAd? ad)
    {
        Log.Info($"Ad Loaded: {unit} (T{_retries})" + (ad is null ? "\nLoad Ad Error: no ad" : ""));
        (_ad, _loading) = (ad, false);
        if (ad is not null)
        {
            _retries = 0;
        }
        else if (_retries < MAX_LOAD_RETRY)
        {
            _retries++;
            // This works because the loading flag has just been cleared; otherwise Load would
            // return at once. With failures at counts 0, 1 and 2, the third goes to the fallback.
            Load();
        }
        else
        {
            loadNextAd();
        }
    }
}
