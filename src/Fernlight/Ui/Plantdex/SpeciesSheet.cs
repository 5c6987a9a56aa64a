/*
 * Builds the card for one species out of its entry: portrait, names, a row each for water and
 * sunlight, and a heart. The caller's close action goes to both the cross and the back key, so
 * either way out does the same. After building, a click on the heart changes the favourite through
 * the game's beans, redraws the icon from the answer and tells listeners.
 */
namespace Fernlight.Ui.Plantdex;

/// <summary>The loose sheet that tells all about a discovered species. It is laid on the page across from the entry.</summary>
public static class SpeciesSheet
{
    private const float NeedSize = 46;

    public static Node Build(Game game, PlantdexEntryInfo entry, Action close)
    {
        var species = entry.plantType;
        return Card("Prompt",
                Group("Portrait",
                    Image(Drawings.Get("Plantdex/wreath")),
                    Image(ItemArt.Thumbnail(entry.plantCode)).Size(260, 270).Where<Picture>(picture => picture.MaxScale = 1.9f)),
                Title(Words.Literal(game.Texts.NameOf(species))).OneLine().FillWidth(),
                Caption(Words.Literal(species.scientificName)).Named("Description").FillWidth().Height(54),
                Need("Water", NeedIcons.Drops(species, NeedSize), $"Frequency_{species.Water.frequency}"),
                Need("Sunlight", NeedIcons.Suns(species, NeedSize), $"Sunlight_{(SunlightNeed)(int)species.Sunlight.value}"),
                Heart(game, entry).Pinned(Anchor.TopLeft, 24, -24),
                IconButton("Close Button", Icons.Close, size: 60).Sounding(Sounds.CardClose).OnClick(close)
                    .Pinned(Anchor.TopRight, -24, -28),
                Image(Drawings.Get("Plantdex/tape")).Pinned(Anchor.Top, 0, 22).Turned(-3))
            .Where<Plate>(paper => (paper.Color, paper.Border) = (Theme.Snow, (Theme.Track, 3)))
            .AsColumn(8).Size(610, 664).With(new BackKey(close)).RisesIn();
    }

    /// <summary>
    /// The icons get a fixed width of 3 * 46 + 4 = 142, however many are drawn, so the words of
    /// both rows start at the same distance from the edge.
    /// </summary>
    private static Node Need(string name, Node icons, Words words) =>
        Well(name, icons.Width(3 * NeedSize + 4), Body(words).OneLine().FlushLeft()).AsRow(24).Padding(28, 12).FillWidth();

    private static Node Heart(Game game, PlantdexEntryInfo entry)
    {
        var button = IconButton("Heart", HeartOf(entry.favorite));
        return button.OnClick(() =>
        {
            // The result is used as the new state, not as a sign of success: false means an empty
            // heart and no sound.
            var isFavorite = game.Beans.Plantdex.TryFavorite(entry.plantType.code);
            button.GetBelow<Picture>().Sprite = HeartOf(isFavorite);
            if (isFavorite)
                game.Stage.Interface.Play(Sounds.Heart);
            // Raised whether the heart was filled or emptied, after the icon has changed.
            game.Events.onPlantTypeFavoriteEvent.Raise(entry.plantType);
        });
    }

    private static Sprite HeartOf(bool isFavorite) => isFavorite ? Icons.Heart : Icons.HeartEmpty;
}
