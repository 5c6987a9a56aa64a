namespace Fernlight.Services;

/// <summary>
/// Reads the remote configuration at every visit to the main menu. What arrives after the player has left still counts.
/// Until it has come, the values that the last run read stand in for it.
/// </summary>
public sealed class RemoteConfigInitializer(Game game) : Component
{
    private RemoteValues Values => game.State.Remote;

    protected override void OnCreate()
    {
        game.Analytics.EnableCollection();
        if (!Values.HasAnswered)
            Apply();
        Stage.Routines.Run(FetchDataAsync());
    }

    private IEnumerable<Wait> FetchDataAsync()
    {
        var fetch = game.RemoteConfig.Fetch();
        yield return Wait.For(fetch);
        if (fetch.Result.Length == 0)
            Log.Info("Remote config fetch completed successfully!");
        else
            Log.Warning($"Remote config fetch failed, so the last good values stay: {Log.Quote(fetch.Result)}");

        game.RemoteConfig.Keep(Apply());
        Values.HasAnswered = true;
        game.Events.onRemoteConfigFetchSuccessful.Raise();
    }

    /// <summary>Each value is read on its own: one that makes no sense keeps what it was, and the others still work.</summary>
    private List<string> Apply()
    {
        var toggles = Values.Toggles;
        List<string> read = [];
        TryApply(read, "gifts", json => Values.Gifts = Read<JsonListWrapper<GiftModel>>(json).list.ConvertAll(ToGift));
        TryApply(read, "api", json => Values.ApiRequestSettings = Read<ApiRequestSettings>(json));
        TryApply(read, "skip_tutorial", text => toggles = toggles with { skipTutorial = IsOn(text) });
        TryApply(read, "hide_memory", text => toggles = toggles with { hideMemory = IsOn(text) });
        TryApply(read, "remove_weekly", text => toggles = toggles with { removeWeekly = IsOn(text) });
        TryApply(read, "game", json => Values.NewlyAddedItems = Read<RemoteGameSettings>(json).newlyAddedItems);
        Values.Toggles = toggles;
        return read;
    }

    private void TryApply(List<string> read, string key, Action<string> apply)
    {
        try
        {
            apply(game.RemoteConfig.GetText(key));
            read.Add(key);
        }
        catch (Exception damage) when (damage.IsDamage())
        {
            Log.Error($"Failed to read the remote configuration's {key}: {Log.Quote(damage.Message)}");
        }
    }

    private static T Read<T>(string json) where T : new() => json.Length > 0 ? SaveJson.Read<T>(json) : new T();

    private static bool IsOn(string text) => text.Length > 0 && bool.Parse(text);

    private Gift ToGift(GiftModel gift) => new(
        gift.codes, gift.items, gift.sun, gift.water, gift.gold, gift.textKey.ToEnum<TextKey>(),
        gift.hasExpiration ? game.Clock.ToDateTime(gift.expiration) : null, gift.active, gift.singleUse);
}
