using Autofac;

namespace Engine;

/// <summary>
/// A level of injection: project, then user data, then screen. A bound type has one instance in the scope that bound
/// it; any other class, factories included, is constructed afresh for whoever asks.
/// </summary>
public sealed class Scope : IDisposable
{
    static Scope? _project;

    readonly Scope? _parent;
    readonly List<IDisposable> _shared = [];
    readonly List<Func<Type, Type?>> _conventions = [];
    readonly Dictionary<Type, Type> _substitutes = [];
    readonly Dictionary<Type, Type> _madePerUse = [];
    ILifetimeScope _container = null!;

    Scope(Scope? parent) => _parent = parent;

    /// <summary>The root scope. It is empty until <see cref="InstallProject"/> replaces it.</summary>
    public static Scope Project => _project ?? InstallProject(_ => { });

    /// <summary>The scene that owns this scope.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The scope whose template is being built right now, which injects the components added meanwhile.</summary>
    internal static Scope? Building { get; private set; }

    /// <summary>Where a new node goes when no parent is named.</summary>
    Node DefaultParent =>
        this == _project ? Scenes.Persistent.Root
        : Scene is { IsLoaded: true } ? Scene.Root
        : Scenes.Active.Root;

    /// <summary>Builds the root scope. Call it before the first scene is loaded.</summary>
    public static Scope InstallProject(Action<Binder> install)
    {
        var scope = _project = new(null);
        var builder = new ContainerBuilder();
        var binder = new Binder(scope);
        install(binder);
        binder.RegisterIn(builder);
        scope._container = builder.Build();
        binder.CreateEagerInstances();
        return scope;
    }

    /// <summary>The scope in force at a place in the tree.</summary>
    public static Scope Of(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<View>()?.InjectedScope is { } scope)
                return scope;
            if (node.Scene?.Root == node)
                return node.Scene.Scope;
        }
        return Building ?? Project;
    }

    /// <summary>A scope below this one. With a scene name, the scope owns a new scene, which gets its components.</summary>
    public Scope CreateChild(Action<Binder>? install = null, string? sceneName = null)
    {
        var scope = new Scope(this);
        var binder = new Binder(scope);
        install?.Invoke(binder);
        scope._container = _container.BeginLifetimeScope(binder.RegisterIn);
        if (sceneName is not null)
            Scenes.Load(sceneName, scope);
        binder.CreateEagerInstances();
        return scope;
    }

    /// <summary>Opens a scene with a new scope below this one.</summary>
    public Scene LoadScene(string name, Action<Binder>? install = null) => CreateChild(install, name).Scene!;

    public bool IsBound(Type type) => _container?.IsRegistered(type) ?? _parent?.IsBound(type) ?? false;

    public T Resolve<T>() => (T)Resolve(typeof(T));

    /// <summary>The instance of a bound type, or null. Never constructs an unbound one.</summary>
    public T? ResolveBound<T>()
        where T : class => _container.ResolveOptional<T>();

    public object Resolve(Type type)
    {
        if (type == typeof(Scope))
            return this;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
            return Construction.Lazy(this, type.GenericTypeArguments[0]);
        if (SubstituteOf(type) is { } substitute)
            return Create(substitute);
        if (_container.TryResolve(type, out var bound))
            return bound;
        var implementation = ByConvention(type) ?? type;
        if (
            implementation.IsAbstract
            || implementation.IsValueType
            || implementation == typeof(string)
            || implementation.IsAssignableTo(typeof(Component))
        )
            throw new InjectionException($"{type.Name} is not bound.");
        return Create(implementation);
    }

    /// <summary>
    /// From now on, this scope and those below it construct the class afresh for whoever asks for the contract, in
    /// place of what is bound or found by convention, as a tool does that takes the game off its server.
    /// </summary>
    public void Substitute(Type contract, Type implementation)
    {
        if (!implementation.IsAssignableTo(contract) || implementation.IsAbstract)
            throw new InjectionException($"{implementation.Name} cannot stand in for {contract.Name}.");
        _substitutes[contract] = implementation;
    }

    /// <summary>
    /// What a factory of the type makes: a new instance of the class itself, or for a contract a new instance of its
    /// substitute, of the class bound to be made per use, or of the class found by convention, in that order.
    /// </summary>
    public object CreateFor(Type type, params object?[] arguments)
    {
        if (!type.IsAbstract)
            return Create(type, arguments);
        var implementation =
            SubstituteOf(type)
            ?? MadePerUseOf(type)
            ?? ByConvention(type)
            ?? throw new InjectionException($"Nothing is bound to make a {type.Name}.");
        return Create(implementation, arguments);
    }

    /// <summary>Constructs a new instance. The arguments go to the constructor parameters that they fit, in order.</summary>
    public T Create<T>(params object?[] arguments) => (T)Create(typeof(T), arguments);

    public object Create(Type type, params object?[] arguments)
    {
        if (type.IsAssignableTo(typeof(Component)))
            return DefaultParent.AddChild(BuildComponent(type, arguments));
        var instance = Construction.Construct(this, type, arguments);
        Inject(instance);
        return instance;
    }

    /// <summary>Fills the <see cref="InjectAttribute"/> fields of an object.</summary>
    public void Inject(object target) => Construction.InjectFields(this, target);

    /// <summary>Makes a view or component with its node under a parent, by default in this scope's scene.</summary>
    public T Instantiate<T>(Node? parent = null)
        where T : Component => (T)Instantiate(typeof(T), parent);

    public Component Instantiate(Type type, Node? parent = null) =>
        (parent ?? DefaultParent).AddChild(BuildComponent(type, []));

    /// <summary>Runs a template in this scope and hangs the copy under a parent.</summary>
    public T Instantiate<T>(Func<T> template, Node? parent = null)
        where T : IElement => (parent ?? DefaultParent).AddChild(Run(template));

    /// <summary>Injects a new component and gives it its node, which hangs nowhere yet.</summary>
    public T Build<T>(T component)
        where T : Component
    {
        component.InjectFrom(this);
        var node = component is View view ? Run(view.BuildTree) : new();
        if (node.Name == "" || node.Get<View>()?.GetType().Name == node.Name)
            node.Name = component.GetType().Name;
        return node.Add(component);
    }

    /// <summary>Disposes the shared instances, newest first. The scope's factories go on working.</summary>
    public void Dispose()
    {
        var shared = _shared.ToArray();
        _shared.Clear();
        for (var i = shared.Length - 1; i >= 0; i--)
            shared[i].Dispose();
    }

    internal static void ResetProject()
    {
        _project?.Dispose();
        _project = null;
    }

    internal void AddConvention(Func<Type, Type?> convention) => _conventions.Add(convention);

    internal void AddMadePerUse(Type contract, Type implementation) => _madePerUse[contract] = implementation;

    internal object Share(object instance)
    {
        if (instance is IDisposable disposable && !_shared.Contains(disposable))
            _shared.Add(disposable);
        return instance;
    }

    Component BuildComponent(Type type, object?[] arguments) =>
        Templates.Find(type) is { } template
            ? Run(template)
            : Build(Run(() => (Component)Construction.Construct(this, type, arguments)));

    T Run<T>(Func<T> template)
    {
        var outer = Building;
        Building = this;
        try
        {
            return template();
        }
        finally
        {
            Building = outer;
        }
    }

    Type? MadePerUseOf(Type type) => _madePerUse.GetValueOrDefault(type) ?? _parent?.MadePerUseOf(type);

    Type? SubstituteOf(Type type) => _substitutes.GetValueOrDefault(type) ?? _parent?.SubstituteOf(type);

    Type? ByConvention(Type type) =>
        _conventions.Select(convention => convention(type)).FirstOrDefault(found => found is not null)
        ?? _parent?.ByConvention(type);
}
