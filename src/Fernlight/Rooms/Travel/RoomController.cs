/*
 * Decides whether the player may enter a room and shows one prompt for both answers, with either
 * the Yes button or the way to the marketplace. DisplayPrompt runs first, on
 * onRoomTransferStartedEvent, and stores the room that TransferToRoom and CancelClose then work
 * on. IsEntitledTo is static so that the house map can draw its padlocks by the same rule.
 */
namespace Fernlight.Rooms;

/// <summary>The prompt that leads into another room, or says that it is locked.</summary>
public sealed class RoomController(Game game) : Component
{
    /// <summary>The mission that earns each key, and the gem that cannot have been reached without it.</summary>
    private static readonly Dictionary<RoomScene, (string Mission, Gems Proof)> _missionRooms = new()
    {
        [RoomScene.Kitchen] = ("QUA_GEM_KEY", Gems.Ruby),
        [RoomScene.Bathroom] = ("RUB_GEM_KEY", Gems.Amethyst),
        [RoomScene.Bedroom] = ("AME_GEM_KEY", Gems.Sapphire),
        [RoomScene.Balcony] = ("SAP_GEM_KEY", Gems.Diamond),
    };

    /// <summary>
    /// Null until DisplayPrompt has accepted a room, so the prompt's buttons depend on that call
    /// having come first.
    /// </summary>
    private RoomInfo roomInfo = null!;
    private Node _yes = null!, _marketplace = null!, _subtext = null!;
    private Picture _image = null!;
    private Label _text = null!;

    public static Node Build(Game game)
    {
        var it = new RoomController(game);
        return Prompt("Room Transfer",
                Image().Size(480, 270).Keep(out it._image),
                Title().Keep(out it._text),
                Body(TextKey.Room_Purchase).Keep(out it._subtext),
                Row(
                    Button("Later", TextKey.Room_Later).With(new BackKey(it.CancelClose)).OnClick(it.CancelClose),
                    Button("Yes", Icons.Door, TextKey.Room_Yes, Tone.Primary).Sounding(Sounds.Door).OnClick(it.TransferToRoom)
                        .Keep(out it._yes),
                    Button("Marketplace", Icons.Key, TextKey.Room_Marketplace, Tone.Gold).OnClick(it.OfferKey)
                        .Keep(out it._marketplace)))
            .With(it).ShownIn(game, GameView.RoomTransfer)
            .On(game.Events.onRoomTransferStartedEvent, it.DisplayPrompt);
    }

    /// <summary>
    /// Any one ground is enough: the key itself, a room that no mission guards (the living room has
    /// no entry), the proof gem, or the key's mission past Unfinished. Codes are compared with
    /// underscores, so a row "QUA-GEM-KEY" matches "QUA_GEM_KEY" and opens the kitchen.
    /// </summary>
    public static bool IsEntitledTo(Game game, RoomInfo room) =>
        game.Beans.Inventory.HasItem(room.keyName)
        || !_missionRooms.TryGetValue(room.sceneName, out var key)
        || game.State.unlockedGems.HasFlag(key.Proof)
        || game.Beans.Missions.Get()
            .Find(row => row.code.Replace('-', '_') == key.Mission) is { status: not MissionStatus.Unfinished };

    public void DisplayPrompt(RoomInfo room)
    {
        var name = game.Texts.LocalizeRaw("Room", room.sceneName);
        // Choosing the current room ends here with a toast, before roomInfo, the selection or the
        // view is touched.
        if (room.sceneName == game.State.CurrentScene)
        {
            game.Toast(TextKey.Room_Already, name);
            return;
        }

        roomInfo = room;
        game.State.Selection.Deselect();
        game.State.SetView(GameView.RoomTransfer);
        game.Events.onRoomTransferOpenedEvent.Raise();

        var isOpen = IsEntitledTo(game, room);
        // A player entitled by gem or mission but without the key is given it now, so the
        // inventory check alone succeeds next time.
        if (isOpen && !game.Beans.Inventory.HasItem(room.keyName))
            game.Beans.Inventory.Add(game.Inventory.NewRow(room.keyName));
        (_yes.Active, _marketplace.Active, _subtext.Active) = (isOpen, !isOpen, !isOpen);
        (_image.Sprite, _image.Look) = (RoomMiniature.Of(room.sceneName), new SpriteLook { Grey = !isOpen });
        _text.Say(isOpen ? TextKey.Room_Goto : TextKey.Room_Locked, name);
    }

    public void TransferToRoom()
    {
        InterSceneLoadingController.Show(game);
        // The scene is saved as the player's place before the room is loaded.
        game.Beans.Values.Save(PlayerKey.Scene, roomInfo.sceneName.ToDescription());
        game.State.SetView(GameView.Default);
        game.Load(roomInfo.sceneName);
    }

    public void CancelClose()
    {
        // Cancelling returns to where the request came from. With inventory set, that is the
        // default view and the map counts as closed; otherwise the map opens again.
        game.Events.onRoomTransferCancelledEvent.Raise();
        (roomInfo.inventory ? game.Events.onHouseMapClosedEvent : game.Events.onHouseMapOpenedEvent).Raise();
        game.State.SetView(roomInfo.inventory ? GameView.Default : GameView.HouseMap);
    }

    private void OfferKey() => game.Events.onMarketplaceOpenedEvent.Raise();
}
