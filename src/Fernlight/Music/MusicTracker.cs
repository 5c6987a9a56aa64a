namespace Fernlight.Music;

/// <summary>Decides what plays next: the tutorial's tune, a track that suits the weather, or the next one of an album.</summary>
public sealed class MusicTracker
{
    private readonly Game _game;

    /// <summary>
    /// The hearts, each with the moment it was given, in the order of the favourites' album. The file keeps only whole
    /// seconds, so it keeps this order too: hearts of one second are then told apart by their place alone.
    /// </summary>
    private List<MusicPlaylist.FavoriteMusic> _favorites = [];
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

    public bool IsFavorite(GameMusic music) => _favorites.Exists(favorite => favorite.clip == music.Name);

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

    public List<GameMusic> GetMusicsByAlbum(MusicAlbums albums) => albums == MusicAlbums.Favorite
        ? _favorites.ConvertAll(favorite => Soundtrack.musics.First(music => music.Name == favorite.clip))
        : [.. Soundtrack.musics.Where(music => AlbumsOf(music).HasFlag(albums))];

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
        if (_favorites.RemoveAll(favorite => favorite.clip == clip) > 0 || Soundtrack.musics.All(music => music.Name != clip))
            return;
        _favorites = InAlbumOrder([.. _favorites, new(clip, _game.Clock.Now())]);
    }

    public void SavePlaylist() => _game.Beans.Playlist.Change(playlist =>
        (playlist.playingAlbum, playlist.favorites) = (customAlbum, [.. _favorites]));

    /// <summary>Oldest first. The sort is stable, so hearts of one moment stay in the order in which they came.</summary>
    private static List<MusicPlaylist.FavoriteMusic> InAlbumOrder(IEnumerable<MusicPlaylist.FavoriteMusic> favorites) =>
        [.. favorites.OrderBy(favorite => favorite.dateTime)];

    private void LoadPlaylist()
    {
        var playlist = _game.Beans.Playlist.Get();
        customAlbum = playlist.playingAlbum;
        _favorites = InAlbumOrder(playlist.favorites.DistinctBy(favorite => favorite.clip)
            .Where(favorite => Soundtrack.musics.Any(music => music.Name == favorite.clip)));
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
