namespace Fernlight.Core;

/// <summary>A file in Base64 of one record that is its own save model.</summary>
public class SecretJsonRepository<T>(IGameRepository gameRepository, PlayerKey key)
    : SecretModeledJsonRepository<T, T>(gameRepository, key)
    where T : class, new()
{
    protected override T ToModel(T obj) => obj;

    protected override T ToObj(T model) => model;
}
