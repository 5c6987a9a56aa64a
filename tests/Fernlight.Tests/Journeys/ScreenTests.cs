using SkiaSharp;

namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class ScreenTests
{
    /// <summary>What a frame of a screen at rest may allocate: a little, that the runtime takes back at once, never more with time.</summary>
    private const long MostBytesOfASettledFrame = 2000;

    private const int SettledFrames = 31;

    /// <summary>
    /// Behind the loading screen the room that has just filled readies its shut panels, one a frame: it builds the page that
    /// each opens on and shows it for no frame, which is the room's own work on arrival, done once, and not the curtain's.
    /// The curtain's settled frames are those in which the room runs none of it; the room is built and readied in nearly all
    /// of the curtain's frames, so it lifts soon after, but it shows a few of its own before it does.
    /// </summary>
    private const int FewestSettledFramesOfTheCurtain = 3;

    private const int MostFramesOfTheCurtain = 300;

    /// <summary>Time enough for what comes in with a screen, such as a text typed out, to have come in.</summary>
    private const int FramesOfComingIn = 120;

    /// <summary>Time enough for a room to ready and draw ahead every panel that it rehearses, drawn without a graphics card.</summary>
    private const int MostFramesOfReadying = 900;

    public static TheoryData<string> Names => [.. NamedScreen.All.Select(screen => screen.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_screen_is_reached_by_pointer_and_all_its_words_are_there_and_fit_and_it_rests_without_garbage(string name)
    {
        // Drawn before it is played to, as a window draws it from the start, so that its panels are readied as there.
        using var player = NamedScreen.All.Single(screen => screen.Name == name)
            .Play(new Desk { WindowSize = (640, 480) }, shown: player => player.Stage.Graphics.Capture().Dispose());

        player.Stage.Graphics.Capture().Dispose();

        // Some screens are of a disk that refuses to write, which is logged.
        var isRefused = name is "not-saving" or "exit-door-unsaved" or "exit-door-main-menu" or "exit-door-mini-game";
        Assert.DoesNotContain(player.Errors, error => !isRefused || !error.StartsWith("Failed to write"));
        Assert.Empty(player.Stage.All<Label>().Where(label => label.Node.IsActiveInTree && label.Overflows)
            .Select(label => label.Text));

        if (name == "loading")
        {
            var bytes = MedianBytesBesideTheReadying(player);
            Assert.True(bytes <= MostBytesOfASettledFrame, $"A frame of {name} at rest allocates {bytes} bytes.");
            return;
        }
        var drawn = MedianBytesDrawn(player);
        Assert.True(drawn <= MostBytesOfASettledFrame,
            $"A frame of {name} at rest, drawn while its shut panels are drawn ahead, allocates {drawn} bytes.");
    }

    /// <summary>
    /// Another part of the process may collect at any moment, and a busy one does so between nearly every two frames: a
    /// screen at rest builds again nothing that a collection took. Those that show a time or a count from the clock, and
    /// the settings, whose cloud save says how long ago it was written.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("achievements")]
    [InlineData("gachapon")]
    [InlineData("living-room")]
    public void A_screen_at_rest_builds_nothing_again_after_a_collection(string name)
    {
        using var player = NamedScreen.All.Single(screen => screen.Name == name).Play(new Desk { WindowSize = (640, 480) });
        var stage = player.Wait(FramesOfComingIn).Stage;
        for (var frame = 0; frame < MostFramesOfReadying && IsReadying(stage); frame++)
            stage.Step(1 / 60f);

        var settled = new List<long>();
        for (var frame = 0; frame < SettledFrames; frame++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var (job, before) = (stage.Idle.LastJob, GC.GetAllocatedBytesForCurrentThread());
            stage.Step(1 / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (ReferenceEquals(job, stage.Idle.LastJob))
                settled.Add(bytes);
        }

        Assert.NotEmpty(settled);
        var median = settled.Order().ElementAt(settled.Count / 2);
        Assert.True(median <= MostBytesOfASettledFrame, $"A frame of {name} at rest after a collection allocates {median} bytes.");
    }

    [Fact]
    public void A_thing_in_the_hand_follows_the_pointer_across_the_room_without_garbage()
    {
        using var player = NamedScreen.All.Single(screen => screen.Name == "placing").Play(new Desk { WindowSize = (640, 480) });
        var (from, to) = (player.Stage.Input.Pointer, player.Stage.Camera.WorldToScreen(new Vector2(2.5f, -1.08f)));
        var step = 0;

        var bytes = MedianBytes(() => player.MoveTo(Vector2.Lerp(from, to, ++step / (float)SettledFrames)));

        Assert.True(player.Game.State.IsIn(Views.InHand), "The thing was let go on the way.");
        Assert.True(bytes <= MostBytesOfASettledFrame, $"A frame of a thing carried across the room allocates {bytes} bytes.");
    }

    /// <summary>
    /// The median of what the curtain's frames allocate, from the moment the room beneath it has filled until it lifts, of
    /// those in which the room ran none of its readying.
    /// </summary>
    private static long MedianBytesBesideTheReadying(Player player)
    {
        var settled = new List<long>();
        for (var frame = 0; frame < MostFramesOfTheCurtain && player.Sees("Loading"); frame++)
        {
            var (job, before) = (player.Stage.Idle.LastJob, GC.GetAllocatedBytesForCurrentThread());
            player.Stage.Step(1 / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (ReferenceEquals(job, player.Stage.Idle.LastJob))
                settled.Add(bytes);
        }
        Assert.False(player.Sees("Loading"), "The curtain stays down.");
        Assert.True(settled.Count >= FewestSettledFramesOfTheCurtain,
            $"The room beneath the curtain was readied in all but {settled.Count} of its frames.");
        return settled.Order().ElementAt(settled.Count / 2);
    }

    /// <summary>
    /// Steps and draws the screen, as its window does, until its shut panels are readied and drawn ahead, which only a drawn
    /// frame does, and for a while at rest after: the median of what those of its frames allocate that run no readying of
    /// their own, the frames that draw a piece of a shut panel ahead among them, once what comes in with the screen, such
    /// as a text typed out, has come in.
    /// </summary>
    private static long MedianBytesDrawn(Player player)
    {
        var (stage, window) = (player.Stage, player.Stage.Screen.WindowSize);
        using var surface = SKSurface.Create(new SKImageInfo(window.Width, window.Height));
        var settled = new List<long>();
        for (var frame = 0; frame < FramesOfComingIn; frame++)
            Measure();
        settled.Clear();
        for (var frame = 0; frame < MostFramesOfReadying && (IsReadying(stage) || stage.Graphics.IsDrawingAhead); frame++)
            Measure();
        for (var frame = 0; frame < SettledFrames; frame++)
            Measure();
        return settled.Order().ElementAt(settled.Count / 2);

        void Measure()
        {
            var (job, before) = (stage.Idle.LastJob, GC.GetAllocatedBytesForCurrentThread());
            stage.Step(1 / 60f);
            stage.Graphics.Draw(surface);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (ReferenceEquals(job, stage.Idle.LastJob))
                settled.Add(bytes);
        }
    }

    /// <summary>
    /// Whether the room still has readying to run. A prompt that holds the game, such as the door's, holds its idle work
    /// too, until the prompt is answered: none of it runs beneath the prompt however long it stands.
    /// </summary>
    private static bool IsReadying(Stage stage) => stage.Idle.Waiting > 0 && stage.Holder is null;

    /// <summary>The median of what the frames allocate.</summary>
    private static long MedianBytes(Action frame) => Enumerable.Range(0, SettledFrames).Select(_ =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }).Order().ElementAt(SettledFrames / 2);
}
