using System.Numerics;
using Fernlight.Engine.Scenes;

namespace Fernlight.Engine.Ui;

/// <summary>Words for laying a node out. Each answers the node it was said of.</summary>
public static class BoxBuilding
{
    extension(Node node)
    {
        public Node Size(float width, float height) => node.Width(width).Height(height);

        public Node Size(float side) => node.Size(side, side);

        public Node Width(float width) => node.Where(it => it.Box.Width = width);

        public Node Height(float height) => node.Where(it => it.Box.Height = height);

        public Node MinSize(float width, float height) => node.Where(it => it.Box.MinSize = new Vector2(width, height));

        public Node MaxWidth(float width) => node.Where(it => it.Box.MaxWidth = width);

        public Node FillWidth() => node.Where(it => it.Box.FillsWidth = true);

        public Node FillHeight() => node.Where(it => it.Box.FillsHeight = true);

        public Node Fill() => node.FillWidth().FillHeight();

        public Node Padding(Edges edges) => node.Where(it => it.Box.Padding = edges);

        public Node Padding(float across, float down) => node.Padding(Edges.Around(across, down));

        public Node Padding(float all) => node.Padding(all, all);

        public Node Margin(Edges edges) => node.Where(it => it.Box.Margin = edges);

        public Node Margin(float across, float down) => node.Margin(Edges.Around(across, down));

        public Node Margin(float all) => node.Margin(all, all);

        /// <summary>Where the node sits in its parent.</summary>
        public Node Anchored(Vector2 anchor) => node.Where(it => it.Box.Anchor = anchor);

        /// <summary>Where the node's children, and its own text, sit in it.</summary>
        public Node Align(Vector2 anchor) => node.Where(it => it.Box.Align = anchor);

        /// <summary>Takes the node out of its parent's layout and pins it to the parent's edge, moved by x and y.</summary>
        public Node Pinned(Vector2 anchor, float x = 0, float y = 0) =>
            node.Where(it => it.Box.Floats = true).Anchored(anchor).At(x, y);

        /// <summary>Spreads the node over its parent, padding included, without counting toward the parent's size.</summary>
        public Node Covering() => node.Pinned(Anchor.Center).Fill();

        public Node AsRow(float gap) => node.Where(it => it.Box.Layout = Layout.Row(gap));

        public Node AsColumn(float gap) => node.Where(it => it.Box.Layout = Layout.Column(gap));

        public Node AsGrid(int columns, float gap) => node.Where(it => it.Box.Layout = Layout.Grid(columns, new Vector2(gap)));

        public Node AsWrap(float gap) => node.Where(it => it.Box.Layout = Layout.Wrap(new Vector2(gap)));
    }
}
