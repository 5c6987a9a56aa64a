/*
 * Maps a kind of save to the method that prepares a game for it, and has that game written into a
 * folder whose data folder is missing or empty.
 */
using Fernlight.Play;

namespace Fernlight.Workbench;

/// <summary>Writes a folder to point <c>FERNLIGHT_HOME</c> at.</summary>
internal static class PreparedSaves
{
    public static int Write(Arguments arguments)
    {
        Action<Game> prepare = arguments.Word(0, "The kind of save") switch
        {
            "finished" => Saves.Finished,
            "rich" => Saves.Rich,
            "crowded" => Furnishing.Crowded,
            "thousand" => Furnishing.Populous(1000),
            var other => throw new UsageException($"There is no save called {other}."),
        };
        var desk = new Desk { Home = Path.GetFullPath(arguments.Word(1, "DIR")), Now = DateTime.Now, Zone = TimeZoneInfo.Local };
        // Checked before anything is written, so a save in use is refused and not overwritten.
        if (Directory.Exists(desk.Folders.Data) && Directory.EnumerateFileSystemEntries(desk.Folders.Data).Any())
            throw new UsageException($"{desk.Home} holds a save already.");

        Saves.Write(desk, prepare);
        return 0;
    }
}
