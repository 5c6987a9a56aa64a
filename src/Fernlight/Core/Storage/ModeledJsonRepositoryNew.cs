namespace Fernlight.Core;

/// <summary>A file of one record, stored as the JSON of its save model.</summary>
public abstract class ModeledJsonRepositoryNew<T, TModel>(IGameRepository gameRepository, PlayerKey key)
    : CachedFile<T>(gameRepository, StorageKeys.Of(key))
    where T : class
    where TModel : new()
{
    public void Save(T record) => Write(record, Wrap(SaveJson.Write(ToModel(record))));

    /// <summary>Reads the record, lets it be changed, and saves it.</summary>
    public void Change(Action<T> change)
    {
        var record = Get();
        change(record);
        Save(record);
    }

    /// <summary>The model as it is stored, for migrations that rewrite its texts.</summary>
    public TModel GetModelRaw() => ReadOrStartAfresh(ParseModel);

    public void SaveModelRaw(TModel model) => Overwrite(SaveJson.Write(model));

    protected abstract TModel ToModel(T obj);

    protected abstract T ToObj(TModel model);

    protected virtual string Wrap(string json) => json;

    protected virtual string Unwrap(string text) => text;

    protected override T Parse(string text) => ToObj(ParseModel(text));

    private TModel ParseModel(string text) => Unwrap(text) is { Length: > 0 } json ? SaveJson.Read<TModel>(json) : new TModel();
}
