/*
 * Lets the player choose how many to trade, by buttons or by typing, and keeps the entry's count
 * and the price label in step. Whatever the way in, the number goes through Reprice, which writes
 * both; the till later reads the count from the entry.
 */
namespace Fernlight.Marketplace;

/// <summary>How many are being traded. The buttons go round; a larger order can be typed.</summary>
public sealed class ItemCounter(LocalizationManager texts, SalesItemInfo entry, Label price)
{
    private const int MAX_ITEM_COUNT = 10;
    private const int MostTyped = 99;

    private TextField _field = null!;

    private int MostClicked => entry.sell ? entry.max : MAX_ITEM_COUNT;

    public static Node Build(LocalizationManager texts, SalesItemInfo entry, Label price)
    {
        var it = new ItemCounter(texts, entry, price);
        var row = Row(
            IconButton("Minus", Icons.Minus).Sounding(Sounds.Tick).OnClick(it.MinusCount),
            TextField("Item Count").Width(130).Keep(out it._field)
                .Where(field => field.Find("Viewport/Text").Align(Anchor.Center)),
            IconButton("Plus", Icons.Plus).Sounding(Sounds.Tick).OnClick(it.PlusCount));

        it._field.MaxLength = 4;
        // Needs the field that the row above has just kept, and comes before the handlers are
        // attached.
        it.SetCount(1);
        it._field.Changed += it.UpdateItemCount;
        it._field.EditEnded += _ => it.SetCount(entry.count);
        return row.Named("Counter");
    }

    /// <summary>
    /// Past the limit it starts again at 1: with a limit of 10, both 10 and a typed 50 go to 1,
    /// whereas minus takes 50 to 49 and 1 to 10.
    /// </summary>
    public void PlusCount() => SetCount(entry.count < MostClicked ? entry.count + 1 : 1);

    public void MinusCount() => SetCount(entry.count > 1 ? entry.count - 1 : MostClicked);

    /// <summary>The price follows the typing; the field itself is put right when the typing ends.</summary>
    public void UpdateItemCount(string typed) =>
        Reprice(Math.Clamp(int.TryParse(typed, out var count) ? count : 0, 1, entry.sell ? entry.max : MostTyped));

    private void SetCount(int count)
    {
        Reprice(count);
        _field.Text = $"{count}";
    }

    private void Reprice(int count) => (entry.count, price.Text) = (count, texts.Gold(entry.price * count));
}
