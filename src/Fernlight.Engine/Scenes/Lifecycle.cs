namespace Fernlight.Engine.Scenes;

/// <summary>
/// Takes components through creation, enabling, disabling and destruction. The hooks may change the tree
/// that is being walked, so the walks count instead of enumerating, and every step is safe to repeat.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Brings whatever is new in a tree alive: all of it is created before any of it is enabled.</summary>
    public static void Enter(Node node, Stage? stage)
    {
        if (stage is null)
            return;
        Bind(node, stage);
        Create(node);
        Refresh(node);
    }

    public static void Bind(Node node, Stage stage)
    {
        node.StageOrNull = stage;
        foreach (var child in node.Children)
            Bind(child, stage);
    }

    public static void Create(Node node) => Visit(node, Create);

    public static void Refresh(Node node)
    {
        if (node.IsOnStage)
            Visit(node, Refresh);
    }

    public static void Refresh(Component component)
    {
        if (!component.IsCreated || component.IsGone)
            return;
        SetRunning(component, component.Enabled && component.Node.IsActiveInTree);
    }

    public static void Disable(Node node) => Visit(node, static component => SetRunning(component, false));

    public static void Destroy(Node node)
    {
        node.Active = false;
        Visit(node, Destroy);
        node.Unlink();
    }

    public static void Destroy(Component component)
    {
        if (component.IsGone || !component.IsCreated)
            return;
        SetRunning(component, false);
        component.IsGone = true;
        component.Stage.Guard(component, static it => it.OnDestroy());
    }

    private static void Create(Component component)
    {
        if (component.IsCreated || component.IsGone)
            return;
        component.Sequence = component.Stage.NextSequence();
        component.IsCreated = true;
        component.Stage.Guard(component, static it => it.OnCreate());
    }

    private static void SetRunning(Component component, bool running)
    {
        if (component.IsRunning == running)
            return;
        component.IsRunning = running;
        component.Stage.Roster.Note(component);
        if (component is Physics.IContactListener)
            component.Stage.Physics.Listeners += running ? 1 : -1;
        component.Stage.Guard(component, running ? static it => it.OnEnable() : static it => it.OnDisable());
    }

    private static void Visit(Node node, Action<Component> visit)
    {
        for (var i = 0; i < node.Components.Count; i++)
            visit(node.Components[i]);

        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            Visit(child, visit);
            if (child.Parent != node)
                i--;
        }
    }
}
