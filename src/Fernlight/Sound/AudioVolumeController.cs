/*
 * Sets the level of the audio sources at its node from the saved volumes, then follows the
 * channel's change event for as long as it is enabled.
 */
namespace Fernlight.Sound;

/// <summary>Keeps the audio sources on and below its node at the level of one channel.</summary>
public sealed class AudioVolumeController(Game game, AudioChannel channel = AudioChannel.Sfx) : Component,
    IGameParamEventListener<float>
{
    public float volume { get; private set; } = 1;

    public void Invoke(GameParamEvent<float> gameEvent, float value) => SetVolume(value);

    public void SetVolume(float value)
    {
        volume = value;
        // Reaches the sources present at this moment; one added later isn't touched until the next
        // call.
        foreach (var source in Node.AllBelow<AudioSource>())
            source.Volume = value;
    }

    protected override void OnEnable()
    {
        // The event brings only changes, so the starting level is read from the state.
        SetVolume(Volumes.Of(game.Beans.GameState.Get())[channel]);
        Volumes.EventOf(channel, game.Events).RegisterListener(this);
    }

    protected override void OnDisable() => Volumes.EventOf(channel, game.Events).UnregisterListener(this);
}
