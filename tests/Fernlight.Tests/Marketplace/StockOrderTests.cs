using System.Globalization;
using Fernlight.Marketplace;

namespace Fernlight.Tests.Marketplace;

/// <summary>
/// The everyday stock is sorted by one comparison of the whole rather than key by key, for the first sort's sake, and must
/// deal its cards in the order of sorting key by key, stably, in every language that the game ships, on a computer of that
/// language.
/// </summary>
public sealed class StockOrderTests
{
    /// <summary>Every shipped language, and one in which every text reads alike, where only the book's order is left.</summary>
    public static IEnumerable<object[]> Shipped =>
        [.. Enum.GetValues<Language>().Where(LanguageInfo.IsShipped).Select(language => new object[] { language, false }),
            [Language.English, true]];

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_tab_lists_the_newly_added_first_then_by_tier_kind_and_name_and_else_as_the_book_does(Language language,
        bool allAlike)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(language.ToDescription());
        try
        {
            using var player = new Player(Saves.Finished);
            var game = player.Game;
            var table = LanguageInfo.Shipped(language)!;
            game.Texts.Read(language, allAlike ? new LanguageInfo(table.version, table.list.Select(text => KeyValuePair.Create(text.Key, "Fern"))) : table);
            game.Texts.Language = language;
            var rows = SalesBook.Instance.SalesItems.Where(row => row.buyPrice > 0).ToList();
            // Every tier's first items newly added, so that each key decides somewhere.
            game.State.Remote.NewlyAddedItems = [.. rows.Where((_, place) => place % 7 == 0).Select(row => row.code)];

            var stock = new EverydayStock(game);

            var (book, reachable) = (GemItemBook.Instance, game.State.GetPlayerGemAndNext());
            var buyable = book.GemItems.Where(tier => reachable.HasFlag(tier.Key)).SelectMany(tier => tier.Value)
                .Concat(book.DefaultItems).ToHashSet();
            var expected = rows.Where(row => buyable.Contains(row.code))
                .Select(row => (row, item: Offers.ItemOf(row.code), gem: Offers.TierOf(row.code)))
                .Select(it => (it.row, it.item, it.gem, name: game.Texts.NameOf(it.item),
                    isNew: game.State.unlockedGems.HasFlag(it.gem) && game.State.Remote.NewlyAddedItems.Contains(it.row.code)))
                .OrderByDescending(it => it.isNew)
                .ThenBy(it => it.gem)
                .ThenBy(it => it.item.type.ToOrder())
                .ThenBy(it => it.name, StringComparer.CurrentCulture)
                .ToLookup(it => it.row.type, it => it.row.code);
            Assert.NotEmpty(expected);
            foreach (var tab in Enum.GetValues<SalesItemType>())
                Assert.Equal(expected[tab], stock.CodesOf(tab));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
