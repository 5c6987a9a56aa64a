using System.Numerics;
using Fernlight.Engine.Drawing;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Drawing;

/// <summary>Drawing done once where nothing of it shows, so that the graphics card has built its programs before they are needed.</summary>
public sealed class WarmingUpTests : StageFixture
{
    [Fact]
    public void A_warm_up_is_drawn_once_before_the_frame_is_cleared_and_nothing_of_it_shows()
    {
        Stage.Screen.Resize(320, 180);
        using var before = Stage.Graphics.Capture();
        Stage.Graphics.WarmUp(painter =>
        {
            Diary.Add("warmed");
            painter.Canvas.DrawRect(SKRect.Create(-100, -100, 1000, 1000), painter.Fill(SKColors.Red));
        });

        using var warmed = Stage.Graphics.Capture();
        using var after = Stage.Graphics.Capture();

        Assert.Equal("warmed", News());
        Assert.Equal(Pixels(before), Pixels(warmed));
        Assert.Equal(Pixels(before), Pixels(after));
    }

    /// <summary>
    /// Building a program can take longer than a frame. Behind a cover, where nothing waits for them, the warm-ups that a
    /// scene asks for as it comes in are drawn one a frame, and none in the frames in which it comes in and starts.
    /// </summary>
    [Fact]
    public void Behind_a_cover_a_scene_warms_up_one_thing_a_frame_once_it_has_come_in_and_started()
    {
        Stage.Screen.Resize(320, 180);
        Stage.Scenes.Clock = () => TimeSpan.Zero;
        Stage.Graphics.Cover = Stage.Scenes.AddLasting(new Node("curtain"));
        Stage.Scenes.Load(new Scene("Garden", () =>
            [new Node("bed").With(new WarmingUp(Diary, "soil"), new WarmingUp(Diary, "rain"))]));
        var frames = new List<string>();

        for (var frame = 0; frame < 6; frame++)
        {
            Stage.Step(1 / 60f);
            Stage.Graphics.Capture().Dispose();
            frames.Add($"{(Stage.Scenes.IsArriving ? "arriving" : Stage.Scenes.IsStarting ? "starting" : "")} {News()}".Trim());
        }

        // The old scene goes, what it held is given back, and then the new one comes in.
        Assert.Equal(["", "", "arriving", "starting", "soil warmed", "rain warmed"], frames);
    }

    /// <summary>
    /// What draws itself is drawn once from the view asked for, what a sprite shows is not, and the camera is back where it
    /// stood for the frame itself and those after it, none of which shows the view ahead.
    /// </summary>
    [Fact]
    public void Drawing_ahead_from_a_close_up_draws_what_draws_itself_from_there_and_leaves_the_camera_at_home()
    {
        Stage.Screen.Resize(320, 180);
        var flower = Sprite.Painted("flower", new SKRect(-40, -40, 40, 40), canvas => canvas.DrawCircle(0, 0, 35, new SKPaint()));
        Stage.Add(new Node("sky").With(new Noted(Diary)));
        Stage.Add(new Node("flower").With(new SpriteRenderer(flower)));
        var home = (Stage.Camera.Position, Stage.Camera.Size);
        using var before = Stage.Graphics.Capture();
        Assert.Equal($"drawn from {home}", News());

        Stage.Graphics.DrawAheadFrom(new Vector2(2, 1), 2.5f);
        using var drawnAhead = Stage.Graphics.Capture();
        using var after = Stage.Graphics.Capture();

        Assert.Equal($"drawn from {(new Vector2(2, 1), 2.5f)}, drawn from {home}, drawn from {home}", News());
        Assert.Equal(home, (Stage.Camera.Position, Stage.Camera.Size));
        Assert.Equal(Pixels(before), Pixels(drawnAhead));
        Assert.Equal(Pixels(before), Pixels(after));
    }

    /// <summary>Draws itself rather than a sprite, as the sky does, and notes where the camera stood.</summary>
    private sealed class Noted(List<string> diary) : Renderer
    {
        protected override void Draw(Painter painter)
        {
            if (painter.Canvas is not SKNoDrawCanvas)
                diary.Add($"drawn from {(Stage.Camera.Position, Stage.Camera.Size)}");
            painter.Canvas.DrawCircle(0, 0, 30, painter.Fill(SKColors.Blue));
        }
    }

    private sealed class WarmingUp(List<string> diary, string name) : Component
    {
        protected override void OnCreate() => Stage.Graphics.WarmUp(_ => diary.Add($"{name} warmed"));
    }
}
