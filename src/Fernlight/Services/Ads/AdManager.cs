using static Fernlight.Core.AdUnit;

namespace Fernlight.Services;

/// <summary>Keeps an ad ready for each place that offers one, and borrows another place's when that one has none.</summary>
public sealed class AdManager
{
    private static readonly AdUnit[] _extraAdUnits =
        [ExtraRewardedInterstitial, ExtraRewardedInterstitial2, ExtraInterstitial, ExtraInterstitial2];

    private readonly Dictionary<AdUnit, AdSlot> _ads;
    private readonly Action _apologise;
    private AdUnit? _currAdUnit;
    private bool _processed;

    public AdManager(IAdService service, Action apologise)
    {
        _apologise = apologise;
        _ads = Enum.GetValues<AdUnit>().ToDictionary(unit => unit, unit => new AdSlot(service, unit, () => LoadFallback(unit)));
    }

    public void Load(AdUnit adUnit) => _ads[adUnit].Load();

    /// <summary>
    /// Answers whether <see cref="IsDone"/> will report an end. An ad that closes early or fails to show counts as watched.
    /// </summary>
    public bool Show(AdUnit adUnit)
    {
        _currAdUnit = adUnit;
        AdUnit[] own = adUnit == SeasonalItem ? [SeasonalItem, SeasonalItem2] : [adUnit];
        if (own.Concat(_ads.Keys.Except(_extraAdUnits)).Concat(_extraAdUnits).Select(unit => _ads[unit])
            .FirstOrDefault(ad => ad.CanShowAd()) is { } ready)
        {
            ready.Show(() => _processed = true);
            return true;
        }

        // Nobody should lose a streak or a plant for want of an ad.
        _processed = adUnit is DailyReward or RevivePlant;
        if (!_processed)
            _apologise();
        return _processed;
    }

    /// <summary>True once, when the ad that was asked for at this place is over.</summary>
    public bool IsDone(AdUnit adUnit)
    {
        if (!_processed || _currAdUnit != adUnit)
            return false;
        (_processed, _currAdUnit) = (false, null);
        return true;
    }

    private void LoadFallback(AdUnit failed)
    {
        AdUnit? next = failed switch
        {
            SeasonalItem => SeasonalItem2,
            ExtraRewardedInterstitial => ExtraRewardedInterstitial2,
            ExtraInterstitial => ExtraInterstitial2,
            ExtraRewardedInterstitial2 or ExtraInterstitial2 => null,
            _ => ExtraInterstitial,
        };
        if (next is { } unit)
            Load(unit);
    }
}
