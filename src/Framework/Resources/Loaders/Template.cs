namespace Dorvel.AssetManagement;

/// <summary>A tree that is loaded by path like any asset. Its builder is one of the engine's <see cref="Templates"/>.</summary>
public sealed class Template(Func<Node> builder)
{
    public static Template? Find(string path) => Templates.Find(path) is { } found ? new(found) : null;

    /// <summary>Builds a new copy in the scope of its parent.</summary>
    public Node Instantiate(Node? parent = null) => Scope.Of(parent).Instantiate(builder, parent);
}
