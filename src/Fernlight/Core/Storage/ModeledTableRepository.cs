using System.Text.Json;

namespace Fernlight.Core;

/// <summary>A file of rows, stored as a list of their save models. The rows handed out are the cached ones.</summary>
public abstract class ModeledTableRepository<T, TModel>(IGameRepository gameRepository, string key)
    : CachedFile<List<T>>(gameRepository, key)
    where T : class
{
    public void Update(List<T> records) => Write(records, ToText(records.ConvertAll(ToModel)));

    public void Create(T record) => Create([record]);

    public void Create(List<T> records)
    {
        if (records.Count == 0)
            return;
        var table = Get();
        table.AddRange(records);
        Update(table);
    }

    /// <summary>The rows as they are stored, for migrations that rewrite their texts.</summary>
    public List<TModel> GetRaw() => ReadOrStartAfresh(ParseModels);

    public void CreateRaw(List<TModel> models) => Overwrite(ToText(models));

    protected abstract TModel ToModel(T obj);

    protected abstract T ToObj(TModel model);

    protected override List<T> Parse(string text) => ParseModels(text).ConvertAll(ToObj);

    /// <summary>Changes the first matching row where it stands.</summary>
    protected void ChangeFirst(Predicate<T> matches, Action<T> change)
    {
        var table = Get();
        if (table.Find(matches) is { } row)
            change(row);
        Update(table);
    }

    /// <summary>Takes the first matching row out and appends its successor. A list handed out before keeps its rows.</summary>
    protected void ReplaceFirst(Predicate<T> matches, T? successor) => ReplaceEach([(matches, successor)]);

    /// <summary>Replaces the first matching row of each in turn, as <see cref="ReplaceFirst"/> does, and writes the table once.</summary>
    protected void ReplaceEach(IEnumerable<(Predicate<T> Matches, T? Successor)> replacements)
    {
        var table = Get().ToList();
        foreach (var (matches, successor) in replacements)
        {
            if (table.FindIndex(matches) is var index and >= 0)
                table.RemoveAt(index);
            if (successor is not null)
                table.Add(successor);
        }
        Update(table);
    }

    protected void RemoveAll(Predicate<T> matches) => Update(Get().FindAll(row => !matches(row)));

    private static string ToText(List<TModel> models) => SaveJson.Write(new JsonListWrapper<TModel> { list = models });

    private static List<TModel> ParseModels(string text)
    {
        var rows = text.Length == 0 ? [] : SaveJson.Read<JsonListWrapper<TModel>>(text).list;
        return rows.Exists(row => row is null) ? throw new JsonException("A row is null.") : rows;
    }
}
