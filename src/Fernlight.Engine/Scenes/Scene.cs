namespace Fernlight.Engine.Scenes;

/// <summary>A name, and the way to build the nodes that stand at the top of the scene.</summary>
public sealed record Scene(string Name, Func<IEnumerable<Node>> Build);
