using System.Reflection;

namespace Zarvo.Driver;

/// <summary>Finds the driver's steps, pages and benches by their attributes, so that adding one edits no list.</summary>
static class Marked
{
    const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerable<(T Mark, MethodInfo Method)> With<T>()
        where T : Attribute =>
        from type in typeof(Marked).Assembly.GetTypes()
        from method in type.GetMethods(AnyStatic)
        from mark in method.GetCustomAttributes<T>()
        select (mark, method);

    public static object? Call(this MethodInfo method, params object?[] arguments) =>
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
