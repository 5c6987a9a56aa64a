/*
 * Holds a saved game as plain text, numbers, flags and lists, which GameStateRepository turns into
 * GameStateInfo and back. Enums and dates are text here. The initial values stand for fields that
 * a save lacks, and the repository tells several of them by their empty text.
 */
namespace Fernlight.Core;

/// <summary>The stored shape of <see cref="GameStateInfo"/>. The names and their order are the file format.</summary>
public sealed class GameStateModel
{
    public string id = "";
    public bool tutorial;
    public List<WeatherForecastDailyModel> weatherForecastDailies = [];
    public List<string> ackIdleItemTypes = [];
    public List<string> ackPlantNeeds = [];
    public List<string> ackPromos = [];
    public List<RoomWallpaperModel> roomWallpapers = [];
    public List<RoomItemModel> roomItems = [];
    public List<string> lastCheckInRooms = [];
    public List<string> lastOpenedFaucets = [];
    /// <summary>
    /// Keys must be unique, since ToMap throws on a repeated one.
    /// </summary>
    public List<KeyValuePairModel<int, DailyMissionModel>> dailyMissionDict = [];
    public List<string> offSeasonItems = [];
    public bool[] windows = new bool[3];
    public bool[] kitchenWindows = new bool[2];
    public bool[] bathroomWindows = new bool[2];
    public bool[] bedroomWindows = new bool[2];
    public int dailyStreak;
    public int longestStreak;
    /// <summary>
    /// Midnight on the first day of year 1, the value of a default DateTime. Loading parses this
    /// text unconditionally, so it can't start empty like vacationStartDate.
    /// </summary>
    public string lastCheckInDate = "1/01/0001 12:00:00 AM";
    public string weeklyReward = "";
    public bool settings;
    public float music;
    public float sfx;
    public float ambient;
    public string pinnedMission = "";
    public string dailyMissionType = "";
    /// <summary>
    /// Read only when dailyMissionType has text; otherwise loading uses 1.
    /// </summary>
    public int dailyMissionMultiplier;
    public string gems = "";
    public bool sleepTimer;
    public string timeOfDay = "";
    public string weather = "";
    public string sleepTime = "";
    public bool flickerOff;
    public bool lowMotionOn;
    public bool cameraLock;
    public bool fullScreen;
    public bool standardFont;
    public bool ackPhotobook;
    public string ackHoliday = "";
    public string language = "";
    public bool feedbackAck;
    public bool vacation;
    /// <summary>
    /// Parsed only while vacation is true, so empty text does no harm otherwise.
    /// </summary>
    public string vacationStartDate = "";
    public bool ackHouseMap;
    public bool ackHowTo;
    public bool ackGemPerfect;
    public string ackSpecialEvent = "";
}
