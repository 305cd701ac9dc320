using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Chainable settings for composing a UI tree. Each acts on the node's object and returns the node.</summary>
public static class Placement
{
    extension<T>(T node)
        where T : ISceneNode
    {
        /// <summary>Keeps a reference to the node in passing.</summary>
        public T As(out T reference) => reference = node;

        public T Named(string name) => node.Adjust(host => host.Name = name);

        /// <summary>Starts inactive.</summary>
        public T Hidden() => node.Shown(false);

        /// <summary>Activates or deactivates the node's object.</summary>
        public T Shown(bool shown = true) => node.Adjust(host => host.Active = shown);

        public T Width(float width) => node.Adjust(host => host.Rect.PreferredWidth = width);

        public T Height(float height) => node.Adjust(host => host.Rect.PreferredHeight = height);

        public T Sized(float width, float height) => node.Width(width).Height(height);

        public T Sized(float side) => node.Sized(side, side);

        public T AtLeast(float width = 0, float height = 0) =>
            node.Adjust(host => host.Rect.MinSize = new(width, height));

        /// <summary>Takes a share of the room left in its row or column.</summary>
        public T Grow(float share = 1) => node.Adjust(host => host.Rect.Grow = share);

        /// <summary>Its place across its row or column.</summary>
        public T AlignSelf(Align align) => node.Adjust(host => host.Rect.AlignSelf = align);

        /// <summary>For a row, column, grid or other group.</summary>
        public T Padding(Insets padding) =>
            node.Adjust(host => host.Require<LayoutGroup>().Padding = padding);

        public T Padding(float horizontal, float vertical) => node.Padding(new Insets(horizontal, vertical));

        /// <summary>For a row, column, grid or other group.</summary>
        public T Gap(float gap) => node.Adjust(host => host.Require<LayoutGroup>().Gap = gap);

        /// <inheritdoc cref="LinearLayout.Items"/>
        public T Items(Align align) => node.Adjust(host => host.Require<LinearLayout>().Items = align);

        /// <inheritdoc cref="LinearLayout.Justify"/>
        public T Justify(Align align) => node.Adjust(host => host.Require<LinearLayout>().Justify = align);

        /// <summary>Leaves the layout and sits at its preferred size with one of its <see cref="Anchor"/> points on the parent's.</summary>
        public T Pin(Vector2 anchor, float x = 0, float y = 0) =>
            node.Anchored(anchor, anchor, anchor, Axes.Both, new(x, y), default);

        /// <summary>Leaves the layout and spans the parent's top (1) or bottom (0) edge, at its preferred height.</summary>
        public T PinAcross(float edge, float margin = 0, float y = 0) =>
            node.Anchored(
                new(0, edge),
                new(1, edge),
                new(0.5f, edge),
                Axes.Vertical,
                new(0, y),
                new(-2 * margin, 0)
            );

        /// <summary>Leaves the layout and covers the parent, less a margin.</summary>
        public T Fill(Insets margin = default) =>
            node.Anchored(
                Vector2.Zero,
                Vector2.One,
                Anchor.Center,
                Axes.None,
                new Vector2(margin.Left - margin.Right, margin.Bottom - margin.Top) / 2,
                -margin.Total
            );

        /// <summary>Leaves the layout and covers a part of the parent, given as fractions from its bottom left.</summary>
        public T Between(Vector2 min, Vector2 max) =>
            node.Anchored(min, max, Anchor.Center, Axes.None, default, default);

        T Anchored(Vector2 min, Vector2 max, Vector2 pivot, Axes fit, Vector2 position, Vector2 sizeDelta) =>
            node.Adjust(host =>
            {
                var rect = host.Rect;
                (rect.IgnoreLayout, rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (true, min, max, pivot);
                (rect.Fit, rect.AnchoredPosition, rect.SizeDelta) = (fit, position, sizeDelta);
            });

        T Adjust(Action<SceneObject> change)
        {
            change(node.Host);
            return node;
        }
    }
}
