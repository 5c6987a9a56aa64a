/*
 * Maps the record player's state to its stored model and back for the base repository; the two
 * methods must mirror each other, or a choice is lost between a save and the next load.
 */
namespace Fernlight.Core;

/// <summary>The file of the record player's choices.</summary>
public sealed class MusicPlaylistRepository(IGameRepository store, GameDateTime clock)
    : ModeledJsonRepositoryNew<MusicPlaylist, MusicPlaylistModel>(store, PlayerKey.MusicPlaylist)
{
    protected override MusicPlaylistModel ToModel(MusicPlaylist playlist) => new()
    {
        playingAlbum = playlist.playingAlbum,
        favorites = playlist.favorites.ConvertAll(favorite =>
            new MusicPlaylistModel.FavoriteMusicModel { clip = favorite.clip, dateTime = clock.ToDateTimeString(favorite.dateTime) }),
    };

    /// <summary>
    /// Favourites keep their stored order, and each date is read by the clock that wrote it.
    /// </summary>
    protected override MusicPlaylist ToObj(MusicPlaylistModel model) => new()
    {
        playingAlbum = model.playingAlbum,
        favorites = model.favorites.ConvertAll(favorite =>
            new MusicPlaylist.FavoriteMusic(favorite.clip, clock.ToDateTime(favorite.dateTime))),
    };
}
