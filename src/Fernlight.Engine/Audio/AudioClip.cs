namespace Fernlight.Engine.Audio;

/// <summary>A sound or a piece of music. Its length is known without making a single sample.</summary>
public abstract class AudioClip(string name)
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    public string Name { get; } = name;

    /// <summary>In seconds.</summary>
    public abstract float Length { get; }

    /// <summary>
    /// Starts one playing, which never ends if it loops. Called on the audio thread, and only when there is a device.
    /// </summary>
    public abstract ISampleStream Open(bool loops = false);
}
