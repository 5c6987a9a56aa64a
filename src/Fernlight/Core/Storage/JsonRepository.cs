namespace Fernlight.Core;

/// <summary>A file of one record that is its own save model.</summary>
public class JsonRepository<T>(IGameRepository gameRepository, PlayerKey key)
    : ModeledJsonRepositoryNew<T, T>(gameRepository, key)
    where T : class, new()
{
    protected override T ToModel(T obj) => obj;

    protected override T ToObj(T model) => model;
}
