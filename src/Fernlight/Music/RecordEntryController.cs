/*
 * Builds one row of an album's list and passes its clicks on to the tracker, which holds what is
 * playing and what is a favourite. The row keeps no copy of either: Update reads the playing track
 * each frame, and ShowFavorite reads the heart on creation and after each toggle.
 */
namespace Fernlight.Music;

/// <summary>A track in the record player's list: a click plays it, and its heart makes it a favourite.</summary>
public sealed class RecordEntryController(Game game, MusicAlbums album, GameMusic music, int number) : Component
{
    private ButtonLook _look = null!;
    private Picture _heart = null!;
    private Label _albums = null!;

    private MusicTracker Tracker => game.Music;

    public static Node Build(Game game, MusicAlbums album, GameMusic music, int number)
    {
        var entry = new RecordEntryController(game, album, music, number);
        return Tile(music.Name,
                Caption(Words.Literal($"{number}.")).Named("Number").OneLine().Width(44),
                Icon(RecordArt.GetMusicRecord(music.Name), 66),
                Column(
                    Body($"Song_{music.Name}").Named("Title").OneLine().FlushLeft(),
                    Caption().Named("Album").OneLine().FlushLeft().Keep(out entry._albums)).Named("Song").AsColumn(0).FillWidth(),
                IconButton("Heart", Icons.Heart, Tone.Bare, 68).Sounding(null).OnClick(entry.Favorite).Keep(out entry._heart))
            .AsRow(14).Padding(14, 8).FillWidth().Keep(out entry._look).OnClick(entry.PlayClip).With(entry);
    }

    protected override void OnCreate() => ShowFavorite();

    protected override void Update() => _look.Selected = Tracker.IsPlaying(music.Name);

    /// <summary>A choice is saved at once, for the game may be closed with the record player still open.</summary>
    private void PlayClip()
    {
        // The playing track is not asked for again through PlayClip: within an album the tracker
        // takes a request for the clip already playing as a cue to move on, so a click on number 3
        // would start number 4. GoOnFrom only sets the place from which the album continues.
        if (Tracker.IsPlaying(music.Name))
        {
            game.Events.onMusicRestartedEvent.Raise();
            Tracker.GoOnFrom(album, music.Name, number);
        }
        else
            Tracker.PlayClip(album, music.Name, number);
        Tracker.SavePlaylist();
    }

    private void Favorite()
    {
        // The toggle comes first, since the save, the heart and the sound all depend on its
        // result.
        Tracker.ToggleFavorite(music.Name);
        Tracker.SavePlaylist();
        ShowFavorite();
        Stage.Interface.Play(Tracker.IsFavorite(music) ? Sounds.Heart : Sounds.Tab);
        this.Bump(_heart.Node, 0.35f);
    }

    private void ShowFavorite()
    {
        _heart.Look = Tracker.IsFavorite(music) ? default : new SpriteLook { Wash = Tone.Unavailable.Lip };
        _albums.Say(() => ConvertToCsv(Tracker.AlbumsOf(music)));
    }

    /// <summary>
    /// A favourite lists its own album and Favorite, as AlbumsOf joins the two flags; a value of
    /// zero never passes the test.
    /// </summary>
    private string ConvertToCsv(MusicAlbums albums) => string.Join(", ",
        Enum.GetValues<MusicAlbums>().Where(one => (albums & one) != 0).Select(one => game.Texts.LocalizeRaw("Album", one)));
}
