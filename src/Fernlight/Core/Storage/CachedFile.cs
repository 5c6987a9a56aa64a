namespace Fernlight.Core;

/// <summary>
/// What one save file holds. It is read on first use and again when the store marks it dirty;
/// every change is written whole, at once.
/// </summary>
public abstract class CachedFile<T>(IGameRepository gameRepository, string key) where T : class
{
    private T? _record;
    private bool _init;

    public T Get()
    {
        if (_init && !gameRepository.IsDirty(key))
            return _record!;
        _record = ReadOrStartAfresh(Parse);
        _init = true;
        return _record;
    }

    public void DangerDelete()
    {
        _init = false;
        gameRepository.Delete(key);
    }

    /// <summary>An empty text is a file that does not exist yet.</summary>
    protected abstract T Parse(string text);

    protected string ReadText() => gameRepository.Get(key, out var text) ? text : "";

    protected void WriteText(string text) => gameRepository.Save(key, text);

    protected void Write(T record, string text)
    {
        WriteText(text);
        _record = record;
    }

    /// <summary>Writes past the cache, so that the next <see cref="Get"/> reads the file.</summary>
    protected void Overwrite(string text)
    {
        WriteText(text);
        _init = false;
    }

    /// <summary>A text that does not parse is unreadable: the store then tries the copy, and only then is it started afresh.</summary>
    protected TResult ReadOrStartAfresh<TResult>(Func<string, TResult> parse) =>
        gameRepository.Get(key, parse, out var read) ? read : parse("");
}
