/*
 * Turns the templates of MissionTables into missions with a code, a text, a goal and rewards.
 * GetMissionsByGem picks the templates of a tier, BySeason makes one of each season out of a
 * seasonal one, and Convert scales them and fills in the rest. GetDailyMission does this for a
 * single template, by rules of its own. The clock is read at each call, for the dates in daily and
 * seasonal codes.
 */
using System.Globalization;

namespace Fernlight.Catalogues;

/// <summary>
/// Builds the missions of a tier or a day from their templates. The codes that it gives them are part of the save.
/// </summary>
public sealed class MissionBook(LocalizationManager texts, GameDateTime clock)
{
    private static readonly GemTemplate[] GemTemplates =
    [
        new(Gems.Quartz, goalMultiplier: 1, goldMultiplier: 1),
        new(Gems.Ruby, goalMultiplier: 3, goldMultiplier: 2),
        new(Gems.Amethyst, goalMultiplier: 5, goldMultiplier: 3),
        new(Gems.Sapphire, goalMultiplier: 7, goldMultiplier: 4),
        new(Gems.Diamond, goalMultiplier: 10, goldMultiplier: 5),
    ];

    /// <summary>
    /// TierTask looks rooms up here with no fallback, so an item code on a template of a tier needs
    /// an entry.
    /// </summary>
    public static IReadOnlyDictionary<string, RoomScene> RoomKeys { get; } = new Dictionary<string, RoomScene>
    {
        ["KITH1"] = RoomScene.Kitchen,
        ["BATH1"] = RoomScene.Bathroom,
        ["BEDR1"] = RoomScene.Bedroom,
        ["BALC1"] = RoomScene.Balcony,
    };

    public static IReadOnlyList<MissionTemplate> MissionTemplates => MissionTables.Tiers;
    public static IReadOnlyList<MissionTemplate> DailyMissionTemplates => MissionTables.Daily;

    /// <summary>Today as it stands in the codes of daily missions: month, day and year, alike on every computer.</summary>
    public string TodayCode => clock.Today().ToString("M/d/yyyy", CultureInfo.InvariantCulture);

    public List<Mission> GetMissionsByGem(Gems gem)
    {
        var tier = GemTemplates.Single(template => template.gem == gem);
        // A template without a gem fits every tier, since its null gives way to the gem asked for.
        return [.. MissionTemplates.Where(template => (template.gem ?? gem) == gem).SelectMany(BySeason)
            .Select(template => Convert(template, tier))];
    }

    public Mission GetDailyMission(int order, int multiplier, MissionType missionType)
    {
        var template = DailyMissionTemplates.Single(candidate => candidate.type == missionType);
        // A unique template keeps both its goal and its gold. Otherwise both grow: 5 and 500 with
        // a multiplier of 3 become 15 and 1500.
        var scale = template.unique ? 1 : multiplier;
        var task = Headed(TextKey.Mission_Daily, Task(missionType, Goal(missionType, template.goal * scale)));
        // The code holds the day and the order but not the type, so the order must differ between
        // the missions of one day.
        return new Mission(MissionGroup.Common, missionType, $"{TodayCode}_{order}", task, template.goal * scale,
            Rewards(template, scale, Gems.None));
    }

    private static IEnumerable<MissionTemplate> BySeason(MissionTemplate template) =>
        template.group == MissionGroup.Seasonal
            ? Enum.GetValues<Season>().Select(season => template with { season = season })
            : [template];

    private static List<Reward> Rewards(MissionTemplate template, int goldScale, Gems tier)
    {
        var items = template.rewardTemplates.Select(reward => reward.For(tier)).OfType<Reward>();
        return template.gold > 0 ? [Reward.Gold(template.gold * goldScale), .. items] : [.. items];
    }

    private Mission Convert(MissionTemplate template, GemTemplate tier)
    {
        var grows = template.group == MissionGroup.Common;
        // Here, unlike in a daily mission, being unique holds back the goal but not the gold. In
        // the common group, 100 and 500 become 300 and 1000 for Ruby, or 100 and 1000 if unique.
        var goal = template.goal * (grows && !template.unique ? tier.goalMultiplier : 1);
        var rewards = Rewards(template, grows ? tier.goldMultiplier : 1, tier.gem);
        var task = TierTask(template, goal, tier.gem);
        return new Mission(
            template.group, template.type, Code(template, tier.gem), task, goal, rewards,
            template.season, template.gem, template.item, template.itemType);
    }

    /// <summary>A seasonal code holds the month, so that its progress starts again with the next.</summary>
    private string Code(MissionTemplate template, Gems tier)
    {
        var middle = template.season is { } season
            ? season.ToString()[..3] + clock.Today().ToString("MMMyyyy", CultureInfo.InvariantCulture)
            : template.group.ToDescription();
        // Built from enum names and descriptions, so changing one of those changes the code under
        // which progress is saved. The first three letters must tell the tiers apart, and likewise
        // the seasons.
        return Codes.Upper($"{tier.ToString()[..3]}-{middle}-{template.type.ToDescription()}");
    }

    /// <summary>
    /// The first arm that fits wins, so a template with a season gets the seasonal text whatever
    /// else it holds.
    /// </summary>
    private string TierTask(MissionTemplate template, float goal, Gems tier) => template switch
    {
        { season: { } season } =>
            Headed(TextKey.Mission_Seasonal, Task(template.type, Goal(template.type, goal), texts.LocalizeRaw("Season", season))),
        { item: { } key } => Task(template.type, texts.LocalizeRaw(texts.Declined("Room"), RoomKeys[key])),
        { itemType: { } kind } => Task(template.type, texts.LocalizeRaw("Mission", kind)),
        { type: MissionType.ItemBuyGem or MissionType.ItemSellGem } =>
            Task(template.type, goal, texts.LocalizeRaw(texts.Declined("Gems"), tier)),
        _ => Task(template.type, Goal(template.type, goal)),
    };

    private object Goal(MissionType type, float goal) => type.CountsGold() ? texts.Gold(goal) : goal;

    /// <summary>
    /// The enum member's name is part of the text's key, so renaming one means renaming its text as
    /// well.
    /// </summary>
    private string Task(MissionType type, params object[] values) => texts.Localize($"Mission_{type}", values);

    private string Headed(TextKey heading, string task) => $"<b>{texts.Localize(heading)}</b>: {task}";

    private sealed record GemTemplate(Gems gem, int goalMultiplier, int goldMultiplier);
}
