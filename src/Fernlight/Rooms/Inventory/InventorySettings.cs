using System.Diagnostics.CodeAnalysis;

namespace Fernlight.Rooms;

/// <summary>
/// The one door into and out of the inventory. A plant that comes in becomes a being of its own, with a record.
/// </summary>
public sealed class InventorySettings
{
    private readonly Game _game;

    public InventorySettings(Game game)
    {
        _game = game;
        game.Stage.Scenes.Loaded += _ =>
        {
            if (game.State.IsFirstRoom)
                ReadUnacknowledged();
        };
        // A species that a failed change discovered is not new: the list is read again from the records.
        game.Beans.Restored += () =>
        {
            if (_isRead)
                ReadUnacknowledged();
        };
    }

    private bool _isRead;

    private void ReadUnacknowledged() =>
        (unacknowledgedPlantdex, _isRead) = (Save.Plantdex.GetAllUnacknowledged(), true);

    /// <summary>Species that have been discovered and not yet looked at.</summary>
    public List<string> unacknowledgedPlantdex { get; private set; } = [];

    private Beans Save => _game.Beans;
    private GameEvents Events => _game.Events;

    /// <summary>How a plant is named in a message.</summary>
    public static string Highlight(string name) => $"<color=#4A692E><b>{RichText.Escape(name)}</b></color>";

    /// <summary>A name that no plant, stored row or placed thing has yet.</summary>
    public string DefaultName(string code) => DefaultNames(code, 1)[0];

    /// <summary>As many new names, each unlike the others, for the price of one look at the names taken.</summary>
    private List<string> DefaultNames(string code, int count)
    {
        HashSet<string> taken =
        [
            .. Save.Plants.Get().Select(plant => plant.name),
            .. Save.Inventory.Get().Select(row => row.name),
            .. House.Rooms.SelectMany(room => Save.RoomItems.Get(room)).Select(item => item.name),
        ];
        List<string> names = [];
        while (names.Count < count)
        {
            var name = UniqueNames.From(_game.Clock.Now().Ticks, ticks => Codes.Upper($"{code}_{ticks}"), taken.Contains);
            taken.Add(name);
            names.Add(name);
        }
        return names;
    }

    public PlayerInventoryItem NewRow(string code, int count = 1) => new(code, count, _game.Clock.Now());

    /// <summary>A plant's record, its row and its discovery are saved in one change.</summary>
    public void ReceiveItem(PlayerInventoryItem newItem, bool notify)
    {
        using var receive = Save.Change();
        var (item, count) =
            (newItem.InventoryItem ?? throw new ArgumentException($"No such item: {newItem.code}"), newItem.count);
        if (item.plantItem is { } plant)
        {
            ReceivePlants(newItem, PlantBook.Instance.GetByCode(plant.plantType)!, notify);
        }
        else
        {
            if (item.type == ItemType.RoomKey)
                _game.Supplies.IncreaseSupplyLimit(item.code, notify);
            Save.Inventory.Add(newItem);
        }

        Events.onItemReceivedEvent.Raise();
        receive.Done();
        if (notify)
            _game.Toast(TextKey.Notif_Received, count, NameInToast(newItem));
    }

    public void StoreItem(PlayerInventoryItem existingItem, bool notify) =>
        Store(existingItem, notify ? NameInToast(existingItem) : null);

    public void StorePlant(PlayerInventoryItem existingItem, PlayerPlant playerPlant, bool notify)
    {
        Save.Plants.UpdateByName(existingItem.name, playerPlant);
        Store(existingItem, notify ? Highlight(playerPlant.nickname) : null);
    }

    public void RemoveItem(string name)
    {
        Save.Inventory.RemoveByName(name);
        Events.onItemRemovedEvent.Raise();
    }

    public void UpdateItemCount(PlayerInventoryItem row)
    {
        if (row.count <= 0)
        {
            RemoveItem(row.name);
            return;
        }
        Save.Inventory.Save(row);
        Events.onItemCountUpdatedEvent.Raise();
    }

    public bool IsUnlocked(string code, [NotNullWhen(true)] out PlayerPlantdex? playerPlantdex, bool acknowledge)
    {
        if (!Save.Plantdex.IsUnlocked(code, out playerPlantdex))
            return false;

        if (acknowledge && !playerPlantdex.acknowleged)
        {
            Save.Plantdex.Acknowledge(code);
            unacknowledgedPlantdex.Remove(code);
            playerPlantdex.acknowleged = true;
        }
        return true;
    }

    private void ReceivePlants(PlayerInventoryItem grant, PlantType species, bool notify)
    {
        var pot = string.IsNullOrEmpty(grant.pot) ? InventoryBook.DefaultPot : grant.pot;
        if (grant.name == grant.code)
        {
            // Many plants at once, as a gift brings them, are named and written in one go.
            var names = DefaultNames(grant.code, grant.count);
            Save.Plants.Create(names.ConvertAll(name =>
                PlayerPlant.NewPlant(grant.code, species.code, name, grant.dateAcquired, pot)));
            Save.Inventory.Create(names.ConvertAll(name => new PlayerInventoryItem(grant.code, 1, grant.dateAcquired) { name = name }));
        }
        else
        {
            for (var i = 0; i < grant.count; i++)
            {
                Save.Plants.UpdateByName(grant.name, PlayerPlant.NewPlant(grant.code, species.code, grant.name, grant.dateAcquired, pot));
                Save.Inventory.Add(new PlayerInventoryItem(grant.code, 1, grant.dateAcquired) { name = grant.name });
            }
        }

        if (Save.Plantdex.TryUnlock(species.code))
        {
            unacknowledgedPlantdex.Add(species.code);
            Events.onPlantDiscoveredEvent.Raise();
            if (notify)
                _game.Toast(TextKey.Notif_Discover, NameInToast(grant));
        }
        Events.onPlantTypeReceivedEvent.Raise(new PlantTypeInfo(species.category, grant.count));
    }

    private void Store(PlayerInventoryItem row, string? announcedAs)
    {
        Save.Inventory.Add(row);
        Events.onItemReceivedEvent.Raise();
        if (announcedAs is not null)
            _game.Toast(TextKey.Notif_Stored, announcedAs);
    }

    private string NameInToast(PlayerInventoryItem row) => row.InventoryItem switch
    {
        null => row.code,
        { type: ItemType.Plant } plant => Highlight(_game.Texts.NameOf(plant)),
        var item => _game.Texts.NameOf(item),
    };
}
