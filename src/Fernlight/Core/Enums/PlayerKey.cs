namespace Fernlight.Core;

/// <summary>The fixed records of a save. The names are part of the file names.</summary>
public enum PlayerKey
{
    Scene = 0,
    Gold = 1,
    Gem = 2,
    Inventory = 3,
    Mission = 4,
    MissionLog = 5,
    Plant = 6,
    Plantdex = 7,
    GameStateInfo = 8,
    Patch = 9,
    Supply = 10,
    Photo = 11,
    MiniGameStateInfo = 12,
    LocalSavedDateTime = 13,
    MusicPlaylist = 14,
    Sleep = 16,
    AdventCalendar = 17,
    OnboardingInfo = 19,
}
