using SkiaSharp;

namespace Fernlight.Engine.Tests;

/// <summary>An empty stage, and a diary for what happens on it.</summary>
public abstract class StageFixture : IDisposable
{
    protected Stage Stage { get; } = new(seed: 1);
    protected List<string> Diary { get; } = [];

    public void Dispose() => Stage.Dispose();

    protected void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            Stage.Step(1 / 60f);
    }

    protected static byte[] Pixels(SKImage image) => image.PeekPixels().GetPixelSpan().ToArray();

    /// <summary>What has happened since the last look.</summary>
    protected string News()
    {
        var news = string.Join(", ", Diary);
        Diary.Clear();
        return news;
    }
}
