/*
 * A tile keeps no numbers of its own: it calls the offer callback afresh both when it is redrawn
 * and when it is clicked. A click on a pot that may be worn runs the choose callback, after which
 * DecoController calls UpdateText on the entries shown.
 */
namespace Fernlight.Rooms;

/// <summary>One pot in the repotting list.</summary>
public sealed class DecoItemButton(Game game, Func<DecoItemButton.Offer> offer, Action choose) : Component
{
    public static Node Build(Game game, InventoryItem pot, Func<Offer> offer, Action choose)
    {
        var entry = new DecoItemButton(game, offer, choose);
        // The node is named after the pot's code because DecoController looks entries up by that
        // name, and it stays hidden until the pot is on offer.
        return Tile(pot.code, Image(ItemArt.Of(pot.code)).Size(104, 96), Caption().OneLine().Height(28))
            .FillWidth().Sounding(null).With(entry).OnClick(entry.SelectDecoItem).Inactive();
    }

    public void UpdateText()
    {
        var now = offer();
        Node.Get<ButtonLook>().Selected = now.selected;
        Node.Find("Image").Opacity = now.IsDisabled ? 0.4f : 1;
        Node.GetBelow<Label>().Text = now.selected ? game.Texts.Localize(TextKey.Deco_PotUsed) : now.available > 0
            ? $"×{now.available}"
            : "";
    }

    private void SelectDecoItem()
    {
        var now = offer();
        Stage.Interface.Play(now.IsDisabled ? Sounds.Refuse : Sounds.PutDown);
        if (!now.IsDisabled)
            choose();
        else if (!now.selected)
            game.Toast(now.available > 0 ? TextKey.Repot_Compatible : TextKey.Repot_UsedOther);
    }

    /// <summary>How a pot stands to the plant that is being repotted.</summary>
    public readonly record struct Offer(int available, bool selected, bool supported)
    {
        /// <summary>
        /// The pot being worn stays enabled at zero: with one stored and put on this plant,
        /// available is 1 - 1 = 0, but selected is true.
        /// </summary>
        public bool IsDisabled => !supported || (available <= 0 && !selected);
    }
}
