namespace Engine;

/// <summary>The order in which subtrees are drawn and, backwards, hit-tested.</summary>
public static class DrawOrder
{
    static readonly HashSet<Node> Lifted = [];
    static readonly List<Node> Sorted = [];
    static bool _isStale = true;

    /// <summary>
    /// The tree's root and every active node with an <see cref="Node.Order"/>, bottom first; ties go by tree order.
    /// Whoever walks one of them skips the children that have an order, since those are layers of their own.
    /// </summary>
    public static IReadOnlyList<Node> Layers
    {
        get
        {
            if (_isStale)
                Sort();
            return Sorted;
        }
    }

    internal static void Invalidate() => _isStale = true;

    internal static void Track(Node node)
    {
        _ = node is { Order: not null, IsActiveInTree: true } ? Lifted.Add(node) : Lifted.Remove(node);
        Invalidate();
    }

    static void Sort()
    {
        Sorted.Clear();
        Sorted.Add(Scenes.Root);
        foreach (var node in Lifted)
            Sorted.Add(node);
        Sorted.Sort(
            static (a, b) =>
                a.Order.GetValueOrDefault().CompareTo(b.Order.GetValueOrDefault()) is not 0 and var d
                    ? d
                    : CompareInTree(a, b)
        );
        _isStale = false;
    }

    static int CompareInTree(Node a, Node b)
    {
        if (a == b)
            return 0;
        if (b.IsWithin(a))
            return -1;
        if (a.IsWithin(b))
            return 1;
        while (!b.IsWithin(a.Parent!))
            a = a.Parent!;
        while (b.Parent != a.Parent)
            b = b.Parent!;
        return a.SiblingIndex - b.SiblingIndex;
    }
}
