namespace Fernlight.Ui.Photobook;

/// <summary>The photos that have been read since the book was opened, so that turning its pages reads each only once.</summary>
public sealed class PhotoCache(Beans beans)
{
    private readonly Dictionary<string, Sprite> _pictures = [];

    /// <summary>Null when the file is gone, is no picture, or lies outside the photo folder.</summary>
    public Sprite? Read(string fileName)
    {
        if (!_pictures.TryGetValue(fileName, out var picture) && (picture = Decode(fileName)) is not null)
            _pictures[fileName] = picture;
        return picture;
    }

    public void Clear() => _pictures.Clear();

    private Sprite? Decode(string fileName) =>
        beans.Photos.Picture(fileName) is { } bytes ? Sprite.FromEncoded(fileName, bytes) : null;
}
