namespace Fernlight.Rooms;

/// <summary>A filter chip: its own test, and the chips that it leads to.</summary>
public sealed record ContentFilterGroup<T>(ContentFilterType type, Predicate<T> filter, params ContentFilterGroup<T>[] subgroups);
