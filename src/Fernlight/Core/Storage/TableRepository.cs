namespace Fernlight.Core;

/// <summary>A file of rows that are their own save models.</summary>
public class TableRepository<T>(IGameRepository gameRepository, string key) : ModeledTableRepository<T, T>(gameRepository, key)
    where T : class
{
    protected override T ToModel(T obj) => obj;

    protected override T ToObj(T model) => model;
}
