/*
 * Tracks one selected object and a set of focused ones, independently of each other: selecting
 * raises no event, while each change of focus does. Focus is either a list of names or a flag that
 * covers everything, and the state is changed before the event is raised, so listeners see the new
 * one.
 */
namespace Fernlight.State;

/// <summary>Which object of the room is chosen, and which are lifted in front of the blur. Objects go by their names.</summary>
public sealed class Selection(GameEvents events)
{
    private readonly List<string> _focusedList = [];
    private bool _focusedAll;

    public string? selected { get; private set; }

    public bool HasSelected() => selected is not null;

    public bool IsSelected(string name) => selected == name;

    public bool IsFocused(string name) => _focusedAll || _focusedList.Contains(name);

    public bool IsSelectedAndFocused(string name) => IsSelected(name) && IsFocused(name);

    public void Select(string name) => selected = name;

    public void Deselect() => selected = null;

    public void SelectAndFocus(string name)
    {
        Select(name);
        FocusAll([name]);
    }

    public void DeselectAndUnfocus()
    {
        Deselect();
        UnfocusAll();
    }

    public void FocusAll(IEnumerable<string> names)
    {
        // Clears the earlier focus first, so listeners hear one unfocus-all and then one event per
        // name.
        UnfocusAll();
        foreach (var name in names)
            AddToFocus(name);
    }

    public void FocusAll()
    {
        _focusedList.Clear();
        // With the flag set, IsFocused is true for any name, listed or not, until UnfocusAll.
        _focusedAll = true;
        events.onObjectFocusedAllEvent.Raise();
    }

    public void AddToFocus(string name)
    {
        _focusedList.Add(name);
        events.onObjectFocusedEvent.Raise(name);
    }

    public void UnfocusAll()
    {
        _focusedList.Clear();
        _focusedAll = false;
        events.onObjectUnfocusedAllEvent.Raise();
    }
}
