using static Engine.Construction;

namespace Engine;

/// <summary>
/// Factories need no binding. They make things in the scope that injected them, and the caller owns those. A factory of
/// an interface makes what <see cref="Scope.CreateFor"/> names for it, so a stand-in put in its place takes effect.
/// </summary>
public abstract class FactoryBase
{
    [Inject]
    Scope _scope = null!;

    protected Scope Scope => _scope;
}

public class Factory<T> : FactoryBase
{
    public virtual T Create() => (T)Scope.CreateFor(typeof(T));
}

public class Factory<T1, T> : FactoryBase
{
    public virtual T Create(T1 first) => (T)Scope.CreateFor(typeof(T), Argument.Of(first));
}

public class Factory<T1, T2, T> : FactoryBase
{
    public virtual T Create(T1 first, T2 second) =>
        (T)Scope.CreateFor(typeof(T), Argument.Of(first), Argument.Of(second));
}

public class Factory<T1, T2, T3, T> : FactoryBase
{
    public virtual T Create(T1 first, T2 second, T3 third) =>
        (T)Scope.CreateFor(typeof(T), Argument.Of(first), Argument.Of(second), Argument.Of(third));
}
