namespace Fernlight.Services;

/// <summary>
/// Reads the remote configuration at every visit to the main menu. What arrives after the player has left still counts.
/// </summary>
public sealed class RemoteConfigInitializer(Game game) : Component
{
    private RemoteValues Values => game.State.Remote;

    protected override void OnCreate()
    {
        game.Analytics.EnableCollection();
        Stage.Routines.Run(FetchDataAsync());
    }

    private IEnumerable<Wait> FetchDataAsync()
    {
        var fetch = game.RemoteConfig.Fetch();
        yield return Wait.For(fetch);
        if (fetch.Result)
            Log.Info("Remote config fetch completed successfully!");
        else
            Log.Warning("Remote config fetch failed; the last good values stay.");

        if (TryApply())
            game.Events.onRemoteConfigFetchSuccessful.Raise();
    }

    /// <summary>A value that makes no sense leaves itself and those after it as they were.</summary>
    private bool TryApply()
    {
        try
        {
            Values.Gifts = Read<JsonListWrapper<GiftModel>>("gifts").list.ConvertAll(ToGift);
            Values.ApiRequestSettings = Read<ApiRequestSettings>("api");
            Values.Toggles = new ToggleSettings(IsOn("skip_tutorial"), IsOn("hide_memory"), IsOn("remove_weekly"));
            Values.NewlyAddedItems = Read<RemoteGameSettings>("game").newlyAddedItems;
            return true;
        }
        catch (Exception damage) when (damage.IsDamage())
        {
            Log.Error($"Failed to read the remote configuration: {damage.Message}");
            return false;
        }
    }

    private T Read<T>(string key) where T : new() =>
        game.RemoteConfig.GetText(key) is { Length: > 0 } json ? SaveJson.Read<T>(json) : new T();

    private bool IsOn(string key) => game.RemoteConfig.GetText(key) is { Length: > 0 } text && bool.Parse(text);

    private Gift ToGift(GiftModel gift) => new(
        gift.codes, gift.items, gift.sun, gift.water, gift.gold, gift.textKey.ToEnum<TextKey>(),
        gift.hasExpiration ? game.Clock.ToDateTime(gift.expiration) : null, gift.active, gift.singleUse);
}
