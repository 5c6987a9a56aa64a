/*
 * Keeps the table of owned plants and finds each row by the plant's name. The small setters change
 * one field of the matching row, while the Update methods put a whole record in its place. On the
 * way to storage and back, ToModel and ToObj convert each plant together with its nested health
 * record, and turn every date into text and back through the clock.
 */
namespace Fernlight.Core;

/// <summary>Every plant that the player owns, placed or not, by its own name.</summary>
public sealed class PlayerPlantTableRepository(IGameRepository store, GameDateTime clock)
    : ModeledTableRepository<PlayerPlant, PlayerPlantModel>(store, StorageKeys.Of(PlayerKey.Plant))
{
    public PlayerPlant? GetByPlantName(string name) => Get().Find(Named(name));

    public void SavePlantPot(string name, string pot) => ChangeFirst(Named(name), plant => plant.pot = pot);

    public void SaveNickname(string name, string nickname) => ChangeFirst(Named(name), plant => plant.nickname = nickname);

    public void UpdateWateredDateTime(string name, DateTime time) =>
        ChangeFirst(Named(name), plant => plant.wateredDateTime = time);

    /// <summary>
    /// A null replacement takes the row out.
    /// </summary>
    public void RemoveByName(string name) => ReplaceFirst(Named(name), null);

    /// <summary>
    /// The row is found by the name argument, not by plant.name, so a record with another name
    /// takes over the old row and renames it.
    /// </summary>
    public void UpdateByName(string name, PlayerPlant plant) => ReplaceFirst(Named(name), plant);

    /// <summary>Updates each plant by its own name in turn, as <see cref="UpdateByName"/> does, and writes the table once.</summary>
    public void UpdateAllByName(IEnumerable<PlayerPlant> plants) =>
        ReplaceEach(plants.Select(plant => (Named(plant.name), (PlayerPlant?)plant)));

    /// <summary>
    /// Counts every row with this pot, dead plants included.
    /// </summary>
    public int GetPotCount(string pot) => Get().Count(plant => plant.pot == pot);

    public int GetPlantCount(string code) => Get().Count(plant => plant.plantType == code);

    /// <summary>Of a plant that wants water every day, if there is one.</summary>
    public string? GetRandomNickname(Dice dice)
    {
        // A plant type that the book does not know gives null here, which is not equal to
        // Everyday, so that plant is passed over.
        var thirsty = Get()
            .FindAll(plant => PlantBook.Instance.GetByCode(plant.plantType)?.Water.frequency == Frequency.Everyday);
        // The empty list is answered before the dice are asked to pick from it.
        return thirsty.Count == 0 ? null : dice.Pick(thirsty).nickname;
    }

    /// <summary>
    /// A plant never watered has a null time, stored as empty text; ToObj reads empty text back as
    /// null, so both sides must keep this convention. The field playerItem is stored as code.
    /// </summary>
    protected override PlayerPlantModel ToModel(PlayerPlant plant) => new()
    {
        code = plant.playerItem,
        plantType = plant.plantType,
        name = plant.name,
        nickname = plant.nickname,
        dateAcquired = clock.ToDateTimeString(plant.dateAcquired),
        pot = plant.pot,
        plantHealth = ToModel(plant.plantHealth),
        healthStreak = plant.healthStreak,
        max = plant.max,
        wateredDateTime = plant.wateredDateTime is { } watered ? clock.ToDateTimeString(watered) : "",
    };

    protected override PlayerPlant ToObj(PlayerPlantModel model) => new()
    {
        playerItem = model.code,
        plantType = model.plantType,
        name = model.name,
        nickname = model.nickname,
        dateAcquired = clock.ToDateTime(model.dateAcquired),
        pot = model.pot,
        plantHealth = ToObj(model.plantHealth),
        healthStreak = model.healthStreak,
        max = model.max,
        wateredDateTime = model.wateredDateTime.Length == 0 ? null : clock.ToDateTime(model.wateredDateTime),
    };

    /// <summary>
    /// The match is exact, so "Fern" does not find "fern".
    /// </summary>
    private static Predicate<PlayerPlant> Named(string name) => plant => plant.name == name;

    /// <summary>
    /// Of the four distributions only checkedDistribution holds times and needs the clock; the
    /// other three hold amounts that pass unchanged.
    /// </summary>
    private PlantHealthModel ToModel(PlantHealth health) => new()
    {
        balance = health.balance,
        isDead = health.isDead,
        dateChecked = clock.ToDateTimeString(health.dateChecked),
        checkedDistribution = health.checkedDistribution.ToPairs(time => clock.ToDateTimeString(time)),
        totalDistribution = health.totalDistribution.ToPairs(amount => amount),
        todayDistribution = health.todayDistribution.ToPairs(amount => amount),
        prevDistribution = health.prevDistribution.ToPairs(amount => amount),
    };

    /// <summary>
    /// Rebuilds the maps from their stored pairs; a field added to the health record must be set
    /// here and in ToModel, or it comes back with its default.
    /// </summary>
    private PlantHealth ToObj(PlantHealthModel model) => new()
    {
        balance = model.balance,
        isDead = model.isDead,
        dateChecked = clock.ToDateTime(model.dateChecked),
        checkedDistribution = model.checkedDistribution.ToMap(text => clock.ToDateTime(text)),
        totalDistribution = model.totalDistribution.ToMap(amount => amount),
        todayDistribution = model.todayDistribution.ToMap(amount => amount),
        prevDistribution = model.prevDistribution.ToMap(amount => amount),
    };
}
