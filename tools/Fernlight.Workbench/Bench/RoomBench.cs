using Fernlight.Core;
using Fernlight.Desktop;
using Fernlight.Engine;
using Fernlight.Engine.Drawing;
using Fernlight.Engine.Scenes;
using Fernlight.Play;
using SkiaSharp;
using static Fernlight.Workbench.Benchmark;

namespace Fernlight.Workbench;

/// <summary>A room of 150 things, at night in the rain with ten lamps lit.</summary>
internal static class RoomBench
{
    private const int Frames = 240;
    private const int RestingFrames = 600;
    private const float FrameSeconds = 1 / 60f;

    /// <summary>Answers the median frame.</summary>
    public static double Measure(GameWindow window)
    {
        using var player = new Player(Furnishing.Packed, NewDesk(hour: 23)).EnterHouse();
        var stage = player.Stage;
        player.Game.Weather.Sleep(TimeOfDay.Night, Weather.Rain, sleepTimeMinutes: 60);
        window.Show(stage);
        // The room at rest from its first frames on, while its panels are readied and painted ahead in idle time.
        var resting = Enumerable.Range(0, RestingFrames).Select(_ => Frame()).ToList();
        Report("worst_room_frame_vs_frame", resting.Max() / resting.Order().ElementAt(RestingFrames / 2));

        var frame = Median(Frames, Frame);
        var allocated = Median(Frames, BytesOfAFrame);
        var logic = Median(Frames, () => Milliseconds(() => stage.Step(FrameSeconds)));
        using var bare = BareCopyOf(stage);
        window.Show(bare);
        Report("frame_ms", frame);
        Report("frame_vs_bare", frame / Median(Frames, () => Milliseconds(window.Draw)));
        Report("logic_ms", logic);
        Report("alloc_bytes_per_frame", allocated);
        return frame;

        double Frame() => Milliseconds(StepAndDraw);

        double BytesOfAFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            StepAndDraw();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void StepAndDraw()
        {
            stage.Step(FrameSeconds);
            window.Draw();
        }
    }

    /// <summary>The same pictures as plain textures, and one tint over them.</summary>
    private static Stage BareCopyOf(Stage stage)
    {
        var pictures = stage.All<SpriteRenderer>().Where(it => it is { IsRunning: true, Sprite: not null }).Select(it => (
            Texture: it.Sprite!.Render(stage.Screen.Scale).ToTextureImage(stage.Graphics.Context),
            Area: Painter.ToDrawing((it.TiledOver ?? it.Bounds).Scaled(Sprite.PixelsPerUnit)))).ToList();
        var bare = new Stage(seed: 0);
        bare.Add(new Node("Bare").With(new Painting(painter =>
        {
            pictures.ForEach(picture => painter.DrawImage(picture.Texture, picture.Area));
            painter.Canvas.DrawColor(SKColors.LightSteelBlue, SKBlendMode.Multiply);
        })));
        return bare;
    }
}
