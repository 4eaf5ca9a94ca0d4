namespace Zarvo.Shell.Launch;

/// <summary>
/// Binds what a feature shares unless another installer of the scope, or one above it, has already: each returns the
/// new binding, or null when the contract was bound, so that a caller finishes only a binding of its own.
/// </summary>
static class ContainerExtensions
{
    public static Binding? TryBind<T>(this Binder binder)
        where T : class => binder.Binds(typeof(T)) ? null : binder.Bind<T>();

    public static Binding? TryBind<TContract, T>(this Binder binder)
        where T : class, TContract => binder.Binds(typeof(TContract)) ? null : binder.Bind<TContract, T>();

    /// <summary>Shares the factory that makes <typeparamref name="T"/>.</summary>
    public static Binding? TryBindFactory<T, TFactory>(this Binder binder)
        where TFactory : class => binder.Binds(typeof(TFactory)) ? null : binder.Bind<TFactory>();

    /// <summary>Shares the scope's plain factory of <typeparamref name="T"/>.</summary>
    public static Binding? TryBindIFactory<T>(this Binder binder) => binder.TryBind<Factory<T>>();
}
