namespace Fernlight.Core;

/// <summary>The photobook's entries and their picture files.</summary>
public sealed class PhotoTableRepository(IGameRepository store, GameDateTime clock, IFiles files, string dataFolder)
    : ModeledTableRepository<Photo, PhotoModel>(store, StorageKeys.Of(PlayerKey.Photo))
{
    public const string FolderName = "screenshots";

    /// <summary>
    /// The most that a photo's file is read of. A photo of the widest window that a screen shows is a few tens of megabytes
    /// at most; anything larger in a photo's place is not one.
    /// </summary>
    public const long LargestPhoto = 128 << 20;

    public string Folder => Path.Combine(dataFolder, FolderName);

    /// <summary>
    /// Where an entry's picture is; null when its name, which may have come with an import, points anywhere else.
    /// </summary>
    public string? PathOf(string fileName) =>
        fileName.Split('/') is [FolderName, var name] && SafeFiles.IsPlainFileName(name) ? Path.Combine(Folder, name) : null;

    /// <summary>The picture's bytes; null when they cannot be read, or what stands at its name is no plain file.</summary>
    public byte[]? Picture(string fileName)
    {
        if (PathOf(fileName) is not { } path)
            return null;
        var read = files.Read(path, LargestPhoto);
        if (!read.IsWhole)
            Log.Info($"Failed to read photo {path}: {read.Refusal}");
        return read.Bytes;
    }

    /// <summary>Keeps a picture and enters it. Answers whether that worked.</summary>
    public bool Screenshot(byte[] png)
    {
        var fileName = UniqueNames.From(clock.Now().Ticks, ticks => $"{FolderName}/{ticks}.png", name => files.Exists(PathOf(name)!));
        try
        {
            files.Replace(PathOf(fileName)!, png);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Error($"Failed to write to {PathOf(fileName)} with exception {failure.Message}");
            return false;
        }
        Recreate(fileName, clock.Now());
        return true;
    }

    public void Recreate(string fileName, DateTime captureDateTime) => Create(new Photo(fileName, captureDateTime));

    public void Remove(string fileName)
    {
        try
        {
            if (Get().Exists(photo => photo.fileName == fileName) && PathOf(fileName) is { } path)
                files.Delete(path);
        }
        catch (Exception failure) when (failure.IsStorageFailure())
        {
            Log.Error($"Failed to delete file {PathOf(fileName)} with exception {failure.Message}");
        }
        RemoveAll(photo => photo.fileName == fileName);
    }

    protected override PhotoModel ToModel(Photo photo) =>
        new() { captureDateTime = clock.ToDateTimeString(photo.captureDateTime), fileName = photo.fileName };

    protected override Photo ToObj(PhotoModel model) => new(model.fileName, clock.ToDateTime(model.captureDateTime));
}
