namespace Fernlight.Rooms;

/// <summary>Keeps the books on what stands in the loaded room: its rows in the save, and its plants in walking order.</summary>
public sealed class RoomObjects
{
    private readonly Game _game;
    private readonly List<PlayerPlantInfo> _scenePlayerPlants = [];

    /// <summary>Whether the room has made everything that its rows place, so that it shows them.</summary>
    private bool _isLoaded;

    public RoomObjects(Game game)
    {
        _game = game;
        game.Events.onPlantCreatedEvent.Follow(item => AddPlantInfoToScene(InfoOf(item)));
        game.Events.onCurrentSceneLoadedEvent.Follow(() => _isLoaded = true);
        game.Beans.Restored += MakeAgain;
    }

    public IReadOnlyList<PlayerPlantInfo> ScenePlayerPlants => _scenePlayerPlants;

    private Beans Save => _game.Beans;
    private RoomScene Room => _game.State.CurrentScene;

    public void Forget()
    {
        _scenePlayerPlants.Clear();
        _isLoaded = false;
    }

    /// <summary>
    /// After a change that failed, or rows that read again: what stands in the room is made again from the rows as they
    /// are, so that nothing that the change placed, moved, stored, grew or repotted shows, and nothing that it took away is
    /// missing. Each plant shows the health that its record holds, which is saved already.
    /// </summary>
    private void MakeAgain()
    {
        if (!_isLoaded || !House.Rooms.Contains(Room))
            return;
        foreach (var shown in _game.Stage.All<MovableObject>())
            shown.Node.Destroy();
        _scenePlayerPlants.Clear();
        foreach (var item in Save.RoomItems.Get(Room).DistinctBy(item => item.name))
        {
            var isPlant = item.InventoryItem?.type == ItemType.Plant;
            try
            {
                var health = isPlant ? Save.Plants.GetByPlantName(item.name)?.plantHealth : null;
                ItemTemplate.CreateInstanceForInventoryItem(_game, item, health);
                if (isPlant)
                    _game.Events.onPlantCreatedEvent.Raise(item);
            }
            catch (Exception failure)
            {
                _game.Stage.TryFind(item.name)?.Destroy();
                Log.Error($"Error creating scene item: [{Log.Quote(item.name)}] {failure.Message}");
            }
        }
    }

    public PlayerPlantInfo? PlantNamed(string? name) => _scenePlayerPlants.Find(plant => plant.name == name);

    /// <summary>
    /// Brings a plant's stored health up to date, unless the caller knows it already. The record is saved at once, or, when
    /// the caller saves many together, added to what it saves.
    /// </summary>
    public PlayerPlantInfo DoPlantHealthCheck(string plantName, GamePosition gamePos, PlantHealth? known = null,
        List<PlayerPlant>? toSave = null)
    {
        var record = RecordOf(plantName, "create");
        var species = PlantBook.Instance.GetByCode(record.plantType)!;
        record.plantHealth = known ?? _game.HealthChecker.HealthCheck(record, species);
        if (toSave is null)
            Save.Plants.UpdateByName(plantName, record);
        else
            toSave.Add(record);
        return new PlayerPlantInfo(new PlayerItem { code = record.playerItem, name = plantName, gamePos = gamePos }, species,
            record);
    }

    public void SaveInstanceOfInventoryItem(InventoryItem inventoryItem, PlayerItem playerItem)
    {
        if (inventoryItem.type == ItemType.Plant)
            AddPlantInfoToScene(InfoOf(playerItem));
        Save.RoomItems.Create(Room, playerItem);
    }

    public void SaveItemPosition(string name, GamePosition gamePos)
    {
        PlantNamed(name)?.playerItem.gamePos = gamePos;
        SortPlants();
        Save.RoomItems.UpdateSceneItemPositionByName(Room, name, gamePos);
    }

    public void Flip(string name) => Save.RoomItems.Flip(Room, name);

    /// <summary>The caller removes the object from the scene.</summary>
    public void StoreItem(string name)
    {
        if (Save.RoomItems.GetByName(Room, name) is not { } item)
            return;

        Store(item, notify: true);
        if (item.InventoryItem?.type == ItemType.PlatformDeco)
            _game.Events.onPlatformDecoStoredEvent.Raise(RowOf(item));
    }

    public void StoreAll()
    {
        using var storing = Save.Change();
        foreach (var item in Save.RoomItems.Get(Room).ToList())
        {
            Store(item, notify: false);
            _game.Stage.TryFind(item.name)?.Destroy();
        }
        storing.Done();
        _game.Toast(TextKey.Notif_StoredAll);
    }

    /// <summary>Throws a plant away, wherever it is. Its pot returns to the inventory.</summary>
    public void DeletePlant(string name)
    {
        using var throwing = Save.Change();
        _game.Inventory.StoreItem(_game.Inventory.NewRow(PotOf(RecordOf(name, "delete"))), notify: false);
        Save.Plants.RemoveByName(name);
        Save.PlantLogs.Delete(name);
        _game.Inventory.RemoveItem(name);
        foreach (var scene in Enum.GetValues<RoomScene>().Where(scene => Save.RoomItems.IsPlaced(scene, name)))
            Save.RoomItems.Delete(scene, name);

        if (PlantNamed(name) is { } plant)
        {
            _game.Events.onPlantDeletedEvent.Raise(plant);
            DeletePlantInfoFromScene(plant);
        }
        throwing.Done();
    }

    public void AddPlantInfoToScene(PlayerPlantInfo playerPlantInfo)
    {
        _scenePlayerPlants.Add(playerPlantInfo);
        SortPlants();
    }

    public void DeletePlantInfoFromScene(PlayerPlantInfo playerPlantInfo)
    {
        _scenePlayerPlants.Remove(playerPlantInfo);
        SortPlants();
    }

    public PlayerPlantInfo GetNearestPlant(string name, bool isBackward)
    {
        var from = PlantNamed(name) ?? throw new ArgumentException($"Invalid name not found: {name}");
        var count = _scenePlayerPlants.Count;
        return _scenePlayerPlants.Single(plant => plant.order == (from.order + (isBackward ? count - 1 : 1)) % count);
    }

    public static string PotOf(PlayerPlant? record) => string.IsNullOrEmpty(record?.pot) ? InventoryBook.DefaultPot : record.pot;

    /// <summary>Shelf by shelf from the top of the room, and left to right on each.</summary>
    private void SortPlants()
    {
        var walk = _scenePlayerPlants
            .GroupBy(plant => plant.playerItem.gamePos.platform ?? "")
            .OrderByDescending(shelf => shelf.Max(plant => plant.playerItem.gamePos.At.Y))
            .SelectMany(shelf => shelf.OrderBy(plant => plant.playerItem.gamePos.At.X));
        foreach (var (order, plant) in walk.Index())
            plant.order = order;
    }

    /// <summary>
    /// A plant goes back under its own name with its stored record, which is where every change to it is written. It
    /// leaves the room in the same change that puts it in the inventory.
    /// </summary>
    private void Store(PlayerItem item, bool notify)
    {
        using var storing = Save.Change();
        if (Save.Plants.GetByPlantName(item.name) is { } record)
            _game.Inventory.StorePlant(RowOf(item, record.dateAcquired), record, notify);
        else if (item.InventoryItem?.type == ItemType.Plant)
            _game.Inventory.StoreItem(RowOf(item), notify);
        else
            _game.Inventory.StoreItem(_game.Inventory.NewRow(item.code), notify);

        if (PlantNamed(item.name) is { } plant)
            DeletePlantInfoFromScene(plant);
        Save.RoomItems.Delete(Room, item.name);
        storing.Done();
    }

    private PlayerInventoryItem RowOf(PlayerItem item, DateTime? acquired = null) =>
        new(item.code, 1, acquired ?? _game.Clock.Now()) { name = item.name };

    private PlayerPlantInfo InfoOf(PlayerItem item)
    {
        var record = RecordOf(item.name, "create");
        return new PlayerPlantInfo(item, PlantBook.Instance.GetByCode(record.plantType)!, record);
    }

    private PlayerPlant RecordOf(string name, string attempt) =>
        Save.Plants.GetByPlantName(name) ?? throw new PlantNotFoundException(attempt, name);
}
