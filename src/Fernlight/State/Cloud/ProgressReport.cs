using static Fernlight.Platform.AchievementType;

namespace Fernlight.State;

/// <summary>Tells the game services what a save has achieved so far.</summary>
public sealed class ProgressReport(ICloudSaveClient cloud, Beans beans)
{
    private static readonly AchievementType[] CollectionLadder = [GreenThumb, SoilMate, PlantParent, HouseJungle];

    private static readonly (Gems Gem, AchievementType Achievement)[] GemAchievements =
        [(Gems.Ruby, UnlockRuby), (Gems.Amethyst, UnlockAmethyst), (Gems.Sapphire, UnlockSapphire), (Gems.Diamond, UnlockDiamond)];

    public void Send()
    {
        if (!cloud.IsAuthenticated())
            return;

        cloud.IncrementScore(LeaderboardType.DiscoveredPlants, beans.Plantdex.CountUnlocked());
        foreach (var (_, achievement) in GemAchievements.Where(entry => beans.GameState.Get().gems.HasFlag(entry.Gem)))
            cloud.IncrementProgress(achievement, 100);

        var plants = beans.Plants.Get();
        cloud.SetSteps(GreenThumb, plants.Count);
        foreach (var (_, next) in CollectionLadder.Zip(CollectionLadder.Skip(1)).Where(rungs => plants.Count >= Achievements.Goal(rungs.First)))
        {
            cloud.RevealAchievement(next);
            cloud.SetSteps(next, plants.Count);
        }

        cloud.SetSteps(LittleWonderland, Count(PlantCategory.Succulent));
        cloud.SetSteps(DesertOasis, Count(PlantCategory.Cactus));
        cloud.SetSteps(SpringFairy, Count(PlantCategory.Flower));
        cloud.SetSteps(GreenTummy, Count(PlantCategory.Herb) + Count(PlantCategory.Fruit));

        int Count(PlantCategory category) => plants.Count(plant => PlantBook.Instance.GetByCode(plant.plantType)?.category == category);
    }
}
