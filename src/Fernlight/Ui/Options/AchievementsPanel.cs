/*
 * Builds a scrolling two-column grid of achievements inside a settings sub-panel. Nothing is
 * fetched at build time: when the grid is shown it asks the cloud for the achievements, and the
 * answer goes to Fill, which turns each one into a well by way of Entry, with EmblemOf choosing
 * the picture.
 */
using static Fernlight.Platform.AchievementType;

namespace Fernlight.Ui.Options;

/// <summary>The achievements, as the game services know them.</summary>
internal static class AchievementsPanel
{
    public static Node Build(Game game)
    {
        var grid = Grid(2).FillWidth();
        return SubPanel.Build(game, "Achievements", Icons.Trophy, TextKey.Settings_Achievement,
            ScrollList("Scroll View", grid.WhenShown(() => game.Cloud.GetAchievements(Fill))).Size(1240, 760));

        void Fill(AchievementMetadata[] achievements)
        {
            // The same grid is filled on each answer, so the old wells go first, or every
            // achievement would stand twice.
            grid.Clear();
            grid.Add(achievements.Select(Entry));
        }
    }

    private static Node Entry(AchievementMetadata achievement)
    {
        // Hidden achievements share one key, so neither title nor text gives them away;
        // PictureStar, when not hidden, reads Achievement_PictureStar and
        // Achievement_PictureStar_Text.
        var key = achievement.IsHidden ? "Achievement_Hidden" : $"Achievement_{achievement.Type}";
        var emblem = Icon(achievement.IsHidden ? Icons.Lock : EmblemOf(achievement.Type), 84)
            .Where<Picture>(picture => picture.Look = new SpriteLook { Grey = !achievement.IsCompleted });
        // The cast comes before the division, so 3 of 4 steps give 0.75 and not 0. The caption
        // caps the count, so 12 steps of 10 read 10 / 10.
        var progress = Row(
            ProgressBar("Progress").Where<ProgressBar>(bar => bar.Value = (float)achievement.Steps / achievement.Goal),
            Caption(Words.Literal($"{Math.Min(achievement.Steps, achievement.Goal)} / {achievement.Goal}")).OneLine());
        return Well(achievement.Type.ToString(),
                emblem,
                Column(Body(key).FlushLeft(), Caption(Words.Of($"{key}_Text", achievement.Goal))
                    .FlushLeft(), progress.FillWidth())
                    .AsColumn(4).FillWidth())
            .AsRow(20).Fill();
    }

    private static Sprite EmblemOf(AchievementType type) => type switch
    {
        UnlockRuby => Icons.Of(Gems.Ruby),
        UnlockAmethyst => Icons.Of(Gems.Amethyst),
        UnlockSapphire => Icons.Of(Gems.Sapphire),
        UnlockDiamond => Icons.Of(Gems.Diamond),
        SpringFairy => Icons.Of(Holiday.Sakura),
        GreenTummy => Icons.Of(Holiday.VeggieMonth),
        DesertOasis => Icons.Sun,
        LittleWonderland => Icons.Pot,
        PictureButterfly => Icons.Frame,
        PictureStar => Icons.Star,
        HouseJungle => Icons.House,
        _ => Icons.Sprout,
    };
}
