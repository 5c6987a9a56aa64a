namespace Fernlight.Music;

/// <summary>The tab of an album, which is shown as chosen however the album came to be listed.</summary>
public static class RecordTabButton
{
    public static Node Build(GameEvents events, MusicAlbums musicAlbums)
    {
        var name = musicAlbums == MusicAlbums.None ? "All" : musicAlbums.ToString();
        return Tab(name, null, $"Album_{name}").Padding(12, 4).FillWidth().Keep(out ButtonLook look)
            .OnClick(() => events.onMusicAlbumsSelectedEvent.Raise(musicAlbums))
            .On(events.onMusicAlbumsSelectedEvent, selected => look.Selected = selected == musicAlbums);
    }
}
