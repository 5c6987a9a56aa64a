using System.Text;

namespace Fernlight.Tests.Core;

/// <summary>A save folder, seven hours east of Greenwich.</summary>
public abstract class SaveFixture : IDisposable
{
    protected SaveFixture()
    {
        Desk.Folders.Create();
        Clock = new GameDateTime(Desk, Desk.MadeOn);
    }

    protected Desk Desk { get; } =
        new() { Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(7), "East", "East") };
    protected GameDateTime Clock { get; }

    public void Dispose() => Desk.Dispose();

    /// <summary>The save as a new run of the game finds it.</summary>
    protected Beans Open(IFiles? files = null) => new(Desk.Folders, files ?? new DiskFiles(), Clock);

    /// <summary>Saves the texts in one change, which is done.</summary>
    protected static void SaveTogether(IGameRepository store, params (string Key, string Text)[] texts)
    {
        using var change = store.Change();
        foreach (var (key, text) in texts)
            store.Save(key, text);
        change.Done();
    }

    protected string PathOf(string key) => Path.Combine(Desk.Folders.Data, $"{key}.dat");

    protected string Stored(string key) => File.ReadAllText(PathOf(key));

    protected string Decoded(string key) => Encoding.UTF8.GetString(Convert.FromBase64String(Stored(key)));
}
