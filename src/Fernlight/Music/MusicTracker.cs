namespace Fernlight.Music;

/// <summary>Decides what plays next: the tutorial's tune, a track that suits the weather, or the next one of an album.</summary>
public sealed class MusicTracker
{
    private readonly Game _game;
    private Dictionary<string, DateTime> _favorites = [];
    private bool _isLoaded;
    private bool custom;
    private string? customClip;
    private int customNumber;

    public MusicTracker(Game game)
    {
        _game = game;
        game.Events.onGamePatchRunEvent.Follow(LoadPlaylist);
    }

    /// <summary>The name of the clip that was last handed out.</summary>
    public string? playingClip { get; private set; }

    /// <summary>With none, the tracks are shuffled.</summary>
    public MusicAlbums customAlbum { get; private set; }

    public bool IsPlaying(string clip) => clip == playingClip;

    public bool IsFavorite(GameMusic music) => _favorites.ContainsKey(music.Name);

    public MusicAlbums AlbumsOf(GameMusic music) => IsFavorite(music) ? music.Album | MusicAlbums.Favorite : music.Album;

    /// <summary>There is none until the save has been read.</summary>
    public AudioClip? GetMusic()
    {
        if (!_isLoaded)
            return null;
        var clip = _game.Beans.Onboarding.Get().tutorial ? Choose().audioClip : Tunes.Tutorial;
        playingClip = clip.Name;
        return clip;
    }

    public List<GameMusic> GetMusicsByAlbum(MusicAlbums albums)
    {
        var tracks = Soundtrack.musics.Where(music => AlbumsOf(music).HasFlag(albums));
        return [.. albums == MusicAlbums.Favorite ? tracks.OrderBy(music => _favorites[music.Name]) : tracks];
    }

    public void PlayClip(MusicAlbums album, string clip, int number)
    {
        GoOnFrom(album, clip, number);
        custom = true;
        _game.Events.onMusicCustomEvent.Raise();
    }

    /// <summary>Changes what follows, and leaves the present track playing.</summary>
    public void GoOnFrom(MusicAlbums album, string clip, int number) =>
        (customAlbum, customClip, customNumber) = (album, clip, number);

    public void PlayNext() => Skip(1);

    public void PlayPrev() => Skip(-1);

    public void ToggleFavorite(string clip)
    {
        if (_favorites.Remove(clip))
            return;
        // The file keeps whole seconds, and two quick hearts must still be in order when it is read back.
        _favorites[clip] = _favorites.Values.Select(marked => marked.AddSeconds(1)).Append(_game.Clock.Now()).Max();
    }

    public void SavePlaylist() => _game.Beans.Playlist.Change(playlist =>
    {
        playlist.playingAlbum = customAlbum;
        playlist.favorites = Soundtrack.musics.Where(IsFavorite)
            .Select(music => new MusicPlaylist.FavoriteMusic(music.Name, _favorites[music.Name]))
            .ToList();
    });

    private void LoadPlaylist()
    {
        var playlist = _game.Beans.Playlist.Get();
        customAlbum = playlist.playingAlbum;
        _favorites = playlist.favorites.DistinctBy(one => one.clip).ToDictionary(one => one.clip, one => one.dateTime);
        _isLoaded = true;
        _game.Events.onMusicCustomEvent.Raise();
    }

    private GameMusic Choose()
    {
        (var wasAskedFor, custom) = (custom, false);
        if (customAlbum != MusicAlbums.None)
            return GetFromAlbum();
        return wasAskedFor ? Soundtrack.musics.Single(music => music.Name == customClip) : GetFromAll();
    }

    private GameMusic GetFromAll() =>
        _game.Stage.Flair.Pick([.. Soundtrack.musics.Where(music => music.Suits(_game.Weather.currentWeather))]);

    private GameMusic GetFromAlbum()
    {
        var album = GetMusicsByAlbum(customAlbum);
        if (album.Count == 0)
        {
            customAlbum = MusicAlbums.None;
            return GetFromAll();
        }

        var number = playingClip == customClip ? customNumber + 1 : customNumber;
        customNumber = number < 1 || number > album.Count ? 1 : number;
        customClip = album[customNumber - 1].Name;
        return album[customNumber - 1];
    }

    private void Skip(int step)
    {
        var album = GetMusicsByAlbum(customAlbum);
        var index = album.FindIndex(music => IsPlaying(music.Name));
        if (index < 0)
            return;
        var next = (index + step + album.Count) % album.Count;
        PlayClip(customAlbum, album[next].Name, next + 1);
    }
}
