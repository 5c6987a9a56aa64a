namespace Fernlight.Rooms;

/// <summary>A tree of filter chips, as a chooser sees it.</summary>
public interface IContentFilterSettings
{
    List<ContentFilterType> Groups();

    bool HasParent(ContentFilterType type, out ContentFilterType? parent);

    List<ContentFilterType> Subgroups(ContentFilterType type);

    void Reset();
}
