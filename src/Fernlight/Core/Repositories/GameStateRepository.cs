/*
 * Maps the saved game between GameStateInfo, which the game works with, and GameStateModel, which
 * is stored; the base class is given the store and the key. ToModel and ToObj have to mirror each
 * other: a field missing from one of them compiles, yet falls back to its default after a save and
 * a load. Dates go through the clock in both directions. Most of the rules for missing or unused
 * values sit in ToObj, with Parsed handling enum texts that may be empty.
 */
namespace Fernlight.Core;

/// <summary>
/// The file of everything that has no file of its own. Where an older save lacks a field, it gets a sensible value.
/// </summary>
public sealed class GameStateRepository(IGameRepository store, GameDateTime clock)
    : SecretModeledJsonRepository<GameStateInfo, GameStateModel>(store, PlayerKey.GameStateInfo)
{
    /// <summary>
    /// Writes room scenes and the language by their descriptions and the other enums by their
    /// member names. Changing either kind of text therefore changes what new saves hold, while
    /// older saves keep the former one. Lists and arrays that need no conversion, such as ackPromos
    /// and windows, are passed on as the same objects, so the model has to be written before the
    /// info changes again. Values are written even where loading will pass over them, as with
    /// vacationStartDate when vacation is false.
    /// </summary>
    protected override GameStateModel ToModel(GameStateInfo info) => new()
    {
        id = info.id,
        tutorial = info.tutorial,
        weatherForecastDailies = info.weatherForecastDailies.ConvertAll(day =>
            new WeatherForecastDailyModel(day.dayOfWeek.ToString(), day.weather.ToString())),
        ackIdleItemTypes = info.ackIdleItemTypes.ConvertAll(it => it.ToString()),
        ackPlantNeeds = info.ackPlantNeeds.ConvertAll(it => it.ToString()),
        ackPromos = info.ackPromos,
        roomWallpapers = info.roomWallpapers.ConvertAll(it => new RoomWallpaperModel(it.roomScene.ToDescription(), it.code)),
        roomItems = info.roomItems.ConvertAll(it =>
            new RoomItemModel(it.roomScene.ToDescription(), it.itemType.ToString(), it.code)),
        lastCheckInRooms = info.lastCheckInRooms.ConvertAll(it => it.ToDescription()),
        lastOpenedFaucets = info.lastOpenedFaucets.ConvertAll(it => it.ToDescription()),
        dailyMissionDict = info.dailyMissionDict.ToPairs(it => new DailyMissionModel(it.multiplier, it.missionType.ToString())),
        offSeasonItems = info.offSeasonItems,
        windows = info.windows,
        kitchenWindows = info.kitchenWindows,
        bathroomWindows = info.bathroomWindows,
        bedroomWindows = info.bedroomWindows,
        dailyStreak = info.dailyStreak,
        longestStreak = info.longestStreak,
        lastCheckInDate = clock.ToDateTimeString(info.lastCheckInDate),
        weeklyReward = info.weeklyReward,
        settings = info.settings,
        music = info.music,
        sfx = info.sfx,
        ambient = info.ambient,
        pinnedMission = info.pinnedMission,
        dailyMissionType = info.dailyMissionType.ToString(),
        dailyMissionMultiplier = info.dailyMissionMultiplier,
        gems = info.gems.ToString(),
        sleepTimer = info.sleepTimer,
        timeOfDay = info.timeOfDay.ToString(),
        weather = info.weather.ToString(),
        sleepTime = info.sleepTime.ToString(),
        flickerOff = info.flickerOff,
        lowMotionOn = info.lowMotionOn,
        cameraLock = info.cameraLock,
        fullScreen = info.fullScreen,
        standardFont = info.standardFont,
        ackPhotobook = info.ackPhotobook,
        ackHoliday = info.ackHoliday.ToString(),
        language = info.language.ToDescription(),
        feedbackAck = info.feedbackAck,
        vacation = info.vacation,
        vacationStartDate = clock.ToDateTimeString(info.vacationStartDate),
        ackHouseMap = info.ackHouseMap,
        ackHowTo = info.ackHowTo,
        ackGemPerfect = info.ackGemPerfect,
        ackSpecialEvent = info.ackSpecialEvent.ToString(),
    };

    /// <summary>
    /// Fills gaps as it converts. Without a dailyMissionType the mission is ButterflyToday with a
    /// multiplier of 1; a stored type with a multiplier of 3 keeps the 3. With sleepTimer off, the
    /// stored timeOfDay, weather and sleepTime are ignored in favour of Night, Rain and
    /// ThirtyMinutes, so their texts may be empty. The vacation date is likewise parsed only during
    /// a vacation. Room scenes, item types and the entries of the other lists go straight to ToEnum
    /// with no fallback. A repeated key in dailyMissionDict makes ToMap throw and stops the load.
    /// </summary>
    protected override GameStateInfo ToObj(GameStateModel model) => new()
    {
        id = model.id,
        tutorial = model.tutorial,
        weatherForecastDailies = model.weatherForecastDailies.ConvertAll(day =>
            new WeatherForecastDaily(day.dayOfWeek.ToEnum<DayOfWeek>(), day.weather.ToEnum<Weather>())),
        ackIdleItemTypes = model.ackIdleItemTypes.ConvertAll(EnumEx.ToEnum<IdleItemType>),
        ackPlantNeeds = model.ackPlantNeeds.ConvertAll(EnumEx.ToEnum<PlantNeed>),
        ackPromos = model.ackPromos,
        roomWallpapers = model.roomWallpapers.ConvertAll(it => new RoomWallpaper(it.roomScene.ToEnum<RoomScene>(), it.code)),
        roomItems = model.roomItems.ConvertAll(it =>
            new RoomItem(it.roomScene.ToEnum<RoomScene>(), it.itemType.ToEnum<ItemType>(), it.code)),
        lastCheckInRooms = model.lastCheckInRooms.ConvertAll(EnumEx.ToEnum<RoomScene>),
        lastOpenedFaucets = model.lastOpenedFaucets.ConvertAll(EnumEx.ToEnum<RoomScene>),
        dailyMissionDict =
            model.dailyMissionDict.ToMap(it => new DailyMissionInfo(it.multiplier, it.missionType.ToEnum<MissionType>())),
        offSeasonItems = model.offSeasonItems,
        windows = model.windows,
        kitchenWindows = model.kitchenWindows,
        bathroomWindows = model.bathroomWindows,
        bedroomWindows = model.bedroomWindows,
        dailyStreak = model.dailyStreak,
        longestStreak = model.longestStreak,
        lastCheckInDate = clock.ToDateTime(model.lastCheckInDate),
        weeklyReward = model.weeklyReward,
        settings = model.settings,
        music = model.music,
        sfx = model.sfx,
        ambient = model.ambient,
        pinnedMission = Codes.Upper(model.pinnedMission),
        dailyMissionType = Parsed(model.dailyMissionType, MissionType.ButterflyToday),
        dailyMissionMultiplier = model.dailyMissionType.Length == 0 ? 1 : model.dailyMissionMultiplier,
        gems = Parsed(model.gems, Gems.None) is var gems and not Gems.None ? gems : Gems.Quartz,
        sleepTimer = model.sleepTimer,
        timeOfDay = model.sleepTimer ? model.timeOfDay.ToEnum<TimeOfDay>() : TimeOfDay.Night,
        weather = model.sleepTimer ? model.weather.ToEnum<Weather>() : Weather.Rain,
        sleepTime = model.sleepTimer ? model.sleepTime.ToEnum<SleepTime>() : SleepTime.ThirtyMinutes,
        flickerOff = model.flickerOff,
        lowMotionOn = model.lowMotionOn,
        cameraLock = model.cameraLock,
        fullScreen = model.fullScreen,
        standardFont = model.standardFont,
        ackPhotobook = model.ackPhotobook,
        ackHoliday = Parsed(model.ackHoliday, Holiday.None),
        language = Parsed(model.language, Language.Default),
        feedbackAck = model.feedbackAck,
        vacation = model.vacation,
        vacationStartDate = model.vacation ? clock.ToDateTime(model.vacationStartDate) : DateTime.MinValue,
        ackHouseMap = model.ackHouseMap,
        ackHowTo = model.ackHowTo,
        ackGemPerfect = model.ackGemPerfect,
        ackSpecialEvent = Parsed(model.ackSpecialEvent, SpecialEvent.None),
    };

    /// <summary>
    /// Covers empty text only: "" gives whenEmpty, while any other text goes to ToEnum, even one
    /// that names no member. The field must not be null, since Length is read first.
    /// </summary>
    private static T Parsed<T>(string text, T whenEmpty) where T : struct, Enum =>
        text.Length == 0 ? whenEmpty : text.ToEnum<T>();
}
