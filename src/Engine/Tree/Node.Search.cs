namespace Engine;

public sealed partial class Node
{
    /// <summary>The first component of a type or interface on this node.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest component on this node or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first component on this node or below it, active or not.</summary>
    public T? GetInChildren<T>()
        where T : class => GetAllInChildren<T>().FirstOrDefault();

    /// <summary>All components on this node and below it, active or not, in tree order.</summary>
    public IEnumerable<T> GetAllInChildren<T>()
        where T : class => GetChildren(includeSelf: true).SelectMany(node => node._components.OfType<T>());

    /// <summary>The subtree in tree order: each node is followed by its own descendants, and this node comes first only with includeSelf.</summary>
    public IEnumerable<Node> GetChildren(bool includeSelf = false)
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            if (includeSelf || node != this)
                yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
                pending.Push(node._children[i]);
        }
    }

    /// <summary>The first descendant, active or not, that answers to a name or path.</summary>
    public Node? Find(string path) => GetChildren().FirstOrDefault(node => node.AnswersTo(path));

    /// <summary>Whether a path such as "Header/Back" ends at this node. Its steps may skip nodes in between.</summary>
    public bool AnswersTo(ReadOnlySpan<char> path)
    {
        var slash = path.LastIndexOf('/');
        if (!path[(slash + 1)..].SequenceEqual(Name))
            return false;
        if (slash <= 0)
            return true;
        for (var ancestor = Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.AnswersTo(path[..slash]))
                return true;
        }
        return false;
    }

    /// <summary>Whether this is the given node or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;
}
