/*
 * Closes GameParamEvent over one payload type per class and adds nothing else to it. The name
 * argument is meant to be left out: the compiler then passes the name of the member in which the
 * event is constructed. A property initializer such as Opened = new() gives "Opened", so renaming
 * that property renames its event. The same call inside a constructor gives ".ctor", and inside a
 * helper method the helper's name, so there the name has to be passed by hand.
 */
using Caller = System.Runtime.CompilerServices.CallerMemberNameAttribute;

namespace Fernlight.Core;

// One kind of event for each kind of value. Each is named after the property that holds it.
public sealed class GameAdUnitEvent([Caller] string name = "") : GameParamEvent<AdUnit>(name);
/// <summary>
/// Shares its int payload with GameSupplyEvent; only the class tells the two apart.
/// </summary>
public sealed class GameAdventEvent([Caller] string name = "") : GameParamEvent<int>(name);
public sealed class GameAudioPlayEvent([Caller] string name = "") : GameParamEvent<AudioClip>(name);
public sealed class GameCardFaceEvent([Caller] string name = "") : GameParamEvent<CardFace>(name);
public sealed class GameContentFilterEvent([Caller] string name = "") : GameParamEvent<ContentFilterSelectedType>(name);
public sealed class GameDurationEvent([Caller] string name = "") : GameParamEvent<long>(name);
public sealed class GameIdleItemEvent([Caller] string name = "") : GameParamEvent<IdleItemInfo>(name);
public sealed class GameInventoryEvent([Caller] string name = "") : GameParamEvent<PlayerInventoryItem>(name);
public sealed class GameItemTypeEvent([Caller] string name = "") : GameParamEvent<ItemType>(name);
public sealed class GameMiniGameEvent([Caller] string name = "") : GameParamEvent<MiniGame>(name);
public sealed class GameMissionEvent([Caller] string name = "") : GameParamEvent<Mission>(name);
public sealed class GameMobileNotifEvent([Caller] string name = "") : GameParamEvent<MobileNotificationInfo>(name);
/// <summary>
/// The payload is itself a delegate: raising the event hands listeners an Action, and nothing runs
/// until one of them calls it.
/// </summary>
public sealed class GameNewsEvent([Caller] string name = "") : GameParamEvent<Action>(name);
public sealed class GameMusicAlbumsEvent([Caller] string name = "") : GameParamEvent<MusicAlbums>(name);
public sealed class GameNotifEvent([Caller] string name = "") : GameParamEvent<string>(name);
public sealed class GameObjectEvent([Caller] string name = "") : GameParamEvent<string>(name);
public sealed class GamePlantdexMenuEvent([Caller] string name = "") : GameParamEvent<PlantdexMenuType>(name);
/// <summary>
/// The payload is a mutable object whose plantHealth is the plant record's own, so a listener that
/// changes it changes the record too.
/// </summary>
public sealed class GamePlantEvent([Caller] string name = "") : GameParamEvent<PlayerPlantInfo>(name);
public sealed class GamePlantTypeEvent([Caller] string name = "") : GameParamEvent<PlantType>(name);
public sealed class GamePlantTypeInfoEvent([Caller] string name = "") : GameParamEvent<PlantTypeInfo>(name);
public sealed class GamePlayerItemEvent([Caller] string name = "") : GameParamEvent<PlayerItem>(name);
public sealed class GameRoomEvent([Caller] string name = "") : GameParamEvent<RoomInfo>(name);
public sealed class GameSalesItemEvent([Caller] string name = "") : GameParamEvent<SalesItemInfo>(name);
public sealed class GameSalesItemTypeEvent([Caller] string name = "") : GameParamEvent<SalesItemType>(name);
public sealed class GameSupplyEvent([Caller] string name = "") : GameParamEvent<int>(name);
public sealed class GameToggleEvent([Caller] string name = "") : GameParamEvent<bool>(name);
public sealed class GameViewEvent([Caller] string name = "") : GameParamEvent<GameView>(name);
public sealed class GameVolumeEvent([Caller] string name = "") : GameParamEvent<float>(name);
