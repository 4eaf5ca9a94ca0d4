using Autofac;
using Autofac.Builder;

namespace Engine;

/// <summary>Lists the shared instances of a scope.</summary>
public interface IInstaller
{
    void InstallBindings(Binder binder);
}

/// <summary>Collects a scope's bindings. Each has one instance, made at the first request; a later binding wins.</summary>
public sealed class Binder
{
    readonly Scope _scope;
    readonly List<Binding> _bindings = [];

    internal Binder(Scope scope) => _scope = scope;

    public void Install(IInstaller installer) => installer.InstallBindings(this);

    /// <summary>Shares one instance of a class. A component gets a node in the scope's scene.</summary>
    public Binding Bind<T>()
        where T : class => Bind<T, T>();

    public Binding Bind<TContract, T>()
        where T : class, TContract => Bind(typeof(TContract), typeof(T));

    public Binding Bind(Type contract, Type implementation) =>
        Add(contract, () => _scope.Share(_scope.Create(implementation)));

    public Binding Bind<T>(Func<Scope, T> create)
        where T : class => Add(typeof(T), () => _scope.Share(create(_scope)));

    /// <summary>Shares an object that somebody else owns and disposes.</summary>
    public Binding BindInstance<T>(T instance)
        where T : class => Add(typeof(T), () => instance);

    /// <summary>Whether this scope, one above it, or a binding listed here already binds the contract.</summary>
    public bool Binds(Type contract) =>
        _scope.IsBound(contract) || _bindings.Any(binding => binding.Contracts.Contains(contract));

    /// <summary>Has the scope's factories of the contract make a new instance of the class at every call.</summary>
    public void BindFactory<TContract, T>()
        where T : class, TContract => _scope.AddMadePerUse(typeof(TContract), typeof(T));

    /// <summary>Names the class, or null, to construct afresh for an interface that nobody bound.</summary>
    public void BindByConvention(Func<Type, Type?> implementationOf) => _scope.AddConvention(implementationOf);

    internal void RegisterIn(ContainerBuilder builder)
    {
        // The scope disposes its instances itself, because its container must outlive them.
        foreach (var binding in _bindings)
        {
            var registration = RegistrationBuilder.ForDelegate(typeof(object), (_, _) => binding.Create());
            builder.RegisterComponent(
                registration.As([.. binding.Contracts]).SingleInstance().ExternallyOwned().CreateRegistration()
            );
        }
    }

    internal void CreateEagerInstances()
    {
        foreach (var binding in _bindings.Where(binding => binding.IsEager))
            _scope.Resolve(binding.Contracts[0]);
        List<Type> later = [.. _bindings.Where(binding => binding.IsMadeAfterFirstFrame).Select(b => b.Contracts[0])];
        if (later.Count > 0)
            CreateAfterFirstFrameAsync(later).Forget();
    }

    async Task CreateAfterFirstFrameAsync(List<Type> contracts)
    {
        // The first frame is the one under way or the next, and its picture is shown when it ends.
        await Frame.Count(2);
        foreach (var contract in contracts)
            _scope.Resolve(contract);
    }

    Binding Add(Type contract, Func<object> create)
    {
        var binding = new Binding(contract, create);
        _bindings.Add(binding);
        return binding;
    }
}

public sealed class Binding
{
    internal Binding(Type contract, Func<object> create) => (Contracts, Create) = ([contract], create);

    internal List<Type> Contracts { get; }
    internal Func<object> Create { get; }
    internal bool IsEager { get; private set; }

    /// <summary>Offers the same instance under another type too.</summary>
    public Binding As<TContract>()
    {
        Contracts.Add(typeof(TContract));
        return this;
    }

    internal bool IsMadeAfterFirstFrame { get; private set; }

    /// <summary>Makes the instance as soon as the scope stands.</summary>
    public Binding Eagerly()
    {
        IsEager = true;
        return this;
    }

    /// <summary>
    /// Makes the instance once the scope's first frame has been shown, unless something asks for it sooner: for what
    /// that picture neither shows nor needs, so that it does not wait for it.
    /// </summary>
    public Binding AfterFirstFrame()
    {
        IsMadeAfterFirstFrame = true;
        return this;
    }
}
