using System.Collections.Concurrent;
using System.Reflection;

namespace Dorvel.Helpers;

public static class EnumHelper
{
    static readonly ConcurrentDictionary<Enum, string> _names = [];

    /// <summary>All values, in the order of their declaration.</summary>
    public static T[] GetValues<T>()
        where T : struct, Enum =>
        [.. typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (T)field.GetValue(null)!)];

    /// <summary>The member's <see cref="NameAttribute"/> text, or else its own name.</summary>
    public static string GetName<T>(T value)
        where T : struct, Enum => _names.GetOrAdd(value, FindName);

    static string FindName(Enum value)
    {
        var member =
            value.GetType().GetField(value.ToString())
            ?? throw new ArgumentException($"{value} is no member of {value.GetType().Name}.");
        return member.GetCustomAttribute<NameAttribute>()?.Name ?? member.Name;
    }
}
