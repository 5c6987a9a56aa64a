namespace Fernlight.Tests.Journeys;

[SideBySide]
public sealed class ScreenTests
{
    public static TheoryData<string> Names => [.. NamedScreen.All.Select(screen => screen.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_screen_is_reached_by_pointer_and_all_its_words_are_there_and_fit(string name)
    {
        using var player = NamedScreen.All.Single(screen => screen.Name == name).Play(new Desk { WindowSize = (640, 480) });

        player.Stage.Graphics.Capture().Dispose();

        // Some screens are of a disk that refuses to write, which is logged.
        var isRefused = name is "not-saving" or "exit-door-unsaved" or "exit-door-main-menu" or "exit-door-mini-game";
        Assert.DoesNotContain(player.Errors, error => !isRefused || !error.StartsWith("Failed to write"));
        Assert.Empty(player.Stage.All<Label>().Where(label => label.Node.IsActiveInTree && label.Overflows)
            .Select(label => label.Text));
    }
}
