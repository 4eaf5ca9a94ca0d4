namespace Engine;

/// <summary>The containers that a view's tree is written with. Import them with <c>using static</c>.</summary>
public static class Nodes
{
    /// <summary>Children over one another, the first at the back. Each fills the stack until it is sized or placed.</summary>
    public static Node Stack(params ReadOnlySpan<Node> children) => new Node().With(children);

    public static Node Row(params ReadOnlySpan<Node> children) => Row(0, children);

    /// <summary>Children from left to right, centred vertically.</summary>
    public static Node Row(float gap, params ReadOnlySpan<Node> children) => new Node().Row(gap, children);

    public static Node Column(params ReadOnlySpan<Node> children) => Column(0, children);

    /// <summary>Children from top to bottom, as wide as the column unless they have a width.</summary>
    public static Node Column(float gap, params ReadOnlySpan<Node> children) => new Node().Column(gap, children);

    public static Node Grid(int columns, float gap, params ReadOnlySpan<Node> children) =>
        new Node().Grid(columns, gap, children);

    /// <inheritdoc cref="FlowLayout"/>
    public static Node Flow(float gap, params ReadOnlySpan<Node> children) =>
        Stack(children).Carrying(new FlowLayout { Spacing = gap });

    /// <summary>Takes up the spare length of a row or column.</summary>
    public static Node Spacer() => new Node().Grow();

    /// <summary>A fixed gap in a row or column.</summary>
    public static Node Spacer(float length) => new Node().Size(length);

    /// <summary>A view, or a component on a node of its own, injected by the scope whose template is running.</summary>
    public static T New<T>()
        where T : Component, new() => New(new T());

    public static T New<T>(T component)
        where T : Component
    {
        if (Scope.Building is not null || component is View)
            return Scope.Of(null).Build(component);
        return new Node(component.GetType().Name).Add(component);
    }

    /// <summary>Builds a number of like children.</summary>
    public static T[] Repeat<T>(int count, Func<int, T> build) => [.. Enumerable.Range(0, count).Select(build)];

    /// <summary>The nodes of some components, to pass as children.</summary>
    public static Node[] Each<T>(IEnumerable<T> elements)
        where T : IElement => [.. elements.Select(element => element.Node)];
}
