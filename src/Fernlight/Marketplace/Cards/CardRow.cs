namespace Fernlight.Marketplace;

/// <summary>Holds the place of up to five cards, and deals them only when it is about to be seen.</summary>
public sealed class CardRow(Game game, SalesItemInfo[] entries, bool hasTitles) : Component
{
    public const int ENTRY_PER_ROW = 5;
    public const float Gap = 14;

    public IReadOnlyList<SalesItemInfo> Entries => entries;

    public bool IsDealt { get; private set; }

    public static Node Build(Game game, SalesItemInfo[] entries, bool hasTitles) =>
        Group("Card Row").AsRow(Gap).Align(Anchor.Left)
            .Size(entries.Length * (CardFront.Width + Gap) - Gap, CardFront.Height(hasTitles))
            .With(new CardRow(game, entries, hasTitles));

    public bool HasTitles => hasTitles;

    /// <summary>Deals the cards, taking each from <paramref name="kept"/> where it holds one that looks the same.</summary>
    public void Deal(Func<SalesItemInfo, SalesItemButton?> kept)
    {
        if (!IsDealt)
            Node.Add(entries.Select(entry => kept(entry)?.Node ?? SalesItemButton.Build(game, entry, hasTitles)));
        IsDealt = true;
    }

    public IEnumerable<SalesItemButton> Cards => Node.Children.Select(card => card.Get<SalesItemButton>());
}
