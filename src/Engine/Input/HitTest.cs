/*
 * Finds which node a screen position hits and which handler should hear of it. At tries the layers
 * from last to first, and Search descends through each, carrying the point into every node's own
 * space. HandlerOf then climbs from the node found to the first running handler.
 */
namespace Engine;

public static class HitTest
{
    /// <summary>The topmost node that catches a pointer at a screen position.</summary>
    public static Node? At(Vector2 position)
    {
        var layers = DrawOrder.Layers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            // Search only tests from the layer downwards, so whether something above it ignores
            // the pointer is checked here.
            if (!IsIgnored(layer.Parent) && Search(layer, layer.Parent?.ToLocal(position) ?? position) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>The nearest running handler on or above a node.</summary>
    public static T? HandlerOf<T>(Node? node)
        where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is T handler and Component { IsRunning: true })
                    return handler;
            }
        }
        return null;
    }

    static bool IsIgnored(Node? node) => node is not null && (node.IgnoresPointer || IsIgnored(node.Parent));

    static Node? Search(Node node, Vector2 inParent)
    {
        if (!node.Active || node.IgnoresPointer || !Matrix3x2.Invert(node.LocalMatrix, out var toLocal))
            return null;
        var point = Vector2.Transform(inParent, toLocal);
        var isInside = node.Rect.Contains(point);
        // Without clipping, children that stick out of this node's rectangle can still be hit.
        if (node.ClipsChildren && !isInside)
            return null;
        // Later siblings win, and a child wins over its parent.
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i] is { Order: null } child && Search(child, point) is { } hit)
                return hit;
        }
        return node.CatchesPointer && isInside ? node : null;
    }
}
