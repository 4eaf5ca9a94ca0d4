using System.Text.RegularExpressions;

namespace Dorvel.ADV;

public static partial class ADVCommandExtensions
{
    /// <summary>Fills in the references, parameters and codes of a text that is about to be shown.</summary>
    public static string ConvertMessage(this ADVFunctionProvider provider, string message)
    {
        message = provider.Get<ADVInGameParameterManager>()?.ConvertText(message) ?? message;
        message = provider.Get<ADVScenarioParameterManager>()?.ReplaceWithParameter(message) ?? message;
        return provider.Get<ADVMessageParameterManager>()?.ConvertMessage(message) ?? message;
    }

    /// <summary>The same, without paired tags.</summary>
    public static string ConvertBackLogMessage(this ADVFunctionProvider provider, string message)
    {
        var text = TagPair().Replace(provider.ConvertMessage(message), "$1");
        ADVDebugLog.Log($"バックログ用テキスト\n{text}");
        return text;
    }

    /// <summary>Each command followed by those of its block, to any depth.</summary>
    public static IEnumerable<ADVCommandBase> WithNested(this IEnumerable<ADVCommandBase> commands) =>
        commands.SelectMany(command =>
            command is IADVCommandNest nest ? nest.NestedCommandList.WithNested().Prepend(command) : [command]
        );

    [GeneratedRegex("<.*?>(.*?)</.*?>")]
    private static partial Regex TagPair();
}
