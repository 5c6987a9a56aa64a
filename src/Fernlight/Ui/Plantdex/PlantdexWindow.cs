using Fernlight.Ui.Photobook;

namespace Fernlight.Ui.Plantdex;

/// <summary>The book itself: its cover, its three bookmarks, and the chapters that they lead to.</summary>
public sealed class PlantdexWindow(Game game) : Component
{
    private PlantdexHomeController _home = null!;
    private PlantdexController _plants = null!;
    private PhotobookController _photos = null!;
    private Node _cross = null!;
    private Task _reading = Task.CompletedTask;

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Plantdex Button", Icons.Book, "Menu_Plantdex").Sounding(Sounds.Open)
            .Badged(game, Indicators.plantdex, Indicators.photobook)
            .OnClick(() => game.Stage.All<PlantdexWindow>().Single().Open());

    public static Node Build(Game game)
    {
        var window = new PlantdexWindow(game);
        var leaf = new BookPage();
        Node[] chapters =
        [
            PlantdexHomeController.Build(game).Keep(out window._home),
            PlantdexController.Build(game, leaf).Keep(out window._plants),
            PhotobookController.Build(game, leaf).Keep(out window._photos),
        ];
        var bookmarks = Row(
            PlantdexMenuController.Build(game, PlantdexMenuType.Home, Icons.House, window._home),
            PlantdexMenuController.Build(game, PlantdexMenuType.Plants, Icons.Sprout, window._plants, Indicators.plantdex),
            PlantdexMenuController.Build(game, PlantdexMenuType.Photos, Icons.Camera, window._photos, Indicators.photobook));

        Action putAway = game.Events.onPlantdexEntryDeselectedEvent.Raise;
        var book = Group("Book",
            bookmarks.Named("Bookmarks").AsRow(12).Pinned(Anchor.TopLeft, 64, 78),
            Image(Drawings.Get("Plantdex/book")).Named("Cover").With(new HitArea(), new Button()).OnClick(putAway),
            Group("Chapters", chapters).Size(2 * BookPage.Width, BookPage.Height),
            new Node("Book Page").With(leaf).On(game.Events.onPlantdexMenuSelected, leaf.OnPlantdexMenuSelected),
            ExitButton.Cross(game).Pinned(Anchor.TopRight, 8, 0).Keep(out window._cross));

        return Modal("Plantdex", book.At(0, 10).RisesIn(), window._photos.Prompt)
            .With(window)
            .Where(modal => modal.Find("Shade").With(new Button()).OnClick(putAway))
            .ShownIn(game, Views.InTheBook)
            .BehindTheCurtain(game, frame: 4, () => window._reading = window._plants.ReadAhead())
            .BehindTheCurtain(game, frame: BuiltInFrame, window.BuildAheadIfRead)
            .ReadiedAhead(game, window.BuildAhead, () => [window._home.Pages, window._plants.Pages],
                isReady: () => window._reading.IsCompleted)
            .On(game.Events.onPlantdexClosedEvent, window._photos.ClearPhotoCache);
    }

    /// <summary>A photo held out of the book has a cross of its own, which must not stand beside the book's.</summary>
    protected override void Update() => _cross.Active = !_photos.IsHoldingPhoto;

    /// <summary>
    /// The frame after a room's arrival in which the front and the first spread are built behind the curtain, their pictures
    /// read by then, after the frames that build the jewel box's rows: built first as the curtain lifted, they took a
    /// lifting frame up to half as long again. Built again then, they change only where the room's things changed them.
    /// </summary>
    private const int BuiltInFrame = 24;

    /// <summary>Pictures not read by then would be painted in the frame: the build is then left to the room's standing.</summary>
    private void BuildAheadIfRead()
    {
        if (_reading.IsCompleted)
            BuildAhead();
    }

    /// <summary>
    /// The front and the first spread of plants, as the book would open on them now, once the pictures of that spread have
    /// been read behind the curtain.
    /// </summary>
    private void BuildAhead()
    {
        _home.ShowContents();
        _plants.BuildAhead();
    }

    private void Open()
    {
        game.State.SetView(GameView.PlantdexHome);
        _home.Open();
        _photos.SelectTab(false);
        _plants.Open();
    }
}
