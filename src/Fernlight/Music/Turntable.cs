/*
 * Builds the deck from layered drawings and keeps the picture on the record in step with the clip
 * that the tracker is playing. Update polls the tracker each frame, while a restart of the music
 * arrives as an event; both end in SwingArm, which runs one swing at a time.
 */
namespace Fernlight.Music;

/// <summary>The deck on which the playing record turns. Its arm swings out and back whenever the record is changed.</summary>
public sealed class Turntable(MusicTracker musicTracker, Picture record, Node arm) : Component
{
    public const float DegreesPerSecond = 70;

    private const float SwingDegrees = 24;
    private const float SwingSeconds = 1.2f;

    private Routine? _swing;

    public static Node Build(Game game)
    {
        var deck = Drawings.Get("Music/deck");
        var (platter, pivot) = (deck.Marker("platter").Area.Center, deck.Marker("pivot").Area.Center);
        var record = Image().Named("Record").Pinned(Anchor.Center, platter.X, platter.Y)
            .With(new IdleMotion(1) { Spin = -DegreesPerSecond });
        var sheen = Image(Drawings.Get("Music/sheen")).Pinned(Anchor.Center, platter.X, platter.Y);
        var arm = Image(Drawings.Get("Music/arm")).Named("Arm").Pinned(Anchor.Center, pivot.X, pivot.Y);

        var turntable = new Turntable(game.Music, record.Get<Picture>(), arm);
        return Group("Turntable", Image(deck), record, sheen, arm).With(turntable)
            .On(game.Events.onMusicRestartedEvent, turntable.SwingArm);
    }

    /// <summary>
    /// Sets the picture before the first comparison in Update, so that merely showing the deck does
    /// not count as a change of record and swing the arm.
    /// </summary>
    protected override void OnEnable() => record.Sprite = RecordArt.GetMusicRecord(musicTracker.playingClip);

    protected override void Update()
    {
        var playing = RecordArt.GetMusicRecord(musicTracker.playingClip);
        if (record.Sprite == playing)
            return;
        record.Sprite = playing;
        SwingArm();
    }

    private void SwingArm()
    {
        // A call during a swing is dropped, not queued: two changes within 1.2 seconds swap the
        // picture twice but move the arm once.
        if (!Stage.ReducedMotion && _swing is not { IsRunning: true })
            _swing = this.Tween(SwingSeconds, progress => arm.Rotation = SwingDegrees * Ease.Arc(progress), Ease.InOut);
    }
}
