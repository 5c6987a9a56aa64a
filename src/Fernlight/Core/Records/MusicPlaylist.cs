namespace Fernlight.Core;

/// <summary>The choices made on the record player.</summary>
public sealed class MusicPlaylist
{
    public MusicAlbums playingAlbum;
    public List<FavoriteMusic> favorites = [];

    public sealed record FavoriteMusic(string clip, DateTime dateTime);
}
