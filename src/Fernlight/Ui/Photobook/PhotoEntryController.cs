/*
 * Holds one slot of the photobook's spread: a clickable print that is filled by Show and emptied
 * by Hide. A click raises the selected event with the file name last shown, which the photobook
 * answers with the enlarged photo; Mounted serves that enlargement as well.
 */
namespace Fernlight.Ui.Photobook;

/// <summary>A place for one print on a page, where it is taped in a little askew.</summary>
public sealed class PhotoEntryController(Game game, Node print) : Component
{
    private const float _minRotation = 1;
    private const float _maxRotation = 3.5f;
    private static readonly Vector2 maxMaskSize = new(500, 262);

    private string _fileName = "";

    public static Node Build(Game game, int slot)
    {
        // Slots 0 and 3 lean one way, 1 and 2 the other, each by a random 1 to 3.5.
        var lean = (slot is 0 or 3 ? 1 : -1) * game.Dice.Range(_minRotation, _maxRotation);
        var print = Clickable("Polaroid", Tone.Tile, 6).Padding(new Edges(14, 14, 14, 40)).Turned(lean).Sounding(Sounds.CardOpen);
        var entry = new PhotoEntryController(game, print);
        return Group($"Photo Entry ({slot})", print.OnClick(entry.Select)).Height(330).With(entry);
    }

    /// <summary>The photo as large as fits, or an empty frame in its stead.</summary>
    public static Node Mounted(Sprite? photo, Vector2 room)
    {
        var size = photo?.Bounds.Size ?? new Vector2(16, 9);
        // The tighter side decides: 1920 by 1080 in a room of 500 by 262 is scaled by 262 / 1080,
        // to about 466 by 262.
        size *= MathF.Min(room.X / size.X, room.Y / size.Y);
        var mount = photo is null
            ? Group("No Photo", Icon(Icons.Frame, size.Y / 3)).With(new Plate(Theme.Track))
            : Image(photo).Named("Photo");
        return mount.Size(size.X, size.Y);
    }

    public void Show(string fileName, Sprite? photo)
    {
        // Show may follow Show without a Hide between, so the old photo and its tape are cleared
        // first.
        Hide();
        (_fileName, print.Active) = (fileName, true);
        print.Add(Mounted(photo, maxMaskSize), Image(Drawings.Get("Plantdex/tape")).Size(130, 36).Pinned(Anchor.Top, 0, 16));
    }

    public void Hide()
    {
        print.Clear();
        print.Active = false;
    }

    private void Select() => game.Events.onPhotoEntrySelectedEvent.Raise(_fileName);
}
