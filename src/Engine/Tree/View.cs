namespace Engine;

/// <summary>A component that builds its own subtree, and so is its own template.</summary>
public abstract class View : Component
{
    /// <summary>
    /// Returns the view's tree, whose root becomes the view's node. Injected fields are already set; the view's own
    /// <see cref="Component.Node"/> is not, so subscriptions belong in <see cref="Component.OnCreated"/>, or in
    /// <see cref="Component.OnAttached"/> if they must work while the view is hidden.
    /// </summary>
    protected abstract Node Build();

    /// <summary>Builds another view or component in this view's scope, for use as a child.</summary>
    protected T Add<T>()
        where T : Component, new() => Scope.Build(new T());

    /// <summary>The same for one with constructor arguments or settings.</summary>
    protected T Add<T>(T component)
        where T : Component => Scope.Build(component);

    internal Node BuildTree() => Build();
}
