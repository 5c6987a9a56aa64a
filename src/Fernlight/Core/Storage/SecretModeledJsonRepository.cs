using System.Buffers.Text;
using System.Text;

namespace Fernlight.Core;

/// <summary>A file of one record in Base64. Early versions stored it as plain JSON, which reads just as well.</summary>
public abstract class SecretModeledJsonRepository<T, TModel>(IGameRepository gameRepository, PlayerKey key)
    : ModeledJsonRepositoryNew<T, TModel>(gameRepository, key)
    where T : class
    where TModel : new()
{
    public string GetRaw() => ReadText();

    public void SaveRaw(string raw) => WriteText(raw);

    /// <summary>For the migrations that come before the move to Base64. It shares its cache with <c>Get</c>.</summary>
    public T GetOld() => Get();

    public void SaveOld(T record) => Write(record, SaveJson.Write(ToModel(record)));

    protected override string Wrap(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    protected override string Unwrap(string text) =>
        Base64.IsValid(text) ? Encoding.UTF8.GetString(Convert.FromBase64String(text)) : text;
}
