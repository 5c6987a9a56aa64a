using System.Globalization;

namespace Fernlight.Platform;

/// <summary>Everything that a run of the game takes from the world around it. The desktop fills it in, or a test does.</summary>
public sealed record Surroundings
{
    public required Settings Settings { get; init; }
    public required Folders Folders { get; init; }
    public IFiles Files { get; init; } = new DiskFiles();
    public required IComputer Computer { get; init; }

    /// <summary>The device's clock and time zone.</summary>
    public required TimeProvider Time { get; init; }

    /// <summary>The device's language and number formats.</summary>
    public required CultureInfo Culture { get; init; }

    public required int Seed { get; init; }

    /// <summary>The day this build was made, before which no time server is believed.</summary>
    public DateTime MadeOn { get; init; } = ThisBuild.Day;

    /// <summary>The link that the game was started with, if any.</summary>
    public string LaunchLink { get; init; } = "";
}
