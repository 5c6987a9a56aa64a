/*
 * Differs from MusicPlaylist in its favorites alone, whose dateTime is text here; playingAlbum has
 * the same type in both.
 */
namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="MusicPlaylist"/>.</summary>
public sealed class MusicPlaylistModel
{
    public MusicAlbums playingAlbum;
    public List<FavoriteMusicModel> favorites = [];

    public sealed class FavoriteMusicModel
    {
        public string clip = "";
        public string dateTime = "";
    }
}
