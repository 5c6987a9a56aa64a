/*
 * Keeps care logs in a separate table for each plant, found by plant name through one group of
 * tables. Every public method goes through Of, so reads, additions and deletions for one plant
 * leave the others' tables alone. The nested table turns rows into their stored form and back,
 * with dates as text.
 */
namespace Fernlight.Core;

/// <summary>All the water and sun ever given, in one file for each plant. Dates are compared by the day.</summary>
public sealed class PlantLogTableRepository(IGameRepository store, GameDateTime clock)
{
    /// <summary>
    /// The factory runs with the plant's name as key, and that name also picks the storage key.
    /// </summary>
    private readonly GroupRepository<string, Table> _tables = new(plantName => new Table(store, clock, plantName));

    public ModeledTableRepository<PlantLog, PlantLogModel> Of(string plantName) => _tables.GetByKey(plantName);

    public void Create(string plantName, PlantLog log) => Of(plantName).Create(log);

    /// <summary>
    /// Spread into a new list, so adding to the result or removing from it does not change the
    /// table's list.
    /// </summary>
    public List<PlantLog> GetAllByPlantName(string plantName) => [.. Of(plantName).Get()];

    public List<PlantLog> GetByPlantNameAndType(string plantName, PlantNeed need) =>
        Of(plantName).Get().FindAll(log => log.type == need);

    public List<PlantLog> GetAllByPlantNameAndTypeAndLaterThanEqualDate(string plantName, PlantNeed need, DateTime date) =>
        Of(plantName).Get().FindAll(log => log.type == need && log.logDateTime.Date >= date.Date);

    public void UpdateByPlantName(string plantName, List<PlantLog> logs) => Of(plantName).Update(logs);

    public void DeleteByPlantNameAndTypeAndEarlierThanDate(string plantName, PlantNeed need, DateTime date) =>
        DeleteEarlierThanDates(plantName, new Dictionary<PlantNeed, DateTime> { [need] = date });

    /// <summary>Takes out the rows of each need that are older than its date, and writes the table only when any went.</summary>
    public void DeleteEarlierThanDates(string plantName, IReadOnlyDictionary<PlantNeed, DateTime> dates)
    {
        var logs = Of(plantName).Get();
        // A need without a date keeps all its rows. With a cut-off of 10 May 18:00, a row of that
        // need from 9 May 23:59 goes and one from 10 May 00:00 stays, since only the days are
        // compared.
        var kept = logs.FindAll(log => !dates.TryGetValue(log.type, out var date) || log.logDateTime.Date >= date.Date);
        if (kept.Count < logs.Count)
            UpdateByPlantName(plantName, kept);
    }

    public void Delete(string plantName)
    {
        // The stored rows go first, while the group still holds this table; forgetting it first
        // would make Of ask the group for the plant again.
        Of(plantName).DangerDelete();
        _tables.RemoveByKey(plantName);
    }

    private sealed class Table(IGameRepository store, GameDateTime clock, string plantName)
        : ModeledTableRepository<PlantLog, PlantLogModel>(store, StorageKeys.PlantLog(plantName))
    {
        protected override PlantLogModel ToModel(PlantLog log) =>
            new() { type = log.type, plantName = log.plantName, value = log.value, logDateTime = clock.ToDateTimeString(log.logDateTime) };

        protected override PlantLog ToObj(PlantLogModel model) =>
            new(model.type, model.plantName, model.value, clock.ToDateTime(model.logDateTime));
    }
}
