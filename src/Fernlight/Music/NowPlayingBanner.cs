namespace Fernlight.Music;

/// <summary>Slides in for a moment with the record and the title of a track that has begun.</summary>
public sealed class NowPlayingBanner(Game game, Node banner, Picture record, Label title) : Component
{
    private const float Seconds = 4;

    private double _leavesAt;

    public static Node Build(Game game)
    {
        var banner = Pill("Banner",
                Image().Size(76).With(new IdleMotion(1) { Spin = -Turntable.DegreesPerSecond }).Keep(out Picture record),
                Column(Caption("Music_NowPlaying"), Body().Named("Title").OneLine().Keep(out Label title))
                    .AsColumn(0).Align(Anchor.Left))
            .Padding(new Edges(10, 10, 34, 10)).Docked(Anchor.Bottom).ClickThrough().SlidesIn(0, -60).Inactive();

        // It lies under the rest of the interface, so that it never covers a control.
        return ScreenCanvas("Now Playing", banner).Sorted(SortingLayers.Ui, -1)
            .With(new NowPlayingBanner(game, banner, record, title));
    }

    public void Show(string music)
    {
        record.Sprite = RecordArt.GetMusicRecord(music);
        title.Say(() => game.Texts.LocalizeRaw("Song", music));
        _leavesAt = Stage.Time.Elapsed + Seconds;
    }

    protected override void Update()
    {
        banner.Active = Stage.Time.Elapsed < _leavesAt && !game.State.IsIn(Views.AtTheRecordPlayer)
            && !game.MiniGames.IsAnyOpen;
        // The main menu has its sign-in button in the corner.
    }
}
