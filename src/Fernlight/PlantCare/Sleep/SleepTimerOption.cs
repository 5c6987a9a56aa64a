namespace Fernlight.PlantCare;

/// <summary>The three things to choose before going to sleep.</summary>
public enum SleepTimerOption
{
    TimeOfDay = 0,
    Weather = 1,
    SleepTime = 2,
}
