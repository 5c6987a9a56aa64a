/*
 * Builds the banner once from the clock and the state's holiday; nothing here updates it, so
 * MarketplaceController builds it again for a new day or language.
 */
namespace Fernlight.Marketplace;

/// <summary>Says for how long the month's plant can still be had.</summary>
internal static class LimitedBanner
{
    public static Node Build(Game game)
    {
        var (texts, today, icon) = (game.Texts, game.Clock.Today(), Icons.Of(game.State.holiday));
        // Today counts too: 28 April gives 30 - 28 + 1 = 3, and a month's last day gives 1.
        var daysLeft = DateTime.DaysInMonth(today.Year, today.Month) - today.Day + 1;
        var head = texts.Localize(TextKey.Marketplace_SeasonalPlant, texts.NameOf(SeasonalStock.PlantOf(game.State.holiday)));
        var tail = daysLeft == 1 ? texts.Shout(TextKey.Marketplace_Today) : texts.Shout(TextKey.Marketplace_Days, daysLeft);
        var text = Caption(Words.Literal($"{head} <b><color=#BB482D>{tail}</color></b>")).Colored(Theme.Ink).OneLine();
        return Group("Limited", Icon(icon, 40), text.MaxWidth(500), Icon(icon, 40)).AsRow(12);
    }
}
