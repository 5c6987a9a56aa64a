/*
 * Holds the state in memory with real enums, dates and dictionaries, while GameStateModel holds
 * the same as text and lists. GameStateRepository maps between them field by field, so a new field
 * has to be added to both classes and to both mappings, or its value is lost on saving or loading.
 * A bare new object isn't the same as one loaded from an empty model, since loading fills in some
 * values of its own.
 */
namespace Fernlight.Core;

/// <summary>The choices, streaks and flags of a saved game.</summary>
public sealed class GameStateInfo
{
    public string id = "";
    public List<WeatherForecastDaily> weatherForecastDailies = [];
    public List<string> ackPromos = [];
    public List<RoomItem> roomItems = [];
    public List<RoomScene> lastCheckInRooms = [];
    public List<RoomScene> lastOpenedFaucets = [];
    public Dictionary<int, DailyMissionInfo> dailyMissionDict = [];
    public List<string> offSeasonItems = [];
    public bool[] windows = new bool[3];
    public bool[] kitchenWindows = new bool[2];
    public bool[] bathroomWindows = new bool[2];
    public bool[] bedroomWindows = new bool[2];
    public int dailyStreak;
    public int longestStreak;
    public DateTime lastCheckInDate;
    public string weeklyReward = "";
    public bool settings;
    public float music;
    public float sfx;
    public float ambient;
    public string pinnedMission = "";
    /// <summary>
    /// Loading never leaves this at None: both an empty text and a stored "None" become Quartz.
    /// </summary>
    public Gems gems;
    public bool sleepTimer;
    /// <summary>
    /// Loaded from the save only when sleepTimer is on, as are weather and sleepTime.
    /// </summary>
    public TimeOfDay timeOfDay;
    public Weather weather;
    public SleepTime sleepTime;
    public bool flickerOff;
    public bool lowMotionOn;
    public bool cameraLock;
    public bool fullScreen;
    public bool standardFont;
    public bool ackPhotobook;
    public Holiday ackHoliday;
    public Language language;
    public bool feedbackAck;
    public bool vacation;
    /// <summary>
    /// DateTime.MinValue after loading unless vacation is true.
    /// </summary>
    public DateTime vacationStartDate;
    public bool ackHouseMap;
    public bool ackHowTo;
    public bool ackGemPerfect;
    public SpecialEvent ackSpecialEvent;

    // Only migrations read these, but every save writes them back.
    public bool tutorial;
    public List<IdleItemType> ackIdleItemTypes = [];
    public List<PlantNeed> ackPlantNeeds = [];
    public List<RoomWallpaper> roomWallpapers = [];
    public MissionType dailyMissionType;
    public int dailyMissionMultiplier;
}
