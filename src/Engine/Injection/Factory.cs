using static Engine.Construction;

namespace Engine;

/// <summary>Factories need no binding. They make things in the scope that injected them, and the caller owns those.</summary>
public abstract class FactoryBase
{
    [Inject]
    Scope _scope = null!;

    protected Scope Scope => _scope;
}

public class Factory<T> : FactoryBase
{
    public virtual T Create() => Scope.Create<T>();
}

public class Factory<T1, T> : FactoryBase
{
    public virtual T Create(T1 first) => Scope.Create<T>(Argument.Of(first));
}

public class Factory<T1, T2, T> : FactoryBase
{
    public virtual T Create(T1 first, T2 second) => Scope.Create<T>(Argument.Of(first), Argument.Of(second));
}

public class Factory<T1, T2, T3, T> : FactoryBase
{
    public virtual T Create(T1 first, T2 second, T3 third) =>
        Scope.Create<T>(Argument.Of(first), Argument.Of(second), Argument.Of(third));
}
