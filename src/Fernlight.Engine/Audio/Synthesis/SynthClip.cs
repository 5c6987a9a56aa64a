namespace Fernlight.Engine.Audio.Synthesis;

/// <summary>A score that is synthesised as it plays. It is read when it is first needed.</summary>
public sealed class SynthClip(string name, Func<IEnumerable<string>> readScore) : AudioClip(name)
{
    private readonly Lazy<Score> _score = new(() => new Score(readScore()));

    public override float Length => _score.Value.Length;

    public override ISampleStream Open(bool loops = false) => new Performance(_score.Value, loops);
}
