using System.Reflection;

namespace Api;

/// <summary>Finds the server-backed use cases, so that one scan can bind them all.</summary>
public static class ApiUseCases
{
    /// <summary>
    /// Pairs each class named <c>Api…UseCase</c> with the <c>IApi…</c> interface of its own namespace. Offline and
    /// per-mode implementations are named otherwise or live elsewhere, and are bound by whoever wants them.
    /// </summary>
    public static IEnumerable<(Type Interface, Type Implementation)> In(Assembly assembly) =>
        from type in Engine.TypeScan.Named(assembly, name => IsNamed(name, "Api"))
        where type is { IsClass: true, IsAbstract: false }
        from contract in type.GetInterfaces()
        where IsNamed(contract, "IApi") && contract.Namespace == type.Namespace
        select (contract, type);

    static bool IsNamed(Type type, string prefix) => IsNamed(type.Name, prefix);

    static bool IsNamed(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith("UseCase", StringComparison.Ordinal);
}
