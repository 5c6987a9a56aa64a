using System.Collections.Concurrent;

namespace Fernlight.Art;

/// <summary>The SVG files under <c>content/Art</c>, each read once and only when it is needed.</summary>
public static class Drawings
{
    private static readonly ConcurrentDictionary<string, Sprite> Known = new();

    /// <param name="name">The path below the art folder, without the extension: "Icons/close".</param>
    public static Sprite Get(string name) =>
        Known.GetOrAdd(name, static name => Sprite.FromSvg(name, () => Content.ReadText($"Art/{name}.svg")));

    public static bool Exists(string name) => File.Exists(Content.PathOf($"Art/{name}.svg"));
}
