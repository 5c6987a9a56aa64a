/*
 * Plays eight days at random from a fixed seed, and fails if few views were reached.
 */
namespace Fernlight.Tests.Journeys;

public sealed class SoakTests
{
    [Fact]
    public void A_few_days_of_random_play_break_nothing()
    {
        using var monkey = new Monkey(seed: 1);

        monkey.Play(days: 8);

        Assert.True(monkey.ViewsSeen.Count > 8, "The monkey did not get far.");
    }
}
