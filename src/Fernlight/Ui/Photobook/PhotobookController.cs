/*
 * Shows the stored photos two to a side and lets one be enlarged or deleted. Fill puts an entry
 * into the print of its slot, reading the picture through the cache; a click on a print comes back
 * as an event to SelectEntry, which puts a PhotoPrompt into Prompt. The entries come straight from
 * the photo store, so the store must change before the spread is refreshed, as DeleteEntry does.
 */
using Fernlight.Ui.Plantdex;

namespace Fernlight.Ui.Photobook;

/// <summary>The chapter of photos: four prints to a spread, the oldest first.</summary>
public sealed class PhotobookController(Game game, BookPage leaf)
    : PagedChapter<Photo>(game, GameView.Photobook, leaf, ENTRY_PER_SIDE)
{
    private const int ENTRY_PER_SIDE = 2;

    private readonly PhotoCache _photoCaches = new(game.Beans);
    private PhotoEntryController[] _prints = [];
    private Node _empty = null!;

    /// <summary>Holds the enlarged photo, and belongs in front of the whole book.</summary>
    public Node Prompt { get; } = Group("Enlargement").Fill();

    public bool IsHoldingPhoto => Prompt.Children.Any(print => print.Active);

    /// <summary>
    /// Read from the store and sorted at each call, so a photo taken or deleted since the last one
    /// is accounted for.
    /// </summary>
    protected override IReadOnlyList<Photo> Entries => [.. Game.Beans.Photos.Get().OrderBy(photo => photo.captureDateTime)];

    public static Node Build(Game game, BookPage leaf)
    {
        var it = new PhotobookController(game, leaf);
        var chapter = it.Bind("Photobook", it.Prints("Viewport Photobook", first: 0),
            it.Prints("Viewport Photobook (1)", first: ENTRY_PER_SIDE),
            Row(
                Side("Keepsake", Image(Drawings.Get("Plantdex/pressed-fern"))),
                Side("Note", Icon(Icons.Camera, 130), Heading().Colored(Theme.SoftInk)).AsColumn(24).Padding(80))
                .AsRow(0).Named("Photobook Empty").Keep(out it._empty),
            it.Footer());

        // Fill finds a print by its slot, so the tree must yield them in order: 0 and 1 from the
        // first side, 2 and 3 from the second.
        it._prints = [.. chapter.AllBelow<PhotoEntryController>()];
        return chapter
            .On(game.Events.onPhotoEntrySelectedEvent, it.SelectEntry)
            .On(game.Events.onPhotoEntryDeselectedEvent, it.Deselect);
    }

    public void ClearPhotoCache()
    {
        // The prints are emptied too, since their nodes would otherwise go on holding the pictures
        // that the cache lets go.
        Array.ForEach(_prints, print => print.Hide());
        _photoCaches.Clear();
    }

    public override void Deselect() => Prompt.Clear();

    protected override void OnShown()
    {
        Refresh();
        // Takes back the AckPhotobook(true) that the camera gives after a new photo.
        Game.State.AckPhotobook(false);
    }

    protected override void Fill(int slot, Photo? entry)
    {
        if (entry is null)
            _prints[slot].Hide();
        else
            _prints[slot].Show(entry.fileName, _photoCaches.Read(entry.fileName));
    }

    private Node Prints(string name, int first) =>
        Side(name, Enumerable.Range(first, ENTRY_PER_SIDE).Select(slot => PhotoEntryController.Build(Game, slot)))
            .AsColumn(14).Padding(new Edges(Bottom: 44));

    private void Refresh()
    {
        CurrentPage();
        _empty.Active = Entries.Count == 0;
        if (_empty.Active)
            _empty.GetBelow<Label>().Say(Game.Dice.Chance(0.5f) ? TextKey.Photo_Empty : TextKey.Photo_Quote);
    }

    private void SelectEntry(string fileName)
    {
        // Clearing first keeps a single enlargement up at a time.
        Deselect();
        Prompt.Add(PhotoPrompt.Build(Game, fileName, _photoCaches.Read(fileName), Deselect, () => DeleteEntry(fileName)));
    }

    private void DeleteEntry(string fileName)
    {
        Game.Beans.Photos.Remove(fileName);
        Deselect();
        Refresh();
    }
}
