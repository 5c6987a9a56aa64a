using System.Globalization;
using System.Reflection;

namespace Fernlight.Core;

/// <summary>What the build knows of itself.</summary>
public static class ThisBuild
{
    /// <summary>The day on which it was made, in UTC, as the build wrote it into the program.</summary>
    public static DateTime Day { get; } = Read();

    private static DateTime Read()
    {
        var written = typeof(ThisBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == "BuildDay")?.Value;
        return DateTime.TryParseExact(written, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : GameDateTime.Earliest;
    }
}
