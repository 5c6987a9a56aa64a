using System.Numerics;

namespace Fernlight.Engine.Scenes;

/// <summary>Words for describing a node in one expression. Each answers the node it was said of.</summary>
public static class NodeBuilding
{
    extension(Node node)
    {
        public Node Named(string name) => node.Where(it => it.Name = name);

        public Node TaggedAs(string tag) => node.Where(it => it.Tag = tag);

        public Node OnLayer(int layer) => node.Where(it => it.Layer = layer);

        public Node At(float x, float y) => node.At(new Vector2(x, y));

        public Node At(Vector2 position) => node.Where(it => it.LocalPosition = position);

        public Node Turned(float degrees) => node.Where(it => it.Rotation = degrees);

        public Node Scaled(float scale) => node.Where(it => it.Scale = new Vector2(scale));

        public Node Inactive() => node.Where(it => it.Active = false);

        /// <summary>Hands the node out from the middle of a tree.</summary>
        public Node Keep(out Node kept) => kept = node;

        /// <summary>Hands out the first such component on or below the node from the middle of a tree.</summary>
        public Node Keep<T>(out T component) where T : Component
        {
            component = node.GetBelow<T>();
            return node;
        }

        /// <summary>Adjusts the first such component on or below the node.</summary>
        public Node Where<T>(Action<T> adjust) where T : Component
        {
            adjust(node.GetBelow<T>());
            return node;
        }

        public Node Where(Action<Node> adjust)
        {
            adjust(node);
            return node;
        }
    }
}
