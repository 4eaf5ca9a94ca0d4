namespace Engine.Tests;

public sealed class SubtreeTests
{
    /// <summary>
    /// A subtree comes in tree order, each node followed by its own descendants before its next sibling, and every walk
    /// starts afresh.
    /// </summary>
    [Fact]
    public void ASubtreeComesInTreeOrderWithTheNodeItselfFirstWhenAsked()
    {
        var root = new Node("a");
        var first = root.AddChild(new Node("b"));
        first.AddChild(new Node("d"));
        root.AddChild(new Node("c"));
        var leaf = new Node("leaf");

        var walk = root.GetChildren();
        Assert.Equal(["b", "d", "c"], walk.Select(node => node.Name));
        Assert.Equal(["b", "d", "c"], walk.Select(node => node.Name));
        Assert.Equal(["a", "b", "d", "c"], root.GetChildren(includeSelf: true).Select(node => node.Name));
        Assert.Empty(leaf.GetChildren());
        Assert.Equal([leaf], leaf.GetChildren(includeSelf: true));
    }
}
