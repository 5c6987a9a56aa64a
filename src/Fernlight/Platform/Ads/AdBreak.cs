/*
 * Covers the screen with a plant, a tip and a bar that fills while the player waits. The button to
 * go on is locked until the wait is over; then the button or the back key removes the screen and
 * tells the caller.
 */
namespace Fernlight.Platform;

/// <summary>Holds the whole screen for a few seconds, and then lets the player go on.</summary>
public sealed class AdBreak(ProgressBar bar, Button onward, Action closed) : Component, IBackListener
{
    private const float Seconds = 4;

    public static Node Build(string species, string tip, float volume, Action closed)
    {
        var root = ScreenCanvas("Ad Break",
            Shade(),
            Card("Card",
                Caption("Ad_Title"),
                Well("Portrait", Image(PlantArt.Potted(species + InventoryBook.TopLevel, InventoryBook.DefaultPot))
                    .Size(520, 380)).FillWidth(),
                Title($"Plant_{species}"),
                Body(Words.Literal(tip)).Height(116),
                ProgressBar("Time").Keep(out ProgressBar bar),
                Button("Continue", Icons.Check, "Ad_Continue", Tone.Primary).Keep(out Button onward))
            .Padding(56, 36).Width(860).RisesIn());

        return root.Sorted(SortingLayers.Overlay, 10)
            .With(new AdBreak(bar, onward, closed), new AudioSource(Sounds.Sparkle) { PlaysOnEnable = true, Volume = volume });
    }

    /// <summary>
    /// Back obeys the same wait as the button. The answer is true even when nothing was closed.
    /// </summary>
    bool IBackListener.OnBack()
    {
        if (onward.Interactable)
            Close();
        return true;
    }

    protected override void OnCreate()
    {
        onward.Interactable = false;
        onward.Clicked += Close;
        // The tween and the timer share one length, so the bar is full just as the button unlocks.
        this.Tween(Seconds, bar.Jump, Ease.Linear);
        After(Seconds, () => onward.Interactable = true);
    }

    private void Close()
    {
        // The screen is taken down before the caller hears of it.
        Node.Destroy();
        closed();
    }
}
