namespace Fernlight.Rooms;

/// <summary>A tree of filter chips, built when it is first needed. A chip that is not in it lets everything through.</summary>
public abstract class ContentFilterSettings<T> : IContentFilterSettings
{
    private ContentFilterGroup<T>[]? _filters;

    public ContentFilterGroup<T>[] Filters() => _filters ??= MyFilters();

    /// <summary>The test of one chip, looked up once for a whole list.</summary>
    public Predicate<T> FilterFor(ContentFilterType type) => Find(type)?.filter ?? (_ => true);

    public List<ContentFilterType> Groups() => [.. Filters().Select(group => group.type)];

    public List<ContentFilterType> Subgroups(ContentFilterType type) =>
        [.. Find(type)?.subgroups.Select(group => group.type) ?? []];

    public bool HasParent(ContentFilterType type, out ContentFilterType? parent)
    {
        parent = All(Filters()).FirstOrDefault(group => group.subgroups.Any(child => child.type == type))?.type;
        return parent is not null;
    }

    public void Reset() => _filters = null;

    protected abstract ContentFilterGroup<T>[] MyFilters();

    private static IEnumerable<ContentFilterGroup<T>> All(ContentFilterGroup<T>[] level) =>
        level.Concat(level.SelectMany(group => All(group.subgroups)));

    private ContentFilterGroup<T>? Find(ContentFilterType type) => All(Filters()).FirstOrDefault(group => group.type == type);
}
