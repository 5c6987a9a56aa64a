/*
 * Builds the view of one enlarged photo, with the date read from its file name and buttons to
 * close, delete and share it. The caller supplies what closing and deleting do. Deleting goes
 * through a second prompt, built along with the first and shown only on demand; sharing starts a
 * task whose outcome a stage routine reports in a toast.
 */
using System.Globalization;

namespace Fernlight.Ui.Photobook;

/// <summary>A photo taken out of the book and held up with its date, to be shared or thrown away.</summary>
public static class PhotoPrompt
{
    private const float promptRotationZ = 2.5f;
    private static readonly Vector2 LargestPhoto = new(1024, 576);

    public static Node Build(Game game, string fileName, Sprite? photo, Action close, Action delete)
    {
        var print = Card("Print", PhotoEntryController.Mounted(photo, LargestPhoto), Heading(DateOf(game, fileName)).Named("Date")
            .Height(56))
            .Where<Plate>(paper => (paper.Color, paper.Radius) = (Theme.Snow, 10)).Padding(26)
            .Add(IconButton("Close Button", Icons.Close).Sounding(Sounds.CardClose).OnClick(close)
                .Pinned(Anchor.TopRight, 26, 26))
            .Turned(game.Dice.Range(-promptRotationZ, promptRotationZ));
        var question = Question(game, delete);
        // A photo that could not be read can still be deleted, but not shared.
        var actions = Row(
            Button("Delete Button", Icons.Bin, TextKey.Photo_Yes, Tone.Paper)
                .OnClick(() => question.Get<Toggleable>().Show(true)),
            photo is null
                ? null
                : Button("Share Button", Icons.Share, "Photo_Share", Tone.Primary).OnClick(() => Share(game, fileName)));

        // A click on the shade raises the deselected event, while the close button and the back
        // key call close directly; in the photobook both ways end in Deselect.
        return Modal("Photobook Prompt", Column(print, actions).AsColumn(44).With(new BackKey(close)).RisesIn(), question)
            .Where(modal => modal.Find("Shade").With(new Button()).OnClick(game.Events.onPhotoEntryDeselectedEvent.Raise))
            .ShownAtOnce();
    }

    /// <summary>
    /// No closes only this question and leaves the photo up; Yes runs the caller's delete, which
    /// has to take the whole view down itself.
    /// </summary>
    private static Node Question(Game game, Action delete) =>
        Prompt("Delete Prompt",
            Title(TextKey.Photo_Delete),
            Body("Photo_DeleteForGood"),
            Row(
                Button("No", TextKey.Photo_No).With(new CloseButton(game.State) { gameView = null }),
                Button("Yes", TextKey.Photo_Yes, Tone.Danger).OnClick(delete)));

    /// <summary>A photo is named by the ticks of the moment at which it was taken.</summary>
    private static Words DateOf(Game game, string fileName) =>
        long.TryParse(Path.GetFileNameWithoutExtension(fileName), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
        && ticks <= DateTime.MaxValue.Ticks
            ? Words.Literal(game.Texts.ToLocalizedDateTime(new DateTime(ticks)))
            : default(Words);

    private static void Share(Game game, string fileName)
    {
        // The web page goes in with a space before it, and Trim drops that space again if the page
        // is empty and the text ends there.
        var caption = game.Texts.Localize(TextKey.Photo_ShareText, $" {game.Settings.WebPage}").Trim();
        var sharing = game.Computer.Share(game.Beans.Photos.PathOf(fileName)!, game.Texts.Localize(TextKey.Photo_ShareTitle),
            caption);
        game.Events.onScreenshotSharedEvent.Raise();
        // Run on the stage and not on the prompt, which may be closed before the sharing ends.
        game.Stage.Routines.Run(TellWhereItWent(game, sharing));
    }

    /// <summary>
    /// Sharing that failed or was cancelled is told as a failure, a place that came back is named,
    /// and a null result stays silent.
    /// </summary>
    private static IEnumerable<Wait> TellWhereItWent(Game game, Task<string?> sharing)
    {
        yield return Wait.For(sharing);
        if (!sharing.IsCompletedSuccessfully)
            game.Toast("Photo_Failed");
        else if (sharing.Result is { } place)
            game.Toast("Photo_Shared", RichText.Escape(place));
    }
}
