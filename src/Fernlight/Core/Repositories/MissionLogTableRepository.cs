namespace Fernlight.Core;

/// <summary>The deeds that missions count. Dates are compared by the day.</summary>
public sealed class MissionLogTableRepository(IGameRepository store, GameDateTime clock)
    : ModeledTableRepository<MissionLog, MissionLogModel>(store, StorageKeys.Of(PlayerKey.MissionLog))
{
    public List<MissionLog> GetAllByMissionType(MissionType type) => Get().FindAll(row => row.missionType == type);

    public List<MissionLog> GetAllByMissionTypeAndLog(MissionType type, string log) =>
        Get().FindAll(row => row.missionType == type && row.log == log);

    public void RemoveAllByMissionType(MissionType type) => RemoveAny(row => row.missionType == type);

    public void RemoveAllExceptMissionTypes(params MissionType[] types) => RemoveAny(row => !types.Contains(row.missionType));

    public void RemoveAllEarlierThanDateAndExceptMissionTypes(DateTime date, params MissionType[] types) =>
        RemoveAny(row => row.logDateTime.Date < date.Date && !types.Contains(row.missionType));

    public void RemoveAllEarlierThanDateAndMissionTypes(DateTime date, params MissionType[] types) =>
        RemoveAny(row => row.logDateTime.Date < date.Date && types.Contains(row.missionType));

    /// <summary>A year of deeds is written again only when some of them go: every day's start asks, and most days none do.</summary>
    private void RemoveAny(Predicate<MissionLog> matches)
    {
        if (Get().Exists(matches))
            RemoveAll(matches);
    }

    protected override MissionLogModel ToModel(MissionLog row) => new()
    {
        missionType = row.missionType.ToString(),
        log = row.log,
        value = row.value,
        logDateTime = clock.ToDateTimeString(row.logDateTime),
    };

    /// <summary>A claimed mission is logged by its code, read as every computer writes it.</summary>
    protected override MissionLog ToObj(MissionLogModel model)
    {
        var type = model.missionType.ToEnum<MissionType>();
        var log = type == MissionType.Mission ? Codes.Upper(model.log) : model.log;
        return new(type, log, model.value, clock.ToDateTime(model.logDateTime));
    }
}
