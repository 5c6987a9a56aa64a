namespace Fernlight.Core;

/// <summary>The progress of every mission that the player has been given.</summary>
public sealed class PlayerMissionTableRepository(IGameRepository store)
    : TableRepository<PlayerMission>(store, StorageKeys.Of(PlayerKey.Mission))
{
    public PlayerMission? GetByMissionCode(string code) => Get().Find(row => row.code == code);

    public void DeleteByMissionCode(string code) => ReplaceFirst(row => row.code == code, null);

    /// <summary>Removes the rows whose code contains one of the first texts and none of the second.</summary>
    public void DeleteAllByPattern(string[] include, string[] exclude) =>
        RemoveAll(row => include.Any(row.code.Contains) && !exclude.Any(row.code.Contains));

    public void Save(PlayerMission mission) => ReplaceFirst(row => row.code == mission.code, mission);

    /// <summary>A code as an earlier build wrote it on any computer is the code that this one gives the mission.</summary>
    protected override PlayerMission ToObj(PlayerMission model)
    {
        model.code = Codes.Upper(model.code);
        return model;
    }
}
