/*
 * Builds a node tree by chained calls. Set runs a change on the element's node at once and hands
 * back the element in its own type, so order matters where two calls touch the same values. Row,
 * Column and Grid install a layout group through Arranged, then parent the children through With.
 * Pad, AlignItems and Justify look that group up through GroupOf and so must follow it. At, Inset
 * and the Dock methods rewrite anchors and position, where the last call wins.
 */
namespace Engine;

/// <summary>Chained settings for a node, or for a component's node. Each returns what it was called on.</summary>
public static class ElementExtensions
{
    /// <summary>Ends a subscription, or disposes anything else, when the owner's node is destroyed.</summary>
    public static T AddTo<T>(this T disposable, IElement owner)
        where T : IDisposable
    {
        owner.Node.Own(disposable);
        return disposable;
    }

    extension<T>(T element)
        where T : IElement
    {
        public T Named(string name) => element.Set(node => node.Name = name);

        public T Tagged(string tag) => element.Set(node => node.Tag = tag);

        public T Hidden() => element.Set(node => node.Active = false);

        public T Faded(float opacity) => element.Set(node => node.Opacity = opacity);

        public T Scaled(float scale) => element.Set(node => node.Scale = new(scale));

        public T Rotated(float degrees) => element.Set(node => node.Rotation = degrees);

        public T Clipped() => element.Set(node => node.ClipsChildren = true);

        /// <summary>Stops pointers from reaching what lies behind.</summary>
        public T Blocking() => element.Set(node => node.CatchesPointer = true);

        /// <inheritdoc cref="Node.Order"/>
        public T Lifted(int order) => element.Set(node => node.Order = order);

        public T Configure(Action<T> configure)
        {
            configure(element);
            return element;
        }

        /// <summary>Puts another component on the same node.</summary>
        public T Carrying(Component component) => element.Set(node => node.Add(component));

        public T With(params ReadOnlySpan<Node> children)
        {
            foreach (var child in children)
                child.SetParent(element.Node);
            return element;
        }

        /// <summary>Adds children that keep to their anchors, over those that a layout places.</summary>
        public T Overlay(params ReadOnlySpan<Node> children)
        {
            // The flag is set before the child gets its parent, so a layout group there leaves it
            // out from the start.
            foreach (var child in children)
                child.IgnoresLayout = true;
            return element.With(children);
        }

        /// <summary>Adds a child that keeps to its anchors, behind all others.</summary>
        public T Behind(Node background)
        {
            element.Overlay(background);
            background.SendToBack();
            return element;
        }

        // Center leaves children at their preferred height in the middle of the row, unless their
        // AlignSelf says otherwise; one that asks for no height fills it.
        public T Row(float gap, params ReadOnlySpan<Node> children) =>
            element
                .Arranged(new LineLayout(Axis.Horizontal) { Spacing = gap, Align = Engine.Align.Center })
                .With(children);

        // Stretch widens children to the column, up to their MaxSize, but not those with a fixed
        // width.
        public T Column(float gap, params ReadOnlySpan<Node> children) =>
            element
                .Arranged(new LineLayout(Axis.Vertical) { Spacing = gap, Align = Engine.Align.Stretch })
                .With(children);

        public T Grid(int columns, float gap, params ReadOnlySpan<Node> children) =>
            element
                .Arranged(
                    new GridLayout
                    {
                        Columns = columns,
                        Spacing = gap,
                        Align = Engine.Align.Stretch,
                    }
                )
                .With(children);

        /// <summary>Room inside a row, column or grid.</summary>
        public T Pad(Insets padding) => element.Set(node => GroupOf(node).Padding = padding);

        // Each value counts on both sides: Pad(8, 4) adds 16 to the width and 8 to the height.
        public T Pad(float horizontal, float vertical) => element.Pad(new Insets(horizontal, vertical));

        /// <inheritdoc cref="LayoutGroup.Align"/>
        public T AlignItems(Align align) => element.Set(node => GroupOf(node).Align = align);

        /// <inheritdoc cref="LayoutGroup.Justify"/>
        public T Justify(Align justify) => element.Set(node => GroupOf(node).Justify = justify);

        /// <inheritdoc cref="Node.AlignSelf"/>
        public T AlignSelf(Align align) => element.Set(node => node.AlignSelf = align);

        /// <inheritdoc cref="Node.Flex"/>
        public T Grow(float share = 1) => element.Set(node => node.Flex = share);

        public T Size(float width, float height) => element.Set(node => node.Size = new(width, height));

        public T Size(float side) => element.Size(side, side);

        public T Width(float width) => element.Set(node => node.Width = width);

        public T Height(float height) => element.Set(node => node.Height = height);

        public T MinSize(float width, float height) => element.Set(node => node.MinSize = new(width, height));

        public T MaxWidth(float width) => element.Set(node => node.MaxSize = node.MaxSize with { X = width });

        public T MaxHeight(float height) => element.Set(node => node.MaxSize = node.MaxSize with { Y = height });

        // The component asks for no width, only for a height once the width is known: a ratio of 2
        // at width 300 asks for 150. A fixed height overrules it.
        public T Aspect(float widthOverHeight) => element.Carrying(new AspectRatio(widthOverHeight));

        /// <summary>Pins a point of the node to the same point of its parent, y up. Unsized, it fits its content.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) =>
            element.Set(node =>
            {
                // Anchors that meet in one point leave the node unstretched, which Node.Fit needs
                // before it sets a size. A fixed size still holds, as Measure returns it first.
                node.SetAnchors(anchor, anchor);
                (node.Pivot, node.Position) = (anchor, new(x, y));
                (node.FitsWidth, node.FitsHeight) = (true, true);
            });

        public T Pivoted(Vector2 pivot) => element.Set(node => node.Pivot = pivot);

        /// <summary>Fills the parent, less a margin.</summary>
        public T Inset(Insets margin) =>
            element.Set(node =>
            {
                // A size set earlier would go on counting as fixed when the node is measured, so
                // both axes are released before the anchors take over.
                node.ReleaseSize(Axis.Horizontal);
                node.ReleaseSize(Axis.Vertical);
                node.SetAnchors(Vector2.Zero, Vector2.One);
                // SizeDelta is what the node has beyond its anchors' span, so margins of 10 left
                // and 30 right give -40.
                node.SizeDelta = -new Vector2(margin.Horizontal, margin.Vertical);
                // Puts the pivot where the margins leave it: left 10, right 30 and pivot 0.5 give
                // 10 - 40 * 0.5 = -10, the middle shifted 10 to the left.
                node.Position = new Vector2(margin.Left, margin.Bottom) + node.SizeDelta * node.Pivot;
            });

        public T Inset(float horizontal, float vertical) => element.Inset(new Insets(horizontal, vertical));

        /// <summary>Spans the parent's width, a distance below its top. Without a height it fits its content.</summary>
        public T DockTop(float distance = 0, float sides = 0) =>
            element.Dock(Anchor.Top, Axis.Horizontal, new(0, -distance), sides);

        public T DockBottom(float distance = 0, float sides = 0) =>
            element.Dock(Anchor.Bottom, Axis.Horizontal, new(0, distance), sides);

        public T DockLeft(float distance = 0, float ends = 0) =>
            element.Dock(Anchor.Left, Axis.Vertical, new(distance, 0), ends);

        public T DockRight(float distance = 0, float ends = 0) =>
            element.Dock(Anchor.Right, Axis.Vertical, new(-distance, 0), ends);

        // At pins both axes to the edge and turns fitting on; the second step then opens the span
        // axis alone to the parent's full length.
        T Dock(Vector2 edge, Axis span, Vector2 position, float margin) =>
            element
                .At(edge, position.X, position.Y)
                .Set(node =>
                {
                    // DockTop(8, 12) has position (0, -8) and gets a horizontal delta of -24,
                    // twice the margin. The other axis keeps the delta it had.
                    var (min, max, delta) = (edge, edge, node.SizeDelta);
                    (min[(int)span], max[(int)span], delta[(int)span]) = (0, 1, -2 * margin);
                    // A fixed length along the span gives way to the anchors, while one across it
                    // stays.
                    node.ReleaseSize(span);
                    node.SetAnchors(min, max);
                    node.SizeDelta = delta;
                });

        /// <summary>Installs a group in place of an earlier one, whose padding it keeps.</summary>
        T Arranged(LayoutGroup group)
        {
            if (element.Node.Get<LayoutGroup>() is { } earlier)
            {
                // The new group has no node yet, so this stores the padding without invalidating
                // layout. Spacing, Align and Justify are not carried over.
                group.Padding = earlier.Padding;
                earlier.Remove();
            }
            return element.Carrying(group);
        }

        T Set(Action<Node> change)
        {
            change(element.Node);
            return element;
        }
    }

    /// <summary>
    /// Looks on the node itself, not its parents, and throws if no group is there, so a misplaced
    /// Pad fails at once.
    /// </summary>
    static LayoutGroup GroupOf(Node node) =>
        node.Get<LayoutGroup>()
        ?? throw new InvalidOperationException(
            $"'{node.Name}' is no row, column or grid. In a stack, inset the child."
        );
}
