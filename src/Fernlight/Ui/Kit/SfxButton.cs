namespace Fernlight.Ui.Kit;

/// <summary>Makes the button on its node sound when it is clicked.</summary>
public sealed class SfxButton(AudioClip? sound) : Component
{
    public AudioClip? audioClip = sound;

    protected override void OnCreate() => Node.Get<Button>().Clicked += Play;

    private void Play()
    {
        if (audioClip is not null)
            Stage.Interface.Play(audioClip);
    }
}
