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

    /// <summary>
    /// The piece that a job has follow it runs in the next idle frame, before the jobs that were waiting, and is dropped
    /// with its owner.
    /// </summary>
    [Fact]
    public void A_piece_that_follows_a_job_runs_in_the_next_frame_before_the_others()
    {
        var gone = new Diarist();
        Stage.Add(new Node("gone").With(gone));
        Stage.Idle.Add(() =>
        {
            Diary.Add("first");
            Stage.Idle.Follow(() => Diary.Add("following"));
            Stage.Idle.Follow(() => Diary.Add("never"), gone);
        });
        Stage.Idle.Add(() => Diary.Add("waiting"));

        Step();
        Assert.Equal(("first", 3), (News(), Stage.Idle.Waiting));
        gone.Node.Destroy();
        Step(3);
        Assert.Equal(("following, waiting", 0), (News(), Stage.Idle.Waiting));
    }

    /// <summary>
    /// A job that waits, as a rehearsal does for its drawings to be read, keeps its place without taking a frame's turn
    /// from those behind it, and without making garbage however long it waits.
    /// </summary>
    [Fact]
    public void A_job_that_waits_lets_the_others_run_and_waits_without_garbage()
    {
        var isReady = false;
        Stage.Idle.Add(() => Diary.Add("waited"), isReady: () => isReady);
        Stage.Idle.Add(() => Diary.Add("next"));
        Step();
        Assert.Equal("next", News());

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("", 1), (News(), Stage.Idle.Waiting));

        isReady = true;
        Step();
        Assert.Equal(("waited", 0), (News(), Stage.Idle.Waiting));
    }

    /// <summary>
    /// A page built ahead waits for its pictures, read on another thread, and never for ever: not for a drawing that cannot
    /// be read, nor for one that is not there, nor for pictures read already or none at all, nor when its pictures are asked
    /// for again before the first reading is done, when it waits for the last.
    /// </summary>
    [Theory]
    [InlineData("read")]
    [InlineData("unreadable")]
    [InlineData("missing")]
    [InlineData("read already")]
    [InlineData("none")]
    [InlineData("asked again")]
    public void A_page_that_waits_for_its_pictures_is_built_once_all_of_them_are_tried(string pictures)
    {
        var leaf = Sprite.FromSvg("leaf", () => """<svg viewBox="0 0 40 40"><circle cx="20" cy="20" r="16" fill="#6a6"/></svg>""");
        var broken = Sprite.FromSvg("broken", () => "<svg");
        Func<string, Sprite> find = name => name switch
        {
            "leaf" => leaf,
            "broken" => broken,
            _ => throw new FileNotFoundException($"No drawing {name}"),
        };
        if (pictures == "read already")
            leaf.Read();
        string[] page = pictures switch
        {
            "unreadable" => ["broken", "leaf"],
            "missing" => ["absent", "leaf"],
            "none" => [],
            _ => ["leaf"],
        };

        var reading = Sprite.ReadInIdleTime(page, find);
        Stage.Idle.Add(() => Diary.Add($"built with the leaf {(leaf.IsRead ? "read" : "unread")}"),
            isReady: () => reading.IsCompleted);
        if (pictures == "asked again")
            reading = Sprite.ReadInIdleTime(["broken", "absent", "leaf"], find);
        for (var frames = 0; frames < 1000 && Stage.Idle.Waiting > 0; frames++)
        {
            Step();
            Thread.Sleep(2); // the reading thread's turn
        }

        Assert.Equal(pictures == "none" ? "built with the leaf unread" : "built with the leaf read", News());
    }

    [Fact]
    public void A_rehearsed_panel_is_switched_off_again_and_its_first_frame_paints_no_picture()
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Graphics.IsRealTime = true;
        // Time enough for the whole rehearsal in one frame, however busy the computer; the test after this one spreads it.
        Stage.Idle.Budget = TimeSpan.FromSeconds(10);
        var flower = Sprite.Painted("flower", new SKRect(-80, -80, 80, 80), canvas => canvas.DrawCircle(0, 0, 70, new SKPaint()));
        var panel = new Node("panel").Size(300, 300).Add(new Node("picture").Size(240, 240).With(new Picture(flower))).Inactive();
        var diarist = new Diarist(Diary);
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(panel.With(diarist)));
        Rehearsal.RehearseInIdleTime(diarist, () => [panel]);

        Step();
        Assert.Equal("", News());
        Stage.Graphics.Capture().Dispose();
        // Its drawing is read on another thread first, which a busy computer may not have scheduled by the next frame.
        for (var frame = 0; frame < 400 && Diary.Count == 0; frame++)
        {
            Step();
            Thread.Sleep(5);
        }
        Assert.Equal("on, off", News());
        Assert.False(panel.Active);
        Assert.True(Stage.Graphics.SpriteMemory > 0);

        panel.Active = true;
        Step();
        Stage.Graphics.Capture().Dispose();
        Assert.Equal(0, Stage.Graphics.SpritePixelsPaintedInFrame);
    }

    /// <summary>
    /// Each step of a rehearsal that finds its frame's budget spent, counted here by a clock that moves a millisecond each
    /// time it is read, waits for an idle frame of its own: finding what to show, switching it on and laying it out, and
    /// going through it for its pictures, which it then leaves to another thread, without switching it on again.
    /// </summary>
    [Fact]
    public void A_rehearsal_takes_a_frame_for_each_step_that_finds_the_budget_spent()
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Graphics.IsRealTime = true;
        var now = TimeSpan.Zero;
        (Stage.Idle.Clock, Stage.Idle.Budget) = (() => now += TimeSpan.FromMilliseconds(1), TimeSpan.FromMilliseconds(0.5));
        var flower = Sprite.Painted("flower", new SKRect(-80, -80, 80, 80), canvas => canvas.DrawCircle(0, 0, 70, new SKPaint()));
        var panel = new Node("panel").Size(300, 300).Add(new Node("picture").Size(240, 240).With(new Picture(flower))).Inactive();
        var diarist = new Diarist(Diary);
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(panel.With(diarist)));
        Stage.Graphics.Capture().Dispose();
        var onScreen = Stage.Graphics.SpriteMemory;
        Rehearsal.RehearseInIdleTime(diarist, () => [panel]);

        // Its pictures are read on another thread first, and what it is to show is found in a frame of its own.
        var frames = new List<(string News, bool IsPainting)>();
        for (var frame = 0; frame < 200 && !frames.Exists(each => each.News.Length > 0); frame++)
        {
            Step();
            frames.Add((News(), Stage.Graphics.IsPaintingAhead));
            Thread.Sleep(5);
        }
        Step();
        frames.Add((News(), Stage.Graphics.IsPaintingAhead));

        Assert.True(frames.Count >= 4);
        Assert.Equal([("", false), ("on, off", false), ("", true)], frames[^3..]);
        Assert.Equal(onScreen, Stage.Graphics.SpriteMemory);
        Assert.False(panel.Active);
    }

    /// <summary>
    /// In a window, the frame that rehearses a panel of many pictures paints only what its budget allows, counted here by
    /// a clock that moves a millisecond each time it is read: none once laying it out and going through it have taken the
    /// budget, else the first picture, and then one more each time it asks and time is left. The rest are painted on
    /// another thread, and the panel still opens painting nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(2.5, 1)]
    [InlineData(1000, 12)]
    public void A_rehearsal_in_a_window_paints_within_its_budget_and_leaves_the_rest_to_another_thread(double budget, int paintedInFrame)
    {
        Stage.Screen.Resize(1280, 720);
        Stage.Graphics.IsRealTime = true;
        var now = TimeSpan.Zero;
        (Stage.Idle.Clock, Stage.Idle.Budget) = (() => now += TimeSpan.FromMilliseconds(1), TimeSpan.FromMilliseconds(budget));
        var panel = new Node("panel").Size(1200, 300).Inactive();
        for (var i = 0; i < 12; i++)
        {
            var dot = Sprite.Painted($"dot {i}", new SKRect(-20, -20, 20, 20), canvas => canvas.DrawCircle(0, 0, 20, new SKPaint()));
            panel.Add(new Node($"picture {i}").Size(40, 40).With(new Picture(dot)));
        }
        var owner = new Diarist();
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(new Node("root").With(owner).Add(panel)));
        Stage.Graphics.Capture().Dispose();
        Stage.Idle.Add(() => Rehearsal.Rehearse(Stage, [panel]));
        // On a budget too short for both, it is laid out in one frame and painted in the next.
        Step(2);
        var painted = Stage.Graphics.SpritePixelsPaintedInIdleTime;

        Assert.Equal(paintedInFrame < 12, Stage.Graphics.IsPaintingAhead);
        for (var frame = 0; frame < 400 && Stage.Graphics.IsPaintingAhead; frame++)
        {
            Step();
            Stage.Graphics.Capture().Dispose();
            Thread.Sleep(5);
        }
        // Twelve rasters of one size, four bytes a pixel.
        Assert.Equal(paintedInFrame * Stage.Graphics.SpriteMemory / 12 / 4, painted);
        panel.Active = true;
        Step();
        Stage.Graphics.Capture().Dispose();
        Assert.Equal(0, Stage.Graphics.SpritePixelsPaintedInFrame);
    }

    /// <summary>
    /// A rehearsed panel is drawn for real once, in an idle frame after its rehearsal, where the clear that begins the frame
    /// throws it away: first faint as it eases in, then whole, and without being switched on again. The screen shows what
    /// it would have shown without it, the panel stays shut, and no later frame draws it ahead again. A panel opened before
    /// its turn is not drawn ahead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rehearsed_panel_is_drawn_ahead_once_where_nothing_of_it_shows(bool openedBeforeItsTurn)
    {
        Stage.Screen.Resize(320, 180);
        // Time enough for all of it in one frame, however busy the computer; the test after this one spreads it.
        Stage.Idle.Budget = TimeSpan.FromSeconds(10);
        var flower = Sprite.Painted("flower", new SKRect(-40, -40, 40, 40), canvas => canvas.DrawCircle(0, 0, 35, new SKPaint()));
        var panel = new Node("panel").Size(200, 120).With(new Transition { FromScale = 0.9f }, new Diarist(Diary))
            .Add(new Node("picture").Size(80, 80).With(new Picture(flower)), new Node("noted").Size(20, 20).With(new Noted(Diary)))
            .Inactive();
        var owner = new Diarist();
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(new Node("root").With(owner).Add(panel)));
        using var before = Stage.Graphics.Capture();
        Rehearsal.RehearseInIdleTime(owner, () => [panel]);
        // Its pictures are read on another thread first.
        for (var frame = 0; frame < 200 && !Diary.Contains("off"); frame++)
        {
            Step();
            Thread.Sleep(5);
        }
        Assert.Equal("on, off", News());

        if (openedBeforeItsTurn)
        {
            panel.Active = true;
            Step();
            Stage.Graphics.Capture().Dispose();
            panel.Active = false;
            Step(30);
        }
        else
            Step();
        using var drawnAhead = Stage.Graphics.Capture();
        using var after = Stage.Graphics.Capture();

        Assert.Equal(openedBeforeItsTurn ? 0 : 1, Stage.Graphics.InterfacesDrawnAhead);
        if (!openedBeforeItsTurn)
            Assert.Equal("drawn at 0.13, drawn at 1", News());
        Assert.False(panel.Active);
        Assert.Equal(Pixels(before), Pixels(drawnAhead));
        Assert.Equal(Pixels(before), Pixels(after));
    }

    /// <summary>
    /// A panel of many pieces is drawn ahead over as many idle frames as its budget asks, counted here by a clock that
    /// moves a millisecond each time it is read: three pieces a frame in two and a half milliseconds, the first without
    /// asking, and no more than cover a screenful, so that its shade over the whole screen takes a frame of its own, while
    /// the view of a list, which only stops the pointer, takes none. The interface already on screen is not drawn ahead
    /// with it, and the panel counts as drawn ahead once all of it has been, faint and then whole.
    /// </summary>
    [Fact]
    public void A_panel_of_many_pieces_is_drawn_ahead_a_few_a_frame_within_its_budget()
    {
        Stage.Screen.Resize(320, 180);
        var now = TimeSpan.Zero;
        (Stage.Idle.Clock, Stage.Idle.Budget) = (() => now += TimeSpan.FromMilliseconds(1), TimeSpan.FromMilliseconds(2.5));
        var panel = new Node("panel").Size(200, 120).With(new Transition { FromScale = 0.9f })
            .Add(new Node("shade").Size(10_000, 10_000).With(new Noted(Diary, "shade")),
                new Node("list").Size(10_000, 10_000).With(new HitArea())).Inactive();
        for (var i = 0; i < 5; i++)
            panel.Add(new Node($"dot {i}").Size(10, 10).With(new Noted(Diary, $"dot {i}")));
        Stage.Add(new Node("canvas").With(new UiCanvas())
            .Add(new Node("shown").Size(20, 20).With(new Noted(Diary, "shown")), panel));
        Stage.Graphics.Capture().Dispose();
        News();

        Rehearsal.Rehearse(Stage, [panel]);
        var frames = new List<string>();
        for (var frame = 0; frame < 10 && (frame == 0 || Stage.Graphics.IsDrawingAhead); frame++)
        {
            Step();
            Stage.Graphics.Capture().Dispose();
            frames.Add(News());
        }

        Assert.Equal([
            "shade at 0.13, shown at 1",
            "dot 0 at 0.13, dot 1 at 0.13, dot 2 at 0.13, shown at 1",
            "dot 3 at 0.13, dot 4 at 0.13, shown at 1",
            "shade at 1, shown at 1",
            "dot 0 at 1, dot 1 at 1, dot 2 at 1, shown at 1",
            "dot 3 at 1, dot 4 at 1, shown at 1",
        ], frames);
        Assert.Equal(1, Stage.Graphics.InterfacesDrawnAhead);
        Assert.False(panel.Active);
    }

    /// <summary>
    /// Drawn ahead, a drawing that tells where it lies is filled only within a strip down the middle of what of it is in
    /// sight, eight pixels wide and a pixel past its top and bottom edges; the next drawing, one that tells nothing as a
    /// text does, is drawn over the whole screen again. A sheet over the whole screen then counts for no more than its
    /// strip, and the pieces after it are drawn ahead in the same frame, faint and whole alike.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(300, -200)]
    [InlineData(800, 100)]
    public void A_drawing_that_tells_where_it_lies_is_drawn_ahead_in_a_strip_down_its_middle(float x, float y)
    {
        Stage.Screen.Resize(320, 180);
        Stage.Idle.Budget = TimeSpan.FromSeconds(10);
        var drawn = new List<(string Name, SKRectI Clip, SKRect Spread)>();
        var panel = new Node("panel").Size(600, 480).At(x, y).With(new Sheet(drawn, "sheet", tells: true)).Inactive()
            .Add(new Node("text").Size(600, 480).With(new Sheet(drawn, "text", tells: false)));
        var shade = new Node("shade").Size(10_000, 10_000).With(new Sheet(drawn, "shade", tells: true)).Inactive();
        Stage.Add(new Node("canvas").With(new UiCanvas()).Add(panel, shade));
        Stage.Graphics.Capture().Dispose();

        Rehearsal.Rehearse(Stage, [panel, shade]);
        var frames = 0;
        for (; frames < 10 && (frames == 0 || Stage.Graphics.IsDrawingAhead); frames++)
        {
            Step();
            Stage.Graphics.Capture().Dispose();
        }

        Assert.Equal((1, 2), (Stage.Graphics.InterfacesDrawnAhead, frames));
        Assert.Equal(["sheet", "text", "shade", "sheet", "text", "shade"], drawn.Select(each => each.Name));
        var screen = new SKRectI(0, 0, 320, 180);
        var (sheet, spread) = (drawn[0].Clip, SKRect.Intersect(drawn[0].Spread, screen));
        Assert.Equal(8, sheet.Width);
        Assert.Equal((Math.Max(0, (int)MathF.Floor(spread.Top) - 1), Math.Min(180, (int)MathF.Ceiling(spread.Bottom) + 1)),
            (sheet.Top, sheet.Bottom));
        Assert.InRange(sheet.MidX, spread.MidX - 1, spread.MidX + 1);
        Assert.Equal(screen, drawn[1].Clip);
        Assert.Equal(new SKRectI(156, 0, 164, 180), drawn[2].Clip);
        Assert.Equal(drawn[..3].Select(each => each.Clip), drawn[3..].Select(each => each.Clip));
    }

    /// <summary>A sheet over its box that may tell where it lies, and notes where it is let draw for real.</summary>
    private sealed class Sheet(List<(string, SKRectI, SKRect)> drawn, string name, bool tells) : Widget
    {
        protected override SKRect? Spread => tells ? Area : null;

        protected override void Draw(Painter painter)
        {
            if (painter.Canvas is not SKNoDrawCanvas)
                drawn.Add((name, painter.Canvas.DeviceClipBounds, painter.Canvas.TotalMatrix.MapRect(Area)));
        }
    }

    /// <summary>Notes each time it is drawn for real, and how faint.</summary>
    private sealed class Noted(List<string> diary, string name = "drawn") : Widget
    {
        protected override void Draw(Painter painter)
        {
            if (painter.Canvas is not SKNoDrawCanvas)
                diary.Add(FormattableString.Invariant($"{name} at {painter.Opacity:0.##}"));
        }
    }

    /// <summary>Notes when its node is switched on and off.</summary>
    private sealed class Diarist(List<string>? diary = null) : Component
    {
        protected override void OnEnable() => diary?.Add("on");

        protected override void OnDisable() => diary?.Add("off");
    }
}
