namespace Fernlight.Services;

/// <summary>
/// The copy of the save that goes with a bug report. It waits in a folder of its own while the mail is on its way and is
/// removed when the mail has gone or failed, so that reports leave nothing behind, and one that a crash cut short is
/// cleared by the next.
/// </summary>
internal sealed class ReportAttachment(IGameRepository store, IFiles files, Folders folders)
{
    private const string FolderName = "report";

    private string Folder => Path.Combine(folders.Platform, FolderName);

    /// <summary>The path of the copy, or nothing when none could be made and the report goes without it.</summary>
    public string Make()
    {
        foreach (var left in Listed())
            Remove(left);
        if (!store.Backup(out var backup))
            return "";
        try
        {
            Folders.MakeOwn(files, Folder);
            var waiting = Path.Combine(Folder, Path.GetFileName(backup));
            files.Move(backup, waiting);
            return waiting;
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Warning($"Failed to set the bug report's copy of the save aside with exception {failure.Message}");
            Remove(backup);
            return "";
        }
    }

    public void Remove(string path)
    {
        if (path.Length == 0)
            return;
        try
        {
            files.Delete(path);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Warning($"Failed to remove the bug report's copy of the save {path} with exception {failure.Message}");
        }
    }

    private string[] Listed()
    {
        try
        {
            return Folders.IsOwn(Folder) ? files.List(Folder, ".bak") : [];
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            return [];
        }
    }
}
