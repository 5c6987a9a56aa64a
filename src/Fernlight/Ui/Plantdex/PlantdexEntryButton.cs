namespace Fernlight.Ui.Plantdex;

/// <summary>One species on a page: nameless until it is discovered, and grey until it has been looked at.</summary>
public sealed class PlantdexEntryButton(Game game, Node tile) : Component
{
    private const string Unknown = "???";
    private const float NeedSize = 30;

    private PlantdexEntryInfo? _entry;
    private Look? _look;

    public static Node Build(Game game, int slot)
    {
        var tile = Tile("Tile").AsColumn(2).Padding(8, 10).Fill().Sounding(null);
        var cell = new PlantdexEntryButton(game, tile);
        return Group($"Plantdex Entry ({slot})", tile.OnClick(cell.Select)).Size(186, 316).With(cell)
            .On(game.Events.onPlantdexEntrySelectedEvent, cell.OnPlantdexEntrySelected)
            .On(game.Events.onPlantTypeFavoriteEvent, cell.Refresh);
    }

    public bool Shows(PlantType species) => _entry?.plantType == species;

    /// <summary>
    /// Without an entry the cell is hidden. A cell that shows the entry just so already, built ahead or on an earlier page,
    /// is kept as it stands.
    /// </summary>
    public void Init(PlantdexEntryInfo? entry)
    {
        _entry = entry;
        tile.Active = entry is not null;
        var look = entry is null ? (Look?)null : new Look(entry.plantType.code, entry.plantName, entry.unlocked,
            entry.acknowleged, entry.favorite, entry.gem, ShowsGem(entry));
        if (look != _look)
        {
            _look = look;
            tile.Clear();
            if (entry is not null)
                tile.Add(Portrait(entry), Name(entry), Needs(entry), Gem(entry), Mark(entry));
        }
        Frame(entry is not null && game.State.Selection.IsSelected(entry.plantType.code));
    }

    public void Frame(bool selected) => tile.Get<ButtonLook>().Selected = selected;

    private static Node Portrait(PlantdexEntryInfo entry)
    {
        var look = new SpriteLook { Grey = !entry.acknowleged, Wash = entry.unlocked ? null : Theme.Track.Faded(0.6f) };
        return Image(ItemArt.Thumbnail(entry.plantCode)).Named("Plant").Size(160, 166).Align(Anchor.Bottom)
            .Where<Picture>(picture => (picture.Look, picture.MaxScale) = (look, 1.15f));
    }

    private static Node Name(PlantdexEntryInfo entry) =>
        Caption(Words.Literal(entry.unlocked ? entry.plantName : Unknown))
            .Colored(entry.unlocked ? Theme.Ink : Theme.SoftInk).FillWidth().Height(62);

    private static Node Needs(PlantdexEntryInfo entry) =>
        Group("Needs", entry.acknowleged
            ? [NeedIcons.Drops(entry.plantType, NeedSize), NeedIcons.Suns(entry.plantType, NeedSize)]
            : [])
            .AsColumn(2).Height(2 * NeedSize + 2);

    private static Node? Mark(PlantdexEntryInfo entry) => entry switch
    {
        { unlocked: true, acknowleged: false } => Tag("Plus", "Book_New", Tone.Danger).Pinned(Anchor.Bottom, 0, 26),
        { favorite: true } => Icon(Icons.Heart, 38).Named("Heart").Pinned(Anchor.TopRight, -10, -10),
        _ => null,
    };

    /// <summary>Tiers beyond the next one stay a secret.</summary>
    private bool ShowsGem(PlantdexEntryInfo entry) =>
        entry.gem != Gems.None && (entry.acknowleged || game.State.GetPlayerGemAndNext().HasFlag(entry.gem));

    private Node? Gem(PlantdexEntryInfo entry) =>
        ShowsGem(entry)
            ? Icon(Icons.Of(entry.gem), 36).Named(entry.acknowleged ? "Gem Unlock" : "Gem Lock").Pinned(Anchor.TopLeft, 10, -10)
                .Where<Picture>(picture => picture.Look = new SpriteLook { Grey = !entry.acknowleged })
            : null;

    private void Select()
    {
        if (_entry is not { } entry)
            return;

        Stage.Interface.Play(entry.acknowleged ? Sounds.CardOpen : entry.unlocked ? Sounds.Reveal : Sounds.Locked);
        if (!entry.unlocked)
            this.Wiggle(tile, 3);
        game.State.Selection.Select(entry.plantType.code);
        game.Events.onPlantdexEntrySelectedEvent.Raise(entry.plantType);
    }

    /// <summary>The book has heard of the choice first, so a new entry is acknowledged by now.</summary>
    private void OnPlantdexEntrySelected(PlantType species)
    {
        Frame(Shows(species));
        Refresh(species);
    }

    private void Refresh(PlantType species)
    {
        if (Shows(species))
            Init(PlantdexEntryInfo.Of(game, species));
    }

    /// <summary>Everything that a cell shows of its entry; the record's flags can change under it, so they are copied.</summary>
    private readonly record struct Look(
        string Code, string Name, bool IsUnlocked, bool IsAcknowledged, bool IsFavourite, Gems Gem, bool ShowsGem);
}
