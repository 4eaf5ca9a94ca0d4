using System.Reflection;

namespace Zarvo.Server;

/// <summary>Finds handlers, hooks and pages by their attributes, so that no list of them has to be kept.</summary>
static class MarkedMethods
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<(MethodInfo Method, T Mark)> With<T>()
        where T : Attribute =>
        from type in typeof(MarkedMethods).Assembly.GetTypes().OrderBy(type => type.Name, StringComparer.Ordinal)
        from method in type.GetMethods(Statics)
        from mark in method.GetCustomAttributes<T>()
        select (method, mark);

    /// <summary>Gives each parameter the offered value of its type, or null.</summary>
    public static object? Call(this MethodInfo method, params object?[] offered)
    {
        var arguments = method
            .GetParameters()
            .Select(wanted => offered.FirstOrDefault(wanted.ParameterType.IsInstanceOfType));
        return method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [.. arguments], null);
    }
}
