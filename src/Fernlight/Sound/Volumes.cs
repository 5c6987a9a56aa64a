/*
 * Carries the three levels between the saved state and the listeners: Of reads them, StoreIn
 * writes them back, and Announce raises each channel's event with its level.
 */
namespace Fernlight.Sound;

/// <summary>
/// Sfx is the fallback in both switches below, so a new channel without a case of its own would
/// share the effects' level and event.
/// </summary>
public enum AudioChannel { Sfx, Music, Ambient }

/// <summary>The levels of the three channels, from 0 to 1.</summary>
public sealed record Volumes(float music = 1, float sfx = 1, float ambient = 1)
{
    /// <summary>Everything plays at full level until the settings have been saved once.</summary>
    public static Volumes Of(GameStateInfo state) =>
        state.settings ? new Volumes(state.music, state.sfx, state.ambient) : new Volumes();

    public float this[AudioChannel channel] => channel switch
    {
        AudioChannel.Music => music,
        AudioChannel.Ambient => ambient,
        _ => sfx,
    };

    public static GameVolumeEvent EventOf(AudioChannel channel, GameEvents events) => channel switch
    {
        AudioChannel.Music => events.onMusicVolumeChangedEvent,
        AudioChannel.Ambient => events.onAmbientVolumeChangedEvent,
        _ => events.onSfxVolumeChangedEvent,
    };

    /// <summary>
    /// Setting the settings flag matters, since Of ignores the stored levels without it.
    /// </summary>
    public void StoreIn(GameStateInfo state) =>
        (state.settings, state.music, state.sfx, state.ambient) = (true, music, sfx, ambient);

    public void Announce(GameEvents events)
    {
        foreach (var channel in Enum.GetValues<AudioChannel>())
            EventOf(channel, events).Raise(this[channel]);
    }
}
