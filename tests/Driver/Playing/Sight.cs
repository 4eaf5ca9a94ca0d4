namespace Zarvo.Driver;

/// <summary>What a player can see of the tree.</summary>
static class Sight
{
    const float FaintestOpacity = 0.01f;

    public static bool IsShown(Node node) =>
        node.IsActiveInTree && node.WorldOpacity > FaintestOpacity && node.Scale is { X: not 0, Y: not 0 };

    /// <summary>The active nodes that are neither faded out nor scaled away, in tree order.</summary>
    public static List<Node> ShownNodes()
    {
        var nodes = new List<Node>();
        Collect(Scenes.Root);
        return nodes;

        void Collect(Node parent)
        {
            foreach (var child in parent.Children.Where(IsShown))
            {
                nodes.Add(child);
                Collect(child);
            }
        }
    }

    /// <summary>Whether some of a shown node is on the screen. It may still lie behind another.</summary>
    public static bool IsVisible(Node node) =>
        !Extent(node).Inflate(0.5f).Intersect(Renderer.VisibleArea(node)).IsEmpty;

    public static Rect VisibleRect(Node node) => Extent(node).Intersect(Renderer.VisibleArea(node));

    /// <summary>A node that is lifted out of tree order escapes the clipping above it.</summary>
    public static IEnumerable<Node> Clippers(Node node)
    {
        for (; node is { Order: null, Parent: { } parent }; node = parent)
        {
            if (parent.ClipsChildren || parent.Get<Mask>() is { Enabled: true })
                yield return parent;
        }
    }

    /// <summary>The text that the node's label shows, on one line and without tags.</summary>
    public static string? TextOf(Node node) =>
        node.Get<Label>() is { Enabled: true, Alpha: > FaintestOpacity } label ? Flatten(label.PlainText) : null;

    public static string Flatten(string text) =>
        text.Replace("\u200B", "").Replace('\u00A0', ' ').ReplaceLineEndings(@"\n");

    // A label may have no rectangle of its own and simply spread from a point.
    static Rect Extent(Node node) =>
        node.WorldRect.IsEmpty && node.Get<Label>() is { } label ? label.InkBounds : node.WorldRect;
}
