/*
 * Checks the mini-games' fixed tables without starting a game: difficulty bands, desert patterns
 * and memory levels.
 */
using Fernlight.MiniGames;
using static Fernlight.MiniGames.OasisGameState;

namespace Fernlight.Tests.MiniGames;

public sealed class MiniGameTableTests
{
    /// <summary>
    /// 20 is still Easy and 20.5 already Normal; 75 lies past the last band, so the bands begin
    /// again at Easy.
    /// </summary>
    [Theory]
    [InlineData(20, OasisDifficulty.Easy)]
    [InlineData(20.5f, OasisDifficulty.Normal)]
    [InlineData(60, OasisDifficulty.Difficult)]
    [InlineData(75, OasisDifficulty.Easy)]
    public void A_band_includes_its_upper_end_and_the_first_follows_the_last(float seconds, OasisDifficulty band) =>
        Assert.Equal(band, Bands.Of<OasisDifficulty>(seconds));

    [Fact]
    public void The_desert_has_a_pattern_for_every_roll() => Assert.All(
        from difficulty in Enum.GetValues<OasisDifficulty>()
        from probability in Enum.GetValues<Probability>()
        select OasisPatterns.For(difficulty, probability),
        Assert.NotEmpty);

    [Fact]
    public void Every_tier_has_memory_levels_and_every_level_deals_whole_pairs()
    {
        Assert.All(Enum.GetValues<Gems>(), gem => Assert.Contains(MemoryLevel.All, level => level.gems.HasFlag(gem)));
        // A level of 6 pairs needs rows that add up to 12 cards, and 6 distinct faces.
        Assert.All(MemoryLevel.All, level =>
            Assert.Equal((2 * level.pairs, level.pairs), (level.rows.Sum(), level.faces.Distinct().Count())));
    }
}
