/*
 * Plays the record player and the rooms through a simulated player, then reads the clip and volume
 * from the "Music" speaker and the choice from the saved playlist or the tracker. Tests that
 * change the track wait ChangeSeconds before they look, because the old track gives way over time.
 * Restart stands for closing and reopening the game and shows what was kept.
 */
using Fernlight.Engine.Audio;
using Fernlight.Music;
using Fernlight.PlantCare;

namespace Fernlight.Tests.Music;

public sealed class MusicTests : IDisposable
{
    /// <summary>
    /// Long enough for a change of track to end at full volume, as the frenzy test expects; a
    /// shorter wait could catch the old clip or a half-faded one.
    /// </summary>
    private const float ChangeSeconds = 4.2f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so hearts, volume and clock
    /// settings do not leak from one to the next.
    /// </summary>
    private readonly Player _player = new(Saves.Finished);

    /// <summary>
    /// Looked up at each use and not stored, so that after Restart a test asks the running game.
    /// </summary>
    private AudioSource Speaker => _player.Find("Music").Get<AudioSource>();
    private MusicTracker Tracker => _player.Game.Music;
    private GameEvents Events => _player.Game.Events;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Every_season_hour_and_weather_has_a_choice_of_tracks()
    {
        var moments =
            from season in Enum.GetValues<Season>()
            from time in Enum.GetValues<TimeOfDay>()
            from weather in Enum.GetValues<Weather>()
            select new CurrentWeather(season, time, weather);

        // Both ends are allowed: a moment with 3 tracks passes, and so does one with 12.
        Assert.All(moments, moment => Assert.InRange(Soundtrack.musics.Count(music => music.Suits(moment)), 3, 12));
    }

    [Fact]
    public void Favourites_keep_their_order_and_play_on_after_a_restart()
    {
        OpenRecordPlayer().Click("Tabs/Favorite");
        Assert.True(_player.Sees("Fave Empty"));

        _player.Click("Tabs/Volume1").Click("OpenWindow/Heart").Click("FirstLight/Heart").Click("Tabs/Favorite");
        _player.Click("FirstLight").Wait(ChangeSeconds);
        Assert.Equal("FirstLight", Speaker.Clip!.Name);
        Assert.Equal("First Light Favourites", _player.Read("Deck/Info"));

        _player.Click("Record Player/Exit Button").Restart();
        // FirstLight was playing at the exit, but the album begins again from its top after a
        // restart, with the heart given first.
        Assert.Equal("OpenWindow", Speaker.Clip!.Name);
        Assert.Equal(["OpenWindow", "FirstLight"], _player.Save.Playlist.Get().favorites.Select(favorite => favorite.clip));

        OpenRecordPlayer();
        Assert.Equal(
            "1. Open Window Favourites, Volume 1 2. First Light Favourites, Volume 1",
            _player.Read("Albums/Scroll View"));
    }

    [Fact]
    public void A_heart_keeps_its_own_time_and_hearts_of_one_second_keep_the_order_they_were_given_in()
    {
        var eleven = new DateTime(2026, 9, 9, 11, 0, 0);
        OpenRecordPlayer().Click("Tabs/Volume1").Desk.Now = eleven;
        _player.Click("OpenWindow/Heart").Click("FirstLight/Heart");
        // The clock goes back to 10:00 for the last heart, so it must come first in the list
        // though it was given last. The two hearts of 11:00 tie on time, and only the order of
        // giving can part them.
        _player.Desk.Now = eleven.AddHours(-1);
        _player.Click("BrightMorning/Heart").Click("Record Player/Exit Button").Restart();

        Assert.Equal(
            [("BrightMorning", eleven.AddHours(-1)), ("OpenWindow", eleven), ("FirstLight", eleven)],
            _player.Save.Playlist.Get().favorites.Select(favorite => (favorite.clip, favorite.dateTime)));
        Assert.Equal(
            "1. Bright Morning Favourites, Volume 1 2. Open Window Favourites, Volume 1 3. First Light Favourites, Volume 1",
            OpenRecordPlayer().Click("Tabs/Favorite").Read("Albums/Scroll View"));
    }

    [Fact]
    public void Music_goes_on_from_the_main_menu_and_from_room_to_room()
    {
        var restarts = new List<AudioClip>();
        var track = Speaker.Clip;
        // The same clip begun again from its start would look no different on the speaker, so
        // clips are noted as they start.
        _player.Stage.Mixer.Started += restarts.Add;

        _player.EnterHouse().Game.Load(RoomScene.Kitchen);
        _player.Wait().WaitForRoom();

        Assert.Equal((RoomScene.Kitchen, track, 1f, true), (_player.Scene, Speaker.Clip, Speaker.Volume, Speaker.IsPlaying));
        Assert.DoesNotContain(track, restarts);
    }

    [Fact]
    public void An_album_goes_round_by_itself_and_by_the_skip_buttons()
    {
        // Going back from PetalDrift gives Snowfall, and the end of Snowfall leads to PetalDrift
        // again, so the round is tested in both directions.
        OpenRecordPlayer().Click("Tabs/Volume2").Click("PetalDrift").Click("Deck/Previous").Wait(ChangeSeconds);
        Assert.Equal("Snowfall", Speaker.Clip!.Name);

        // Snowfall has been playing since the change, so one whole length more carries it past its
        // end.
        _player.Wait(Speaker.Clip.Length);
        Assert.Equal("PetalDrift", Speaker.Clip.Name);

        _player.Click("Deck/Next").Hit(Key.Escape).Wait(ChangeSeconds);
        Assert.Equal("Now playing Garden Path", _player.Read("Now Playing/Banner"));
    }

    [Fact]
    public void Without_its_last_favourite_the_album_gives_way_to_shuffle()
    {
        // FirstLight is the only favourite, and it is playing from the Favorite tab when its heart
        // is taken away.
        OpenRecordPlayer().Click("FirstLight/Heart").Click("Tabs/Favorite").Click("FirstLight").Click("FirstLight/Heart");

        Events.onMusicCustomEvent.Raise();

        Assert.Equal("All, Shuffle", _player.Wait().Read("Info/Album"));
    }

    [Fact]
    public void The_volume_applies_at_once_and_is_kept()
    {
        OpenRecordPlayer().Slide("Deck/Music Slider", 0);
        Assert.Equal(0, Speaker.Volume);

        _player.Hit(Key.Escape).Restart();

        Assert.Equal(0, Speaker.Volume);
        // A start with the volume at 0 must not announce a track that nobody can hear.
        Assert.False(_player.Sees("Now Playing/Banner"));
    }

    [Fact]
    public void Hearts_the_album_and_the_volume_outlast_a_game_closed_with_the_record_player_open()
    {
        OpenRecordPlayer().Click("OpenWindow/Heart").Click("Tabs/Volume2").Click("GardenPath")
            .Slide("Deck/Music Slider", 0);

        // No exit button or Escape comes first, so what is checked below must have been saved
        // without the record player being closed.
        _player.Restart();

        var playlist = _player.Save.Playlist.Get();
        Assert.Equal((MusicAlbums.Volume2, "OpenWindow"), (playlist.playingAlbum, playlist.favorites.Single().clip));
        Assert.Equal(0, Speaker.Volume);
    }

    [Theory]
    [InlineData(GameView.Observe, GameView.RecordPlayerObserve)]
    [InlineData(GameView.Sleeping, GameView.RecordPlayerSleeping)]
    public void The_record_player_opens_while_the_room_is_watched_or_asleep_and_closes_back_into_it(
        GameView view, GameView opened)
    {
        if (view == GameView.Observe)
            _player.EnterHouse().Choose("Observe Button");
        else
            _player.EnterHouse().Sleep(TimeOfDay.Night, Weather.Clear, SleepTime.TwoHours);

        _player.Click($"{view}/Record Player Button");
        Assert.Equal(opened, _player.View);

        // Both ways out are tried, Escape and the exit button. The record player has a separate
        // view for each room view, and each must lead back to its own.
        Assert.Equal(view, _player.Hit(Key.Escape).View);
        Assert.Equal(view, _player.Click($"{view}/Record Player Button").Click("Record Player/Exit Button").View);
    }

    /// <summary>
    /// The pinned mission stays with the record player whichever view it opened from, as it does in the room's own view,
    /// beneath the window and its controls.
    /// </summary>
    [Theory]
    [InlineData(GameView.Observe, 1920, 1080)]
    [InlineData(GameView.Observe, 1440, 1080)]
    [InlineData(GameView.Sleeping, 2520, 1080)]
    [InlineData(GameView.Sleeping, 1440, 1080)]
    public void The_pinned_mission_shows_beside_the_record_player_opened_in_a_watched_or_sleeping_room(
        GameView view, int width, int height)
    {
        // The window size belongs to the desk that a player starts with, so each case needs a
        // player of its own in place of the shared one.
        using var player = new Player(Saves.Finished, new Desk { WindowSize = (width, height) }).EnterHouse();
        if (view == GameView.Observe)
            player.Choose("Observe Button");
        else
            player.Sleep(TimeOfDay.Night, Weather.Clear, SleepTime.TwoHours);
        Assert.False(player.Sees("Pinned Mission"));

        player.Click($"{view}/Record Player Button").Wait(1);
        Assert.True(player.Sees("Pinned Mission"));
        // Seeing the mission is not enough: each control must still be within the pointer's reach,
        // which fails if the mission lies over it at one of these window shapes.
        foreach (var control in (string[])["Deck/Previous", "Deck/Next", "Tabs/Favorite", "Record Player/Exit Button"])
            player.Reach(control);

        Assert.False(player.Hit(Key.Escape).Sees("Pinned Mission"));
    }

    [Theory]
    [InlineData(GameView.WormPlay, 0)]
    [InlineData(GameView.Frenzy, 1)]
    public void A_change_waits_unannounced_for_the_end_of_a_frenzy_or_a_muted_view(GameView view, float volume)
    {
        _player.EnterHouse().Wait(5).Game.State.SetView(view);
        if (view == GameView.Frenzy)
            Events.onFrenzyStartedEvent.Raise();
        // Read after the frenzy has begun, so in that case it is the frenzy's own tune, and in
        // WormPlay the track from before.
        var held = Speaker.Clip;

        Tracker.PlayClip(MusicAlbums.None, "Starlit", 11);
        _player.Wait(ChangeSeconds);
        // The new track is chosen but not heard: the clip stays, and the volume is 0 in the muted
        // view and 1 in the frenzy. The last value checks that the frenzy tune plays in the frenzy
        // and not in WormPlay.
        Assert.Equal((held, volume, view == GameView.Frenzy), (Speaker.Clip, Speaker.Volume, held == Tunes.Frenzy));
        Assert.False(_player.Sees("Now Playing/Banner"));

        _player.Game.State.SetView(GameView.Default);
        if (view == GameView.Frenzy)
            Events.onFrenzyEndedEvent.Raise();
        _player.Wait(ChangeSeconds);
        // Compared with the tracker's own choice, so the test asks that the speaker has caught up
        // with it and does not name a track.
        Assert.Equal((Tracker.playingClip, 1f), (Speaker.Clip!.Name, Speaker.Volume));
        Assert.True(_player.Sees("Now Playing/Banner"));
    }

    [Fact]
    public void The_end_of_a_sleep_fades_slowly_and_waking_brings_the_music_back()
    {
        _player.EnterHouse().Game.State.SetView(GameView.Sleeping);
        Events.onSleepingEndEvent.Raise();
        _player.Wait(2);
        // Half the volume is left after 2 seconds; the tolerance allows for the steps in which
        // frames advance the fade.
        Assert.Equal(0.5f, Speaker.Volume, tolerance: 0.02f);

        _player.Game.State.SetView(GameView.Default);
        // Waking is quicker: the missing half must be back within 1.1 seconds.
        _player.Wait(1.1f);
        Assert.Equal(1, Speaker.Volume);
    }

    [Fact]
    public void A_newcomer_hears_the_tutorial_tune_whatever_is_chosen()
    {
        // A player made without a save stands for the newcomer; the shared one has a finished save
        // and would not be in the tutorial.
        using var newcomer = new Player();

        newcomer.Game.Music.PlayClip(MusicAlbums.Volume1, "Dusk", 9);

        Assert.Equal(Tunes.Tutorial, newcomer.Wait(ChangeSeconds).Find("Music").Get<AudioSource>().Clip);
    }

    /// <summary>
    /// Leaves the record player open, so a test that needs the room or the banner must close it
    /// first.
    /// </summary>
    private Player OpenRecordPlayer() => _player.EnterHouse().Choose("Record Player Button");
}
