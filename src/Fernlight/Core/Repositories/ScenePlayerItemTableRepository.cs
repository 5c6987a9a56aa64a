/*
 * Keeps the placed items of each room in a table of its own, chosen by the room given to every
 * call. Lookups search that room's list, and edits go through the nested table, which finds an
 * item by name and replaces or changes it. An item is therefore never found through another room.
 */
namespace Fernlight.Core;

/// <summary>What stands, hangs and is mounted in the house, in one file for each room.</summary>
public sealed class ScenePlayerItemTableRepository(IGameRepository store)
{
    private readonly GroupRepository<RoomScene, Table> _tables = new(room => new Table(store, room));

    /// <summary>The room's own list, not a copy.</summary>
    public List<PlayerItem> Get(RoomScene room) => _tables.GetByKey(room).Get();

    public PlayerItem? GetByName(RoomScene room, string name) => Get(room).Find(item => item.name == name);

    public bool IsPlaced(RoomScene room, string name) => GetByName(room, name) is not null;

    /// <summary>
    /// Counts by code, not by name: two chairs that share a code but have different names give 2.
    /// </summary>
    public int GetCount(RoomScene room, string code) => Get(room).Count(item => item.code == code);

    public void Create(RoomScene room, PlayerItem item) => _tables.GetByKey(room).Create(item);

    public void Delete(RoomScene room, string name) => _tables.GetByKey(room).Remove(name);

    /// <summary>
    /// Toggles the present state, so a second call undoes the first.
    /// </summary>
    public void Flip(RoomScene room, string name) => _tables.GetByKey(room).Change(name, item => item.flipped = !item.flipped);

    public void UpdateSceneItemCodeByName(RoomScene room, string name, string code) =>
        _tables.GetByKey(room).Change(name, item => item.code = code);

    public void UpdateSceneItemPositionByName(RoomScene room, string name, GamePosition position) =>
        _tables.GetByKey(room).Change(name, item => item.gamePos = position);

    private sealed class Table(IGameRepository store, RoomScene room)
        : TableRepository<PlayerItem>(store, StorageKeys.RoomItems(room))
    {
        /// <summary>
        /// Replacing the matching item with null removes it.
        /// </summary>
        public void Remove(string name) => ReplaceFirst(item => item.name == name, null);

        public void Change(string name, Action<PlayerItem> change) => ChangeFirst(item => item.name == name, change);
    }
}
