/*
 * Pushes the save's counts to the game services in one pass: plants discovered, gems, plants
 * owned, then plants by category. The figures come from the save's repositories, not from
 * GameState's fields, so a change counts only once it is stored there.
 */
using static Fernlight.Platform.AchievementType;

namespace Fernlight.State;

/// <summary>Tells the game services what a save has achieved so far.</summary>
public sealed class ProgressReport(ICloudSaveClient cloud, Beans beans)
{
    /// <summary>The achievements for the number of plants: each opens when the one before it has been earned.</summary>
    public static readonly (AchievementType Earlier, AchievementType Next)[] Rungs =
        [(GreenThumb, SoilMate), (SoilMate, PlantParent), (PlantParent, HouseJungle)];

    private static readonly (Gems Gem, AchievementType Achievement)[] GemAchievements =
        [(Gems.Ruby, UnlockRuby), (Gems.Amethyst, UnlockAmethyst), (Gems.Sapphire, UnlockSapphire),
            (Gems.Diamond, UnlockDiamond)];

    public void Send()
    {
        if (!cloud.IsAuthenticated())
            return;

        cloud.IncrementScore(LeaderboardType.DiscoveredPlants, beans.Plantdex.CountUnlocked());
        UnlockGemAchievement();

        var plants = beans.Plants.Get();
        cloud.SetSteps(GreenThumb, plants.Count);
        // Each rung is tested against the plant count alone, so a large count can open several in
        // one call, each revealed before its steps are set.
        foreach (var (_, next) in Rungs.Where(rung => plants.Count >= Achievements.Goal(rung.Earlier)))
        {
            cloud.RevealAchievement(next);
            cloud.SetSteps(next, plants.Count);
        }

        cloud.SetSteps(LittleWonderland, Count(PlantCategory.Succulent));
        cloud.SetSteps(DesertOasis, Count(PlantCategory.Cactus));
        cloud.SetSteps(SpringFairy, Count(PlantCategory.Flower));
        cloud.SetSteps(GreenTummy, Count(PlantCategory.Herb) + Count(PlantCategory.Fruit));

        // A plant whose type the book does not find has no category and counts for none.
        int Count(PlantCategory category) =>
            plants.Count(plant => PlantBook.Instance.GetByCode(plant.plantType)?.category == category);
    }

    public void UnlockGemAchievement()
    {
        // Reads the stored flags, so a new gem must be saved before this is called.
        foreach (var (_, achievement) in GemAchievements.Where(entry => beans.GameState.Get().gems.HasFlag(entry.Gem)))
            cloud.IncrementProgress(achievement, 100);
    }
}
