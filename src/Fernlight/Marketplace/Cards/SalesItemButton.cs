namespace Fernlight.Marketplace;

/// <summary>One card of the marketplace. It passes a click on to the prompt, or says why there is nothing to trade.</summary>
public sealed class SalesItemButton(Game game, SalesItemInfo entry, bool hasTitle) : Component
{
    private SalesItemInfo salesItemInfo = entry;

    /// <summary>What the card shows now, which a trade may have changed since it was built.</summary>
    internal CardFront.Face Face => CardFront.FaceOf(game.Texts, salesItemInfo, hasTitle);

    public static Node Build(Game game, SalesItemInfo entry, bool hasTitle)
    {
        var card = new SalesItemButton(game, entry, hasTitle);
        return Tile(entry.code).Size(CardFront.Width, CardFront.Height(hasTitle)).Sounding(null)
            .With(card)
            .OnClick(card.SelectSalesItem)
            .On(game.Events.onSalesItemRefreshEvent, card.OnSalesItemRefresh);
    }

    public void SelectSalesItem()
    {
        if (Refusal() is { } refusal)
        {
            Stage.Interface.Play(Sounds.Locked);
            this.Wiggle(Node, degrees: 3);
            game.Toast(refusal, salesItemInfo.week);
            return;
        }

        Stage.Interface.Play(Sounds.CardOpen);
        game.Events.onSalesItemSelectedEvent.Raise(salesItemInfo);
    }

    /// <summary>Stands for an entry of a list made since, which <see cref="Face"/> showed to look the same.</summary>
    public void Hold(SalesItemInfo same) => salesItemInfo = same;

    public void OnSalesItemRefresh(SalesItemInfo traded)
    {
        if (traded.code != salesItemInfo.code)
            return;

        if (salesItemInfo.sell)
            salesItemInfo.max = game.Beans.Inventory.GetCount(traded.code);
        else
            salesItemInfo.soldOut |= Belongings.IsOnePerHouse(traded.type);
        new Belongings(game.Beans).Recount(salesItemInfo);
        LoadSalesItem();
    }

    /// <summary>The entry was counted as its list was made, in the same frame or in one since which nothing was traded.</summary>
    protected override void OnCreate() => LoadSalesItem();

    private TextKey? Refusal() => salesItemInfo switch
    {
        { locked: true, ad: true } => TextKey.Marketplace_AdLocked,
        { locked: true } => TextKey.Marketplace_ItemLocked,
        { soldOut: true } => TextKey.Marketplace_ItemSoldOut,
        _ => null,
    };

    private void LoadSalesItem()
    {
        Node.Get<ButtonLook>().Tone =
            salesItemInfo.locked ? Tone.Unavailable : salesItemInfo.soldOut ? Tone.ChosenTile : Tone.Tile;
        Node.Clear();
        Node.Add(CardFront.Of(game.Texts, salesItemInfo, hasTitle));
    }
}
