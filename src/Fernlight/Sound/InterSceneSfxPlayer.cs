namespace Fernlight.Sound;

/// <summary>Plays every short effect. It outlives the scenes, so a click that ends one still rings out.</summary>
public static class InterSceneSfxPlayer
{
    public static Node Build(Game game)
    {
        var source = new AudioSource();
        game.Stage.Interface.SoundWanted += game.Events.onAudioPlayedEvent.Raise;
        return new Node("Effects").With(source, new AudioVolumeController(game))
            .On(game.Events.onAudioPlayedEvent, clip => source.PlayOneShot(clip));
    }
}
