using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Audio;

/// <summary>Plays clips from a node. Whether it is playing is decided by the game's clock, never by the device.</summary>
public sealed class AudioSource(AudioClip? clip = null) : Component
{
    private readonly List<(Voice Voice, double EndsAt)> _oneShots = [];
    private Voice? _voice;
    private double _startsAt;
    private double _endsAt;

    public AudioClip? Clip { get; set; } = clip;
    public bool Loop { get; set; }
    public bool PlaysOnEnable { get; init; }
    public float Volume { get; set { field = Math.Clamp(value, 0, 1); ApplyGain(); } } = 1;
    public bool Muted { get; set { field = value; ApplyGain(); } }

    /// <summary>True from the moment a clip is scheduled, delay included, until it and every one-shot have ended.</summary>
    public bool IsPlaying => Now < _endsAt || HasOneShots();

    /// <summary>Seconds since the clip began.</summary>
    public float Time => Now < _endsAt ? (float)Math.Max(0, Now - _startsAt) : 0;

    private double Now => Stage.Time.Elapsed;
    private float Gain => Muted ? 0 : Volume;

    /// <summary>Starts <see cref="Clip"/> from its beginning.</summary>
    public void Play(float delay = 0)
    {
        StopClip();
        if (Clip is null)
            return;
        _startsAt = Now + delay;
        _endsAt = Loop ? double.PositiveInfinity : _startsAt + Clip.Length;
        Stage.Mixer.Start(_voice = new Voice(Clip, Gain, delay, Loop));
    }

    /// <summary>Plays a clip over whatever else this source is playing.</summary>
    public void PlayOneShot(AudioClip sound, float delay = 0)
    {
        ForgetEndedOneShots();
        var voice = new Voice(sound, Gain, delay, loops: false);
        _oneShots.Add((voice, Now + delay + sound.Length));
        Stage.Mixer.Start(voice);
    }

    public void Stop()
    {
        StopClip();
        _oneShots.ForEach(static shot => shot.Voice.Stop());
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    /// <summary>A short sound rings out when its node goes; only a loop would never end by itself.</summary>
    protected internal override void OnDisable()
    {
        if (Loop)
            StopClip();
    }

    protected internal override void OnDestroy() => OnDisable();

    private void StopClip()
    {
        _voice?.Stop();
        _voice = null;
        _endsAt = 0;
    }

    private bool HasOneShots()
    {
        ForgetEndedOneShots();
        return _oneShots.Count > 0;
    }

    private void ForgetEndedOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].EndsAt <= Now)
                _oneShots.RemoveAt(i);
        }
    }

    private void ApplyGain()
    {
        _voice?.SetGain(Gain);
        foreach (var shot in _oneShots)
            shot.Voice.SetGain(Gain);
    }
}
