/*
 * Stands in for the machine the game runs on: Surroundings passes this one object as both the
 * computer and the time source, so a test steers the game through Now and the init values.
 * Requests to open, share or notify are only recorded in lists for a test to read back. Disposing
 * it removes the home folder and all that was saved there.
 */
using System.Globalization;
using Fernlight.Core;
using Fernlight.Platform;

namespace Fernlight.Play;

/// <summary>A pretend computer to play on: a temporary folder, a clock that is set by hand, and no network.</summary>
public sealed class Desk : TimeProvider, IComputer, IDisposable
{
    /// <summary>A Wednesday morning on which no special event is on.</summary>
    public static readonly DateTime UsualTime = new(2026, 9, 9, 10, 0, 0);

    /// <summary>When the game was made, as far as the game on this desk knows: a while before the usual time.</summary>
    public DateTime MadeOn { get; init; } = new(2026, 6, 1);

    /// <summary>
    /// The fresh Guid keeps desks apart. A folder passed in instead is also deleted whole by
    /// Dispose.
    /// </summary>
    public string Home { get; init; } = Path.Combine(Path.GetTempPath(), $"fernlight-{Guid.NewGuid():N}");
    public DateTime Now { get; set; } = UsualTime;
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Utc;
    public CultureInfo Culture { get; init; } = CultureInfo.GetCultureInfo("en-US");
    public IFiles Files { get; init; } = new DiskFiles();
    public int Seed { get; init; } = 1;
    public (int Width, int Height) WindowSize { get; init; } = (1920, 1080);
    public string LaunchLink { get; set; } = "";
    public Dictionary<string, string> Variables { get; } = new() { ["FERNLIGHT_TIME_URL"] = "" };

    public List<string> OpenedLinks { get; } = [];
    public List<(string File, string Subject, string Text)> Shared { get; } = [];
    public List<(string Title, string Text, string IconFile)> Notices { get; } = [];
    public float BatteryLevel => -1;
    public bool IsKeptAwake { get; private set; }
    public string DeviceId => "desk";
    public Folders Folders => Folders.Below(Home);
    public override TimeZoneInfo LocalTimeZone => Zone;

    /// <summary>
    /// Built anew on each call from the present values, though Settings gets a lookup into
    /// Variables, which yields null for a missing name.
    /// </summary>
    public Surroundings Surroundings => new()
    {
        Settings = new Settings(Variables.GetValueOrDefault),
        Folders = Folders,
        Files = Files,
        Computer = this,
        Time = this,
        Culture = Culture,
        Seed = Seed,
        MadeOn = MadeOn,
        LaunchLink = LaunchLink,
    };

    /// <summary>
    /// Now is wall-clock time in Zone: 10:00 at two hours ahead of UTC gives 08:00. Its Kind should
    /// stay unspecified, since a UTC one throws with any offset but zero.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => new DateTimeOffset(Now, Zone.GetUtcOffset(Now)).ToUniversalTime();

    void IComputer.Open(string link) => OpenedLinks.Add(link);

    Task<string?> IComputer.Share(string file, string subject, string text)
    {
        Shared.Add((file, subject, text));
        // Finishes at once with a made-up path and copies nothing: "a/shot.png" gives
        // "Pictures/shot.png".
        return Task.FromResult<string?>($"Pictures/{Path.GetFileName(file)}");
    }

    void IComputer.Notify(string title, string text, string iconFile) => Notices.Add((title, text, iconFile));

    void IComputer.KeepAwake(bool awake) => IsKeptAwake = awake;

    public void Dispose()
    {
        if (Directory.Exists(Home))
            Directory.Delete(Home, recursive: true);
    }
}
