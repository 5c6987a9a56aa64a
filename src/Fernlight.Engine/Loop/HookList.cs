/*
 * Runs one hook on the components whose type overrides it. Admit caches that answer by type and
 * hook; Call drops what is gone and sorts only after a late arrival. Roster admits newcomers
 * before it calls, since a list that changed during the loop would make it throw.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Loop;

/// <summary>The components that override one per-frame hook, in the order of their creation. The rest cost nothing.</summary>
internal sealed class HookList(string hookName, Action<Component> hook)
{
    private static readonly ConcurrentDictionary<(Type Type, string Hook), bool> Overriders = new();

    private readonly List<Component> _members = [];
    private bool _inOrder = true;

    public void Admit(Component component)
    {
        if (!Overriders.GetOrAdd((component.GetType(), hookName), Overrides))
            return;
        // With 3 and 7 listed, a 5 admitted late clears the flag, and the next Call sorts.
        _inOrder &= _members.Count == 0 || _members[^1].Sequence < component.Sequence;
        _members.Add(component);
    }

    public void Call(Stage stage)
    {
        _members.RemoveAll(static member => member.IsGone);
        if (!_inOrder)
            _members.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        _inOrder = true;

        foreach (var member in _members)
        {
            if (member.IsRunning && stage.Plays(member))
                stage.Guard(member, hook);
        }
    }

    /// <summary>
    /// The lookup finds the most derived version, so Component declares it only where nothing below
    /// overrides it.
    /// </summary>
    private static bool Overrides((Type Type, string Hook) key) =>
        key.Type.GetMethod(key.Hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
