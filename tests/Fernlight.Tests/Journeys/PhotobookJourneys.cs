/*
 * Takes photos in a small window and follows them into the photobook, where they are paged, shared
 * and deleted. The tests compare pixels, files on disk and saved rows, since a photo is both a
 * file and a row, and either can be there without the other.
 */
using SkiaSharp;

namespace Fernlight.Tests.Journeys;

public sealed class PhotobookJourneys
{
    /// <summary>
    /// Builds a new desk at each use, so no two tests share files or shared photos. The page
    /// address set here is what the shared text must end with.
    /// </summary>
    private static Desk SmallDesk =>
        new() { WindowSize = (640, 360), Variables = { ["FERNLIGHT_WEB_PAGE_URL"] = "https://fern.example" } };

    [Fact]
    public void A_photo_shows_the_room_in_a_frame_and_none_of_the_interface()
    {
        using var player = new Player(Saves.Finished, SmallDesk).EnterHouse().Click("Menu/Image");
        // A point just inside the open drawer, converted to window pixels because both pictures
        // are read by pixel.
        var onTheDrawer = player.Stage.Screen.ToWindow(player.Find("Drawer/Mask").Box.Bounds.Min + new Vector2(8, 60));
        using var screen = SKBitmap.Decode(player.Stage.Graphics.CapturePng());

        player.TakePhotos(1);

        using var photo = SKBitmap.Decode(player.Save.Photos.PathOf(player.Save.Photos.Get().Single().fileName));
        Assert.Equal((640, 360), (photo.Width, photo.Height));
        Assert.Equal(Ui.Kit.Theme.Paper, screen.GetPixel((int)onTheDrawer.X, (int)onTheDrawer.Y));
        // The same pixel is paper on the screen and something else in the photo, so the drawer was
        // left out. Further down, the top edge shows the paper frame, and the left side shows the
        // room unchanged.
        Assert.NotEqual(Ui.Kit.Theme.Paper, photo.GetPixel((int)onTheDrawer.X, (int)onTheDrawer.Y));
        Assert.Equal(Ui.Kit.Theme.Paper, photo.GetPixel(320, 2));
        Assert.Equal(screen.GetPixel(20, 180), photo.GetPixel(20, 180));
    }

    [Fact]
    public void Five_photos_make_two_pages_and_the_last_can_be_shared_and_deleted()
    {
        using var player = new Player(NothingNew, SmallDesk).EnterHouse().TakePhotos(5).Choose("Plantdex Button");
        // The path is kept now because the row that holds the file name is deleted later.
        var (last, shares) = (player.Save.Photos.PathOf(player.Save.Photos.Get()[^1].fileName), 0);
        player.Game.Events.onScreenshotSharedEvent.Follow(() => shares++);
        Assert.Equal((GameView.Photobook, "1 / 2"), (player.View, player.Read("Footer/Page")));
        Assert.False(player.Save.GameState.Get().ackPhotobook);

        Assert.True(player.Sees("Book/Exit Button"));
        // A page holds four prints: five photos make two pages, so the first print after Next is
        // the fifth photo.
        player.Click("Footer/Next").ClickPrint(0).Click("Share Button");
        Assert.Equal("September 09, 2026 10:00", player.Read("Print/Date"));
        Assert.False(player.Sees("Book/Exit Button"));
        Assert.Equal((last, 1), (player.Desk.Shared.Single().File, shares));
        Assert.EndsWith("! https://fern.example", player.Desk.Shared.Single().Text);

        player.Click("Delete Button").Click("Delete Prompt/No");
        Assert.True(File.Exists(last));
        // A click beside the print closes it, and the book's exit button comes back with that.
        Assert.False(player.ClickAt(new Vector2(40, 540)).Sees("Print"));
        Assert.True(player.Sees("Book/Exit Button"));

        player.ClickPrint(0).Click("Delete Button").Click("Delete Prompt/Yes");
        Assert.False(File.Exists(last) || player.Sees("Footer/Next"));
        Assert.Equal(("1 / 1", 4), (player.Read("Footer/Page"), player.Save.Photos.Get().Count));
    }

    [Fact]
    public void The_twenty_first_photo_is_refused()
    {
        using var player = new Player(game =>
        {
            Saves.Finished(game);
            // 19 photos with no content, since the limit goes by number. The first of the two
            // taken next is the twentieth and is kept; the second is refused with a toast and
            // leaves no file.
            for (var i = 0; i < 19; i++)
                game.Beans.Photos.Screenshot([]);
        }, SmallDesk).EnterHouse().TakePhotos(2);

        Assert.Equal(20, Directory.GetFiles(player.Save.Photos.Folder).Length);
        Assert.Equal(player.Game.Texts.Localize(TextKey.Photo_Full), player.Toasts[^1]);
    }

    [Theory]
    [InlineData("screenshots/missing.png")]
    [InlineData("screenshots/damaged.png")]
    [InlineData("screenshots/9000000000000000000.png")]
    [InlineData("screenshots/../private.png")]
    public void A_photo_that_cannot_be_read_or_lies_elsewhere_is_an_empty_frame_that_can_be_deleted(string fileName)
    {
        using var player = new Player(NothingNew, SmallDesk).EnterHouse();
        var outside = Path.Combine(player.Desk.Folders.Data, "private.png");
        // A real picture is put outside the photo folder, so the last case can't pass merely
        // because its file is missing.
        player.Screenshot(outside);
        Directory.CreateDirectory(player.Save.Photos.Folder);
        File.WriteAllText(Path.Combine(player.Save.Photos.Folder, "damaged.png"), "compost");
        player.Save.Photos.Recreate(fileName, player.Desk.Now);

        player.OpenBook("Photos").ClickPrint(0);
        Assert.True(player.Sees("Print/No Photo") && !player.Sees("Share Button"));
        Assert.Empty(player.Read("Print/Date"));

        player.Click("Delete Button").Click("Delete Prompt/Yes");
        // The row goes and the book is empty, but the file outside the folder has to survive the
        // deletion.
        Assert.True(player.Sees("Photobook Empty") && File.Exists(outside));
    }

    /// <summary>
    /// The finished save with the aloe already acknowledged in the plant book, for tests that open
    /// the book to see its photos.
    /// </summary>
    private static void NothingNew(Game game)
    {
        Saves.Finished(game);
        game.Beans.Plantdex.Acknowledge("ALVR");
    }
}
