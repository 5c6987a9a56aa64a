/*
 * Builds the marketplace's column of tabs and ties each one to a game event. A click only raises
 * an event; the strip's selection moves in the handlers of those events, so a stock opened from
 * elsewhere marks its tab by the same path. The four buying tabs share one event that carries the
 * item type, while the selling, seasonal and occasion tabs each have an event of their own.
 */
namespace Fernlight.Marketplace;

/// <summary>The marketplace's tabs. The light follows the events, so it is right however a stock came to be opened.</summary>
internal static class MarketplaceMenu
{
    public static Node Build(Game game)
    {
        var events = game.Events;
        var menu = Group("Tabs").AsColumn(6).Align(Anchor.Top).Padding(10).Width(186).FillHeight();
        var strip = new TabStrip();

        // The name is also a key: the last handler in Build finds the tab to select by the same
        // "{type} Tab" pattern, so Pot leads to "Pot Tab". Change both together.
        Node BuyTab(SalesItemType type, Sprite icon, Words words) =>
            Tab($"{type} Tab", icon, words).OnClick(() => events.onMenuItemSelectedEvent.Raise(type));

        Node StockTab(Node tab, GameEvent selected) => tab.OnClick(selected.Raise).On(selected, () => strip.Select(tab));

        // Read once per build, so a menu already built keeps its tabs when the holiday or the
        // occasion changes.
        var (holiday, occasion) = (game.State.holiday, game.State.specialEvent);
        return menu.Add(
                BuyTab(SalesItemType.Plant, Icons.Sprout, TextKey.Marketplace_Plants),
                BuyTab(SalesItemType.Pot, Icons.Pot, TextKey.Marketplace_Pots),
                BuyTab(SalesItemType.Deco, Icons.Lamp, TextKey.Marketplace_Deco),
                BuyTab(SalesItemType.House, Icons.House, TextKey.Marketplace_House),
                StockTab(Tab("Sell Tab", Icons.PriceTag, TextKey.Marketplace_Sell), events.onMenuItemDeselectedEvent),
                StockTab(Tab("Seasonal Tab", Calendar.Describe(holiday, game.Texts)), events.onSeasonalMenuSelectedEvent)
                    .Sounding(Sounds.Jingle(holiday)),
                occasion == SpecialEvent.None
                    ? null
                    : StockTab(Tab("Special Event Tab", Calendar.Describe(occasion, game.Texts, game.Clock.Today())),
                        events.onAdventMenuSelectedEvent))
            .With(new Plate(Theme.Cream, Theme.CardRadius - 4), strip)
            .On(events.onMenuItemSelectedEvent, type => strip.Select(menu.Find($"{type} Tab")));
    }

    /// <summary>The tabs' icons, besides those of the season and the occasion, as the calendar has them today.</summary>
    public static IEnumerable<Sprite> Pictures(Game game) =>
    [
        Icons.Sprout, Icons.Pot, Icons.Lamp, Icons.House, Icons.PriceTag,
        Calendar.Describe(game.State.holiday, game.Texts).sprite,
        .. game.State.specialEvent == SpecialEvent.None
            ? []
            : new[] { Calendar.Describe(game.State.specialEvent, game.Texts, game.Clock.Today()).sprite },
    ];

    /// <summary>
    /// The festivity's name is finished text, not a key to look up, hence the literal.
    /// </summary>
    private static Node Tab(string name, Calendar.Festivity festivity) =>
        Tab(name, festivity.sprite, Words.Literal(festivity.name));

    private static Node Tab(string name, Sprite icon, Words words) =>
        CaptionedButton(name, icon, words, Tone.Bare).Padding(6, 4).MinSize(0, 96).FillWidth().Sounding(Sounds.Tab)
            .Where<Label>(caption => caption.MaxLines = 2)
            .Where<ButtonLook>(look => look.SelectedTone = Tone.ChosenTile);
}
