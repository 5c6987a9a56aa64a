/*
 * Keeps one looping audio source going and changes its clip through SwitchTo. ChangeMusic asks the
 * tracker for a track and leaves it in _next; Update then fades the present one to silence,
 * switches, and fades the new one in. While a frenzy or a view with its own tune is on, that
 * pending change and the track's clock stand still. Before the save is read the tracker gives
 * null, so nothing becomes pending.
 */
using static Fernlight.Core.GameView;

namespace Fernlight.Music;

/// <summary>Plays the music through every scene, fading from track to track, and yields to other tunes.</summary>
public sealed class MusicInfoController(Game game, NowPlayingBanner banner) : Component
{
    /// <summary>Volume per second.</summary>
    private const float fade = 0.5f;

    /// <summary>Seconds before a track's end at which the next is chosen.</summary>
    private const float offset = 2;

    /// <summary>The main menu opens with its holiday's jingle, which is in a key of its own.</summary>
    private const float JingleSeconds = 3.4f;

    private readonly AudioSource _audioSource = new() { Loop = true };
    private readonly AudioVolumeController _audioVolumeController = new(game, AudioChannel.Music);
    private AudioClip? _next;
    private double _jingleEndsAt;
    private float _elapsedTime;
    private float _fadeSpeed = fade;
    private bool _fadingOut;
    private bool _isUnannounced;
    private bool frenzy;

    /// <summary>No track is switched now; a change that is due waits.</summary>
    private bool IsOnHold => frenzy || game.State.IsIn(Views.OwnTune);

    public static Node Build(Game game)
    {
        var events = game.Events;
        var canvas = NowPlayingBanner.Build(game).Keep(out NowPlayingBanner banner);
        var player = new MusicInfoController(game, banner);
        return Group("Music", canvas).With(player._audioSource, player._audioVolumeController, player)
            .On(events.onMusicCustomEvent, player.ChangeMusic)
            .On(events.onWeatherChangedEvent, player.OnWeatherChanged)
            .On(events.onGameViewChangedEvent, player.MuteUnmute)
            .On(events.onFrenzyStartedEvent, player.StartFrenzy)
            .On(events.onFrenzyEndedEvent, player.AfterFrenzy)
            .On(events.onSleepingEndEvent, player.SleepingEnd);
    }

    protected override void OnCreate() => Stage.Scenes.Loaded += OnSceneLoaded;

    protected override void Update()
    {
        if (!IsOnHold)
            FollowTrack();

        var isLeavingTrack = _next is not null && !IsOnHold;
        // The first track has nothing to fade out. The exact test against 0 works because
        // FadeToward lands on its target and does not overshoot it.
        if (isLeavingTrack && (_audioSource.Clip is null || _audioSource.Volume == 0))
            SwitchTo(_next!);
        else
            FadeToward(isLeavingTrack || _fadingOut ? 0 : _audioVolumeController.volume);

        // A track that waits for the jingle has a negative _elapsedTime, so its banner waits too.
        if (_isUnannounced && _elapsedTime >= 0 && _audioSource.Volume >= _audioVolumeController.volume)
            Announce();
    }

    private void FollowTrack()
    {
        if (_audioSource.Clip is not { Length: var length })
            return;
        // A volume of 1 takes 2 seconds to fade at 0.5 a second, so a track of 180 seconds is left
        // from 178 on.
        if (_next is null && _elapsedTime > length - offset)
            ChangeMusic();
        // The remainder keeps a negative sign, so a delayed start counts up to 0; past the end it
        // wraps, as the looping source does.
        _elapsedTime = (_elapsedTime + DeltaTime) % length;
    }

    private void ChangeMusic()
    {
        var music = game.Music.GetMusic();
        // The same track again leaves nothing pending, and the source loops on.
        _next = music == _audioSource.Clip ? null : music;
    }

    private void SwitchTo(AudioClip music)
    {
        // If the jingle ends at 13.4, a switch at 11 waits 2.4 seconds and starts _elapsedTime at
        // -2.4.
        var delay = (float)Math.Max(0, _jingleEndsAt - Stage.Time.Elapsed);
        (_audioSource.Clip, _next, _elapsedTime, _isUnannounced) = (music, null, -delay, !frenzy);
        _audioSource.Play(delay);
    }

    private void FadeToward(float volume)
    {
        var step = _fadeSpeed * DeltaTime;
        _audioSource.Volume = Math.Clamp(volume, _audioSource.Volume - step, _audioSource.Volume + step);
    }

    private void Announce()
    {
        _isUnannounced = false;
        if (_audioVolumeController.volume > 0 && !game.State.tutorial && !IsOnHold)
            banner.Show(_audioSource.Clip!.Name);
    }

    private void OnSceneLoaded(string scene)
    {
        if (game.State.CurrentScene != RoomScene.MainMenu)
            return;
        _jingleEndsAt = Stage.Time.Elapsed + JingleSeconds;
        // A frenzy or a sleep that is cut short by leaving the house never says that it has ended.
        (frenzy, _fadingOut, _fadeSpeed) = (false, false, fade);
    }

    private void OnWeatherChanged()
    {
        if (!game.State.tutorial)
            ChangeMusic();
    }

    private void StartFrenzy()
    {
        frenzy = true;
        // Cuts in without a fade and drops a pending track; AfterFrenzy asks anew.
        SwitchTo(Tunes.Frenzy);
    }

    private void AfterFrenzy()
    {
        frenzy = false;
        ChangeMusic();
    }

    private void MuteUnmute(GameView previousGameView)
    {
        if (game.State.IsIn(Views.OwnTune))
            (_fadingOut, _fadeSpeed) = (true, fade);
        else if (previousGameView == Sleeping || Views.OwnTune.Contains(previousGameView))
            (_fadingOut, _fadeSpeed) = (false, fade);
    }

    /// <summary>
    /// At half speed a volume of 1 takes 4 seconds to go, and _fadingOut stays set until MuteUnmute
    /// or the main menu's arrival clears it.
    /// </summary>
    private void SleepingEnd() => (_fadingOut, _fadeSpeed) = (true, fade / 2);
}
