using Fernlight.Ui.Options;

namespace Fernlight.Services;

/// <summary>Redeems gift codes, typed into the settings or carried by the link that opened the game.</summary>
public sealed class PromoCodeController(Game game) : Component
{
    /// <summary>The game's own form of a launch link, which is the whole of it: this, "=", and the code.</summary>
    private const string DEEP_LINK_REDEEM = "fernlight?redeem";

    /// <summary>Far longer than any code that is handed out.</summary>
    private const int LongestCode = 64;

    /// <summary>A link is measured whole, as it comes, before a blank is taken out of it.</summary>
    private static readonly int LongestLink = DEEP_LINK_REDEEM.Length + 1 + LongestCode;

    private const int MostGold = 50_000;
    private const int MostSupplies = 150;

    /// <summary>
    /// A gift brings at most this many items, enough to fill every room of the house several times over; a longer list is
    /// a slip of the configuration, and only its beginning is granted, as gold and supplies are capped.
    /// </summary>
    public const int MostItems = 1_000;

    private TextField _inputField = null!;
    private bool _configFetchSuccessful, _patchRunSuccessful;

    public static Node Build(Game game)
    {
        var it = new PromoCodeController(game);
        return SubPanel.Build(game, "Gift Code", Icons.Gift, TextKey.Settings_GiftCode,
                Row(Image(Drawings.Get("Vur/wink")).Size(170), Body("Promo_Ask").FlushLeft()).Width(760),
                Row(
                    TextField("Code Field", "Promo_Hint").Keep(out it._inputField),
                    Button("Redeem Button", Icons.Check, "Promo_Redeem", Tone.Primary).Sounding(null).OnClick(it.Claim))
                        .Width(760))
            .With(it)
            .On(game.Events.onRemoteConfigFetchSuccessful, it.OnRemoteConfigFetchSuccessful)
            .On(game.Events.onGamePatchRunEvent, it.OnGamePatchRun);
    }

    public void Claim()
    {
        Redeem(_inputField.Text);
        _inputField.Text = "";
    }

    public void Redeem(string raw)
    {
        var code = raw.Replace(" ", "").ToUpperInvariant();
        var api = game.State.Remote.ApiRequestSettings;
        if (code.Length > LongestCode || game.State.Remote.Gifts.Find(gift => gift.codes.Contains(code)) is not { } gift
            || !IsOnOffer(gift))
            Refuse(code, TextKey.Promo_Invalid);
        else if (IsRedeemed(code))
            Refuse(code, TextKey.Promo_Claimed);
        else if (api.enabled && gift.singleUse)
            Run(RedeemGiftWithVerify(new GiftCodeServer(game.Web, api), code, gift));
        else
            RedeemGift(code, gift);
    }

    protected override void OnCreate()
    {
        _inputField.IsUpperCase = true;
        _inputField.MaxLength = LongestCode;
        _inputField.Submitted += _ => Claim();
    }

    private void OnRemoteConfigFetchSuccessful()
    {
        _configFetchSuccessful = true;
        RedeemFromDeepLink();
    }

    private void OnGamePatchRun()
    {
        _patchRunSuccessful = true;
        RedeemFromDeepLink();
    }

    private void RedeemFromDeepLink()
    {
        var link = game.Surroundings.LaunchLink;
        if (link.Length == 0 || !_configFetchSuccessful || !_patchRunSuccessful)
            return;

        Log.Info($"Deep Link: {Log.Quote(link)}");
        if (link.Length > LongestLink)
            Log.Warning($"Failed to take the launch link: its {link.Length} characters are more than {LongestLink}");
        else if (link.Split('=') is [DEEP_LINK_REDEEM, var code, ..])
            Redeem(code);
    }

    /// <summary>The computer's own clock is not trusted with an expiry date.</summary>
    private bool IsOnOffer(Gift gift) =>
        gift.active && (gift.expiration is null || game.Clock.IsFromInternet() && game.Clock.Now() <= gift.expiration);

    private bool IsRedeemed(string code) => game.Beans.GameState.Get().ackPromos.Contains(code);

    private IEnumerable<Wait> RedeemGiftWithVerify(GiftCodeServer server, string code, Gift gift)
    {
        var isUnused = server.IsUnused(code);
        yield return Wait.For(isUnused);

        // The same code may have been sent again during the wait.
        if (IsRedeemed(code))
        {
            Refuse(code, TextKey.Promo_Claimed);
        }
        else if (!isUnused.Result)
        {
            Refuse(code, TextKey.Promo_Invalid);
        }
        else
        {
            RedeemGift(code, gift);
            yield return Wait.For(server.RecordUse(code));
        }
    }

    private void RedeemGift(string code, Gift gift)
    {
        if (gift.items.Count > MostItems)
            Log.Warning($"The gift {Log.Quote(code)} names {gift.items.Count} items; only the first {MostItems} are granted");

        // Each kind of item comes in once, with its count, in the order in which the gift first names it.
        var items = gift.items.Take(MostItems)
            .Where(item => !string.IsNullOrEmpty(item) && InventoryBook.Instance.GetByCode(item) is not null)
            .CountBy(item => item).ToList();
        if (items.Count == 0 && gift is { gold: <= 0, water: <= 0, sun: <= 0 })
        {
            Refuse(code, TextKey.Promo_Invalid);
            return;
        }

        long change;
        using (var redeem = game.Beans.Change())
        {
            change = game.Beans.Store.OpenChange;
            items.ForEach(item => game.Inventory.ReceiveItem(game.Inventory.NewRow(item.Key, item.Value), notify: true));
            game.State.AddGold(Math.Min(gift.gold, MostGold), notify: true);
            game.Supplies.Water.Purchase(Math.Min(gift.water, MostSupplies));
            game.Supplies.Sun.Purchase(Math.Min(gift.sun, MostSupplies));
            game.Beans.GameState.Change(state => state.ackPromos.Add(code));
            redeem.Done();
        }
        // A redeem that failed is not told of: the save is as it was, and the code may be tried again.
        if (game.IsTakenBack(change))
            return;

        Log.Info($"Successful Gift Code Redeem: {Log.Quote(code)}");
        game.Toast(gift.textKey);
        Stage.Interface.Play(Sounds.Reward);
        game.Analytics.LogEvent("gift_code_redeem", ("gift_code", code));
    }

    private void Refuse(string code, TextKey reason)
    {
        Log.Info($"Failed Gift Code Redeem: {Log.Quote(code)}");
        game.Toast(reason);
        Stage.Interface.Play(Sounds.Locked);
    }
}
