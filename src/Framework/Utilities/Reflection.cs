using System.Reflection;
using System.Text.RegularExpressions;

namespace Dorvel;

/// <summary>Reads a member by its name, as "Full.Type.Name.Member".</summary>
public static class Reflection
{
    public const BindingFlags BaseFlags =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.FlattenHierarchy;

    /// <summary>Reads from the first of the objects that is exactly of the named type, or else a static member.</summary>
    public static object? GetValue(string path, params object[] objects)
    {
        var dot = path.LastIndexOf('.');
        if (dot < 1)
            return null;
        var type = AppDomain
            .CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(path[..dot]))
            .FirstOrDefault(found => found != null);
        if (type == null)
            return null;

        var target = objects.FirstOrDefault(candidate => candidate.GetType() == type);
        var member = path[(dot + 1)..];
        return type.GetProperty(member, BaseFlags) is { } property
            ? property.GetValue(target)
            : type.GetField(member, BaseFlags)?.GetValue(target);
    }

    /// <summary>Replaces each "{path}" with its value; a path without a value, or with an empty one, fails the whole text.</summary>
    public static string ReplaceValues(string text, params object[] objects) =>
        Regex.Replace(
            text,
            "{(.*?)}",
            match =>
                GetValue(match.Groups[1].Value, objects)?.ToString() is { Length: > 0 } value
                    ? value
                    : throw new ArgumentException($"{match.Value} has no value.")
        );
}
