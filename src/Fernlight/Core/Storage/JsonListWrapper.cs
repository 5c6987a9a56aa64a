namespace Fernlight.Core;

/// <summary>The stored form of a table.</summary>
public sealed class JsonListWrapper<T>
{
    public List<T> list = [];
}
