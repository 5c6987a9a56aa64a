namespace Fernlight.Engine.Scenes;

/// <summary>Finding nodes and components. Inactive ones are found too; destroyed ones are not.</summary>
public static class NodeSearch
{
    extension(Node node)
    {
        public Node Root => node.Parent?.Root ?? node;

        /// <summary>The node at a path of child names, such as "Prompt/Arrow".</summary>
        public Node Find(string path) =>
            node.TryFind(path) ?? throw new KeyNotFoundException($"There is no node \"{node}/{path}\".");

        public Node? TryFind(ReadOnlySpan<char> path) => FindAmong(node.Children, path);

        /// <summary>The first node of that name anywhere below, for when the layout in between should not matter.</summary>
        public Node FindBelow(string name) =>
            node.Tree().Skip(1).FirstOrDefault(candidate => candidate.Name == name)
            ?? throw new KeyNotFoundException($"There is no node \"{name}\" below \"{node}\".");

        public T Get<T>() where T : class =>
            node.TryGet<T>() ?? throw new KeyNotFoundException($"\"{node}\" has no {typeof(T).Name}.");

        public T? TryGet<T>() where T : class
        {
            foreach (var component in node.Components)
            {
                if (component is T match && !component.IsRemoved)
                    return match;
            }
            return null;
        }

        /// <summary>The first such component on this node or, depth first, below it.</summary>
        public T GetBelow<T>() where T : class =>
            node.AllBelow<T>().FirstOrDefault() ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} in \"{node}\".");

        /// <summary>Found all at once, in a list of its own: a walk that allocated for every node made a frame's garbage.</summary>
        public IEnumerable<T> AllBelow<T>() where T : class
        {
            List<T> found = [];
            Collect(node, found, withDestroyed: node.IsDestroyed);
            return found;
        }

        /// <summary>The nearest such component on this node or above it.</summary>
        public T? TryGetAbove<T>() where T : class => node.TryGet<T>() ?? node.Parent?.TryGetAbove<T>();

        /// <summary>This node and all below it, depth first.</summary>
        public IEnumerable<Node> Tree()
        {
            var pending = new Stack<Node>([node]);
            while (pending.TryPop(out var next))
            {
                yield return next;
                for (var i = next.Children.Count - 1; i >= 0; i--)
                {
                    if (!next.Children[i].IsDestroyed || node.IsDestroyed)
                        pending.Push(next.Children[i]);
                }
            }
        }

        public bool IsWithin(Node ancestor) => node == ancestor || (node.Parent?.IsWithin(ancestor) ?? false);
    }

    extension(Stage stage)
    {
        /// <summary>The node at a path that starts with the name of a root, such as "Canvas/Buttons/Exit".</summary>
        public Node Find(string path) => stage.TryFind(path) ?? throw new KeyNotFoundException($"There is no node \"{path}\".");

        public Node? TryFind(ReadOnlySpan<char> path) => FindAmong(stage.Roots, path);

        public IEnumerable<Node> AllNodes() => stage.Roots.Where(root => !root.IsDestroyed).SelectMany(root => root.Tree());

        /// <summary>The active nodes with this tag.</summary>
        public IEnumerable<Node> Tagged(string tag) => stage.AllNodes().Where(node => node.Tag == tag && node.IsActiveInTree);

        public IEnumerable<T> All<T>() where T : class
        {
            List<T> found = [];
            stage.FindAll(found);
            return found;
        }

        /// <summary>
        /// What <see cref="All{T}"/> finds, in the same order, into a list that the caller keeps, so that a look every frame
        /// allocates nothing.
        /// </summary>
        public void FindAll<T>(List<T> found) where T : class
        {
            found.Clear();
            foreach (var root in stage.Roots)
            {
                if (!root.IsDestroyed)
                    Collect(root, found, withDestroyed: false);
            }
        }
    }

    /// <summary>Depth first, as <c>Tree</c> goes: below a destroyed node, what is destroyed too.</summary>
    private static void Collect<T>(Node node, List<T> found, bool withDestroyed) where T : class
    {
        foreach (var component in node.Components)
        {
            if (component is T match && !component.IsRemoved)
                found.Add(match);
        }
        foreach (var child in node.Children)
        {
            if (withDestroyed || !child.IsDestroyed)
                Collect(child, found, withDestroyed);
        }
    }

    private static Node? FindAmong(NodeList<Node> nodes, ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var node in nodes)
        {
            if (node.IsDestroyed || !name.SequenceEqual(node.Name))
                continue;
            if ((slash < 0 ? node : FindAmong(node.Children, path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }
}
