namespace Fernlight.Music;

/// <summary>The record player's window: what is playing and how loud on the left, the albums on the right.</summary>
public sealed class RecordPlayerController(Game game) : Component
{

    /// <summary>About as many records as the list shows at once.</summary>
    private const int FirstRecords = 8;

    private ScrollView _list = null!;
    private Slider _musicSlider = null!;
    private Label _titleText = null!, _albumText = null!;
    private Node _faveEmpty = null!;
    private (string? Clip, MusicAlbums Album) _shown;

    /// <summary>The album whose tracks the list holds, and their names in its order.</summary>
    private (MusicAlbums Album, string[] Tracks)? _listed;

    private MusicTracker Tracker => game.Music;

    public static Node MenuEntry(Game game) =>
        Buttons.MenuEntry("Record Player Button", Icons.Record, "Menu_RecordPlayer").OnClick(() => Open(game));

    /// <summary>It also opens while the room is watched or asleep, and closes back into the same view.</summary>
    public static void Open(Game game)
    {
        GameView? view = game.State.GameView switch
        {
            GameView.Default => GameView.RecordPlayer,
            GameView.Observe => GameView.RecordPlayerObserve,
            GameView.Sleeping => GameView.RecordPlayerSleeping,
            _ => null,
        };
        if (view is null || game.State.tutorial)
            return;
        game.State.SetView(view.Value);
        game.Events.onRecordPlayerOpenedEvent.Raise();
    }

    public static Node Build(Game game)
    {
        var player = new RecordPlayerController(game);
        return Window("Record Player", Headline(Icons.Record, "Music_Title"), ExitButton.Cross(game),
                Row(player.Deck(), player.Albums()).AsRow(36).Height(760))
            .With(player)
            .ShownIn(game, Views.AtTheRecordPlayer)
            .ReadiedAhead(game, () => player.LoadAlbum(player.Tracker.customAlbum), shownLater: () => player.Tracker.GetMusicsByAlbum(player.Tracker.customAlbum).Take(FirstRecords)
                .Select(music => RecordArt.GetMusicRecord(music.Name)))
            .On(game.Events.onRecordPlayerOpenedEvent, player.OpenRecordPlayer)
            .On(game.Events.onMusicAlbumsSelectedEvent, player.LoadAlbum)
            .On(game.Events.onRecordPlayerClosedEvent, player.CloseRecordPlayer);
    }

    /// <summary>The level is kept as soon as the knob is let go, as the game may be closed with the window open.</summary>
    protected override void OnCreate()
    {
        _musicSlider.Changed += game.Events.onMusicVolumeChangedEvent.Raise;
        _musicSlider.Released += StoreVolume;
    }

    protected override void Update()
    {
        if (_shown == (Tracker.playingClip, Tracker.customAlbum) || Tracker.playingClip is null)
            return;
        _shown = (Tracker.playingClip, Tracker.customAlbum);
        _titleText.Say($"Song_{_shown.Clip}");
        _albumText.Say(AlbumLine);
    }

    private string AlbumLine() => _shown.Album == MusicAlbums.None
        ? $"{game.Texts.Localize(TextKey.Album_All)}, {game.Texts.Localize(TextKey.Album_Shuffle)}"
        : game.Texts.LocalizeRaw("Album", _shown.Album);

    private Node Deck() =>
        Column(
            Turntable.Build(game),
            Column(
                Heading().Named("Title").OneLine().Keep(out _titleText),
                Caption().Named("Album").OneLine().Keep(out _albumText)).Named("Info").AsColumn(4).FillWidth(),
            Row(
                IconButton("Previous", Icons.PreviousTrack, size: 84).OnClick(Tracker.PlayPrev),
                IconButton("Next", Icons.NextTrack, size: 84).OnClick(Tracker.PlayNext)).AsRow(32),
            Spacer(),
            Well("Volume", Icon(Icons.Speaker), Slider("Music Slider").Keep(out _musicSlider)).AsRow(14).FillWidth())
        .Named("Deck").Width(520).FillHeight();

    private Node Albums() =>
        Column(
            Tabs("Tabs", Enum.GetValues<MusicAlbums>().Select(album => RecordTabButton.Build(game.Events, album))).FillWidth(),
            Group("Content",
                ScrollList("Scroll View").FillHeight().Keep(out _list),
                Column(Icon(Icons.Heart, 96), Body("Music_FaveEmpty").Colored(Theme.SoftInk).MaxWidth(520))
                    .Named("Fave Empty").Keep(out _faveEmpty)).Fill())
        .Named("Albums").Width(760).FillHeight();

    private void OpenRecordPlayer()
    {
        game.Events.onMusicAlbumsSelectedEvent.Raise(Tracker.customAlbum);
        _musicSlider.Value = Volumes.Of(game.Beans.GameState.Get()).music;
    }

    /// <summary>
    /// A list that holds the same tracks is kept: its hearts change only by their own clicks, and a change of favourites
    /// that it does not show comes with another album's list, which this one is built anew after.
    /// </summary>
    private void LoadAlbum(MusicAlbums album)
    {
        var tracks = Tracker.GetMusicsByAlbum(album);
        string[] names = [.. tracks.Select(music => music.Name)];
        if (_listed is not { } listed || listed.Album != album || !listed.Tracks.SequenceEqual(names))
        {
            _list.Content.Clear();
            _list.Content.Add(tracks.Select((music, index) => RecordEntryController.Build(game, album, music, index + 1)));
            _listed = (album, names);
        }
        _list.Offset = 0;
        _faveEmpty.Active = tracks.Count == 0;
    }

    private void CloseRecordPlayer()
    {
        StoreVolume();
        Tracker.SavePlaylist();
    }

    private void StoreVolume() =>
        game.Beans.GameState.Change(state => (Volumes.Of(state) with { music = _musicSlider.Value }).StoreIn(state));
}
