using Fernlight.Engine.Drawing;
using Fernlight.Engine.Ui;
using SkiaSharp;

namespace Fernlight.Engine.Tests.Ui;

/// <summary>Work done ahead in idle frames, and a hidden panel shown for no frame so that its first showing waits for nothing.</summary>
public sealed class RehearsalTests : StageFixture
{
    [Fact]
    public void Idle_work_runs_one_job_a_frame_in_order_and_drops_the_job_of_an_owner_that_is_gone()
    {
        var owner = new Diarist();
        var gone = new Diarist();
        Stage.Add(new Node("owner").With(owner));
        Stage.Add(new Node("gone").With(gone));
        owner.InIdleTime(() => Diary.Add("first"));
        gone.InIdleTime(() => Diary.Add("never"));
        owner.InIdleTime(() => Diary.Add("second"));
        gone.Node.Destroy();

        Step();
        Assert.Equal("first", News());
        Step(3);
        Assert.Equal("second", News());
        Assert.Equal(0, Stage.Idle.Waiting);
    }

    [Fact]
    public void A_rehearsed_panel_is_switched_off_again_and_its_first_frame_paints_no_picture()
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Graphics.IsRealTime = true;
        var flower = Sprite.Painted("flower", new SKRect(-80, -80, 80, 80), canvas => canvas.DrawCircle(0, 0, 70, new SKPaint()));
        var panel = new Node("panel").Size(300, 300).Add(new Node("picture").Size(240, 240).With(new Picture(flower))).Inactive();
        var diarist = new Diarist(Diary);
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(panel.With(diarist)));
        Rehearsal.RehearseInIdleTime(diarist, () => [panel]);

        Step();
        Assert.Equal("", News());
        Stage.Graphics.Capture().Dispose();
        Step();
        Assert.Equal("on, off", News());
        Assert.False(panel.Active);
        Assert.True(Stage.Graphics.SpriteMemory > 0);

        panel.Active = true;
        Step();
        Stage.Graphics.Capture().Dispose();
        Assert.Equal(0, Stage.Graphics.SpritePixelsPaintedInFrame);
    }

    /// <summary>Notes when its node is switched on and off.</summary>
    private sealed class Diarist(List<string>? diary = null) : Component
    {
        protected override void OnEnable() => diary?.Add("on");

        protected override void OnDisable() => diary?.Add("off");
    }
}
