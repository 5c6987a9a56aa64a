namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class ScreenTests
{
    /// <summary>What a frame of a screen at rest may allocate: a little, that the runtime takes back at once, never more with time.</summary>
    private const long MostBytesOfASettledFrame = 2000;

    private const int SettledFrames = 31;

    /// <summary>
    /// Screens held to what they allocate now, above the rest, so that they do not grow: the room still filling behind the
    /// loading screen, a thing held in the hand, which looks for its seat every frame, and the tutorial's steps, which look
    /// for their subject through the whole stage every frame.
    /// </summary>
    private static readonly Dictionary<string, long> StillOver = new() { ["loading"] = 40_000, ["placing"] = 1_000_000 };

    private const long MostBytesOfATutorialFrame = 90_000;

    public static TheoryData<string> Names => [.. NamedScreen.All.Select(screen => screen.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_screen_is_reached_by_pointer_and_all_its_words_are_there_and_fit_and_it_rests_without_garbage(string name)
    {
        using var player = NamedScreen.All.Single(screen => screen.Name == name).Play(new Desk { WindowSize = (640, 480) });

        player.Stage.Graphics.Capture().Dispose();

        // Some screens are of a disk that refuses to write, which is logged.
        var isRefused = name is "not-saving" or "exit-door-unsaved" or "exit-door-main-menu" or "exit-door-mini-game";
        Assert.DoesNotContain(player.Errors, error => !isRefused || !error.StartsWith("Failed to write"));
        Assert.Empty(player.Stage.All<Label>().Where(label => label.Node.IsActiveInTree && label.Overflows)
            .Select(label => label.Text));

        var bytes = Enumerable.Range(0, SettledFrames).Select(_ => BytesOfAFrame(player)).Order().ElementAt(SettledFrames / 2);
        var most = name.StartsWith("tutorial-", StringComparison.Ordinal) ? MostBytesOfATutorialFrame : MostBytesOfASettledFrame;
        Assert.True(bytes <= StillOver.GetValueOrDefault(name, most),
            $"A frame of {name} at rest allocates {bytes} bytes.");
    }

    private static long BytesOfAFrame(Player player)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        player.Stage.Step(1 / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
