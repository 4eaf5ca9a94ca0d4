/*
 * Finds command classes by reflection and makes commands from bracketed text. The first use of
 * Commands scans the loaded assemblies and builds one Resolver per class; CreateCommandData then
 * looks up the name and leaves the parameters to that Resolver.
 */
using System.Reflection;

namespace Dorvel.ADV.Parser;

/// <summary>The registry of script commands: those of the engine and of every assembly built on it.</summary>
public static class ADVCommandResolver
{
    /// <summary>
    /// Built once, so assemblies loaded later are not seen. Two classes with the same command name
    /// make ToDictionary throw.
    /// </summary>
    static readonly Lazy<Dictionary<string, Resolver>> Registry = new(() =>
        CommandTypes().Select(type => new Resolver(type)).ToDictionary(resolver => resolver.CommandName)
    );

    public static IReadOnlyDictionary<string, Resolver> Commands => Registry.Value;

    /// <exception cref="FormatException">The text is no well-formed command.</exception>
    public static ADVCommandBase CreateCommandData(string text)
    {
        // The slice drops the brackets: "［Fade：2］" gives "Fade：2", whose name is "Fade".
        if (ADVUtility.WithoutSpaces(text) is not ['［', .. var command, '］'] || !command.Contains('：'))
            throw new FormatException("フォーマットエラー");

        var name = command[..command.IndexOf('：')];
        return Commands.TryGetValue(name, out var resolver)
            ? resolver.CreateInstance(command)
            : throw new FormatException($"コマンドが見つかりません：{name}");
    }

    static IEnumerable<Type> CommandTypes()
    {
        var engine = typeof(ADVCommandBase).Assembly;
        return AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly =>
                assembly == engine || assembly.GetReferencedAssemblies().Any(name => name.FullName == engine.FullName)
            )
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && type.IsDefined(typeof(ADVCommandAttribute)));
    }
}
