namespace Fernlight.Core;

/// <summary>One repository for each plant or room, made when it is first asked for.</summary>
public sealed class GroupRepository<TKey, TRepository>(Func<TKey, TRepository> factory) where TKey : notnull
{
    private readonly Dictionary<TKey, TRepository> _repositories = [];

    public TRepository GetByKey(TKey key) =>
        _repositories.TryGetValue(key, out var known) ? known : _repositories[key] = factory(key);

    public void RemoveByKey(TKey key) => _repositories.Remove(key);
}
