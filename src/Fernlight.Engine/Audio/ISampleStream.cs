namespace Fernlight.Engine.Audio;

/// <summary>One playing of a clip, from its start.</summary>
public interface ISampleStream
{
    /// <summary>Overwrites the buffer with left and right samples in turn. Answers how many; fewer at the end.</summary>
    int Read(Span<float> samples);
}
