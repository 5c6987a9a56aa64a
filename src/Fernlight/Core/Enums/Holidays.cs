namespace Fernlight.Core;

public static class Holidays
{
    /// <summary>The name of a holiday's look, sound and filter chip, which is the same for every New Year.</summary>
    public static string Theme(this Holiday holiday) => string.Concat(holiday.ToString().Where(char.IsLetter));
}
