/*
 * Captures the room with a decorative frame around it and files the picture in the photobook. The
 * button looks up the single camera on the stage and calls TakeScreenshot, which checks for room
 * in the book and starts Shoot; that routine starts the frame's fade, captures, stores and then
 * announces the photo. A full book and a failed save both end in Refuse.
 */
namespace Fernlight.Ui.Photobook;

/// <summary>Takes a framed picture of the room, without the interface, for the photobook.</summary>
public sealed class ScreenshotCamera(Game game) : Component
{
    public const int PHOTOBOOK_MAX = 20;

    private const float FrameLingers = 0.9f;

    private Routine? _fading;

    public static Node Button(Game game) =>
        Panel("Screenshot",
                IconButton("Screenshot Button", Icons.Camera, Tone.Paper, 88).Sounding(null).Docked(Anchor.BottomRight)
                    .At(-132, 0)
                    .OnClick(() => game.Stage.All<ScreenshotCamera>().Single().TakeScreenshot()))
            .ShownIn(game, Views.AtRest);

    /// <summary>The frame, which is not to be seen until a photo is taken.</summary>
    public static Node Build(Game game) =>
        ScreenCanvas("Photo Canvas",
                new Node("Mat").With(new Plate(Theme.Paper.Faded(0), 90) { Border = (Theme.Paper, 56) }).Covering().Margin(-30),
                Image(Drawings.Get("Plantdex/sprig")).Pinned(Anchor.BottomLeft),
                Image(Drawings.Get("Plantdex/sprig")).Pinned(Anchor.TopRight).Turned(180),
                Pill("Signature", Icon(Icons.Sprout, 44), Heading("Photo_Signature").Colored(Theme.DeepLeaf))
                    .Pinned(Anchor.BottomRight, -8, 8)
                    .Where<Plate>(paper => paper.Shadow = default))
            .ClickThrough().Sorted(SortingLayers.Ui, order: -1).Where(frame => frame.Opacity = 0)
            .With(new ScreenshotCamera(game));

    public void TakeScreenshot()
    {
        // With 19 photos the twentieth is still taken; at 20 the book is full and nothing is
        // captured.
        if (game.Beans.Photos.Get().Count < PHOTOBOOK_MAX)
        {
            Stage.Interface.Play(Sounds.Shutter);
            Run(Shoot());
        }
        else
        {
            Refuse(nameof(TextKey.Photo_Full));
        }
    }

    private IEnumerable<Wait> Shoot()
    {
        yield return Wait.EndOfFrame;
        // A fade still running from the last photo would go on setting the same opacity, so it is
        // stopped.
        _fading?.Stop();
        _fading = this.Tween(FrameLingers, gone => Node.Opacity = 1 - gone, Ease.In);
        // The frame belongs in the picture, so its fade is started before this capture. On false
        // the routine ends here, with no AckPhotobook and no event.
        if (!game.Beans.Photos.Screenshot(Stage.Graphics.CapturePng(IsInThePicture)))
        {
            Refuse("Photo_Failed");
            yield break;
        }

        game.State.AckPhotobook(true);
        game.Toast(game.Dice.Chance(0.5f) ? TextKey.Photo_Taken : TextKey.Photo_Smile);
        game.Events.onScreenshotTakenEvent.Raise();
    }

    /// <summary>
    /// The frame is let in by its node, whatever its layer; any other renderer must lie below
    /// WorldUi and have no OffCamera above it.
    /// </summary>
    private bool IsInThePicture(Renderer renderer) =>
        renderer.Node == Node
            || (renderer.SortingLayer < SortingLayers.WorldUi && renderer.Node.TryGetAbove<OffCamera>() is null);

    private void Refuse(string reason)
    {
        game.Toast(reason);
        Stage.Interface.Play(Sounds.Refuse);
    }
}
