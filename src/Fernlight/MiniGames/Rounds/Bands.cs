namespace Fernlight.MiniGames;

/// <summary>Reads an enum whose values are the upper ends of bands.</summary>
public static class Bands
{
    /// <summary>Beyond the last band it begins again with the first.</summary>
    public static T Of<T>(float value) where T : struct, Enum
    {
        var bands = Enum.GetValues<T>();
        return bands.FirstOrDefault(band => value <= Convert.ToInt32(band, null), bands[0]);
    }

    public static T Roll<T>(Dice dice, int lowest = 0) where T : struct, Enum => Of<T>(dice.Range(lowest, 100));
}
