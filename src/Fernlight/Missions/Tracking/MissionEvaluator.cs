using static Fernlight.Core.MissionType;

namespace Fernlight.Missions;

/// <summary>Works out a mission's progress from scratch, from the logged deeds or from what the player has.</summary>
internal sealed class MissionEvaluator(Beans save, GameDateTime clock)
{
    public float GetProgress(Mission mission) => mission.type switch
    {
        GoldSpend => save.Gold.Get().spent,
        GoldEarn => save.Gold.Get().earned,
        GoldSave => save.Gold.Get().saved,
        PlantDiscover => save.Plantdex.CountUnlocked(),
        UnlockRoom => save.Inventory.HasItem(mission.item!) ? 1 : 0,
        WateredUnique or SunlitUnique or PlantLevelUpUnique or RepotToday =>
            Deeds(mission).DistinctBy(deed => (deed.value, deed.log)).Sum(deed => deed.value),
        _ => Deeds(mission).Sum(deed => deed.value),
    };

    /// <summary>What a deed must have been done to, for the missions that are particular about it.</summary>
    private static string? SubjectOf(Mission mission) => mission.type switch
    {
        BirdToday => nameof(IdleItemType.Bird),
        ButterflyToday or GoldenButterflyToday => nameof(IdleItemType.Butterfly),
        ItemTypeUse => $"{mission.itemType}",
        _ => null,
    };

    private IEnumerable<MissionLog> Deeds(Mission mission)
    {
        var deeds = SubjectOf(mission) is { } subject
            ? save.MissionLogs.GetAllByMissionTypeAndLog(mission.type, subject)
            : save.MissionLogs.GetAllByMissionType(mission.type);

        var today = clock.Today();
        if (mission.group == MissionGroup.Seasonal)
            return deeds.Where(deed => (deed.logDateTime.Year, deed.logDateTime.Month) == (today.Year, today.Month));
        return DailyMissions.Types.Contains(mission.type) ? deeds.Where(deed => deed.logDateTime.Date == today) : deeds;
    }
}
