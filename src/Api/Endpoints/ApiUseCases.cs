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
        from type in assembly.GetTypes()
        where type is { IsClass: true, IsAbstract: false } && IsNamed(type, "Api")
        from contract in type.GetInterfaces()
        where IsNamed(contract, "IApi") && contract.Namespace == type.Namespace
        select (contract, type);

    static bool IsNamed(Type type, string prefix) =>
        type.Name.StartsWith(prefix, StringComparison.Ordinal)
        && type.Name.EndsWith("UseCase", StringComparison.Ordinal);
}
