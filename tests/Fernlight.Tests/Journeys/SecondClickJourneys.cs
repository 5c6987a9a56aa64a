using Fernlight.Ui.Kit;

namespace Fernlight.Tests.Journeys;

/// <summary>A hand that double-clicks where one click would do.</summary>
[SideBySide]
public sealed class SecondClickJourneys
{
    public static TheoryData<string, string> ClosingButtons => new()
    {
        { "market-prompt", "Prompt/Buy Button" },
    };

    [Theory]
    [MemberData(nameof(ClosingButtons))]
    public void A_double_click_on_a_button_that_closes_its_prompt_does_what_one_click_does(string screen, string button)
    {
        Assert.Equal(Outcome(screen, player => player.Click(button)), Outcome(screen, player => player.DoubleClick(button)));
    }

    private static string Outcome(string screen, Action<Player> clicks)
    {
        using var player = NamedScreen.All.Single(named => named.Name == screen).Play(new Desk());
        clicks(player);
        player.Wait(1);
        return string.Join('\n',
            $"{player.View} in {player.Scene}",
            $"gold {player.Save.Gold.Get().curr}",
            $"owns {string.Join(", ", player.Save.Inventory.Get().Select(row => $"{row.count} {row.code}").Order())}",
            $"shows {string.Join(", ", player.Stage.All<Toggleable>().Where(panel => !panel.hidden && panel.Node.IsActiveInTree)
                .Select(panel => panel.Node.Name).Order())}",
            $"told {string.Join(" | ", player.Toasts)}");
    }
}
