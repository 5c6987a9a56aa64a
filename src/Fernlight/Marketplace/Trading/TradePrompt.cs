/*
 * Shows the chosen card in a prompt and carries out its trade through the till. Selecting a card
 * stores its entry, fills the goods anew and leaves one of the three deal buttons active; the
 * button's handler then trades that same entry, whose count the item counter may have changed
 * meanwhile. A trade that stands closes the prompt with a sound. Closing forgets the entry, which
 * is why each handler checks for one first.
 */
namespace Fernlight.Marketplace;

/// <summary>The prompt in which a card is bought, sold or claimed.</summary>
public sealed class TradePrompt(Game game) : Component
{
    private readonly Till _till = new(game);
    private SalesItemInfo? _salesItemInfo;
    private Node _goods = null!, _buy = null!, _sell = null!, _watchAd = null!;

    public static Node Build(Game game)
    {
        var it = new TradePrompt(game);
        return Prompt("Prompt",
                Column().Named("Goods").FillWidth().Keep(out it._goods),
                Row(
                    Button("Cancel Button", "Marketplace_Cancel").Sounding(Sounds.Back)
                        .With(new BackKey(it.HidePrompt)).OnClick(it.HidePrompt),
                    it.Deal("Buy Button", Icons.Market, TextKey.Marketplace_Buy, Tone.Gold).OnClick(it.Buy).Keep(out it._buy),
                    it.Deal("Sell Button", Icons.PriceTag, TextKey.Marketplace_Sell, Tone.Water)
                        .OnClick(it.Buy).Keep(out it._sell),
                    it.Deal("Watch Ad Button", Icons.Ad, TextKey.Marketplace_Claim, Tone.Primary).Keep(out it._watchAd)
                        .With(new AdButton(game.Ads, AdUnit.SeasonalItem, it.ClaimAd))))
            .With(it)
            .On(game.Events.onSalesItemSelectedEvent, it.SelectSalesItem)
            .On(game.Events.onGameViewChangedEvent, it.HidePrompt);
    }

    /// <summary>
    /// The entry belongs to the card and may still hold the count of an earlier trade, so it is set
    /// back to 1 before the bill is built. Without a counter in the bill, that 1 is what gets
    /// traded.
    /// </summary>
    public void SelectSalesItem(SalesItemInfo entry)
    {
        (_salesItemInfo, entry.count) = (entry, 1);
        _goods.Clear();
        _goods.Add(Title(Question(entry)), Display(entry), entry.ad ? Caption("Marketplace_ClaimNote") : Bill(game.Texts, entry));
        (_buy.Active, _sell.Active, _watchAd.Active) = (!entry.sell && !entry.ad, entry.sell, entry.ad);
        Node.Get<Toggleable>().Show(true);
    }

    /// <summary>
    /// Serves both the buy and the sell button; the entry's own flag decides which trade is made.
    /// </summary>
    public void Buy()
    {
        if (_salesItemInfo is not { } entry)
            return;

        if (entry.sell)
        {
            if (_till.Sell(entry))
                Conclude(Sounds.Sell);
        }
        else if (_till.Buy(entry))
        {
            Conclude(Sounds.Buy);
        }
        else
        {
            Stage.Interface.Play(Sounds.Refuse);
            // The price is pointed at only when it is what stood in the way; a trade that the save refused is told of.
            if (game.State.goldInfo.curr < entry.price * entry.count)
                this.Wiggle(_goods.Find("Bill/Price"));
        }
    }

    public void ClaimAd()
    {
        // The prompt may have been hidden before the ad's claim arrives, and then there is no
        // entry left to hand over.
        if (_salesItemInfo is not { } entry)
            return;

        if (_till.Claim(entry))
            Conclude(Sounds.Buy);
    }

    public void HidePrompt()
    {
        // Forgotten along with the hiding, so that a late click or claim cannot trade a card that
        // is no longer shown.
        _salesItemInfo = null;
        Node.Get<Toggleable>().Show(false);
    }

    private static Node Display(SalesItemInfo entry)
    {
        // For a plant on sale the description holds its nickname, or its plain name when it has
        // none, so the two change places: the nickname and level become the heading, the plant's
        // name the caption. The nickname is escaped so that markup in it is not read as
        // formatting.
        var (name, description) = entry is { sell: true, type: ItemType.Plant }
            ? ($"{RichText.Escape(entry.description)} ({CardFront.LevelOf(entry)})", entry.name)
            : (entry.name, entry.description);

        return Well("Border",
            Image(CardFront.SpriteOf(entry)).Named("Item").Size(520, 310).Where<Picture>(picture => picture.MaxScale = 2.2f),
            Heading(Words.Literal(name)).Named("Name"),
            Caption(Words.Literal(description)).Named("Description"),
            entry.gem == Gems.None ? null
                : Icon(Icons.Of(entry.gem), 60).Named("Gem").Pinned(Anchor.TopRight, -20, -20)).FillWidth();
    }

    private static Node Bill(LocalizationManager texts, SalesItemInfo entry)
    {
        // The label inside the price is kept because the counter rewrites it: a price of 40 reads
        // as 120 gold once the count is 3.
        var price = Title(Words.Literal(texts.Gold(entry.price))).OneLine().Keep(out Label total);
        // No counter where only one can change hands: a sold row holding a single item, as each
        // plant's entry does, or a thing the house has one of.
        var hasCount = entry.sell ? entry.max > 1 : !Belongings.IsOnePerHouse(entry.type);
        return Group("Bill",
            hasCount ? ItemCounter.Build(texts, entry, total) : null,
            Group("Price", Icon(Icons.Gold, 56), price).AsRow(12).MinSize(240, Theme.ControlHeight)).AsRow(40);
    }

    /// <summary>
    /// The ad is asked about first, matching the claim button, which depends on that flag alone.
    /// </summary>
    private Words Question(SalesItemInfo entry) =>
        entry.ad ? Shout(TextKey.Marketplace_ClaimItem) : entry.sell ? TextKey.Marketplace_SellItem : TextKey.Marketplace_BuyItem;

    private Node Deal(string name, Sprite icon, TextKey key, Tone tone) =>
        Button(name, icon, Shout(key), tone).MinSize(260, Theme.ControlHeight);

    private Words Shout(TextKey key) => Words.From(() => game.Texts.Shout(key));

    private void Conclude(AudioClip sound)
    {
        HidePrompt();
        Stage.Interface.Play(sound);
    }
}
