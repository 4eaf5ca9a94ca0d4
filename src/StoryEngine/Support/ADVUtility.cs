using System.Globalization;
using System.Text.RegularExpressions;

namespace Dorvel.ADV;

public static partial class ADVUtility
{
    /// <summary>Reads a settings table: one record to a line, fields between colons, comments after ";".</summary>
    /// <param name="splitNum">The number of fields. A line with another number is logged and skipped.</param>
    /// <param name="notFoundLogType">How a missing table is logged; null for not at all.</param>
    public static async Task GetTableData(
        string fileName,
        Action<string[]> getDataParts,
        int splitNum,
        ADVDebugLog.LogType? notFoundLogType = ADVDebugLog.LogType.Warning
    )
    {
        var path = $"{ADVFolderPath.TableFolderPath}{fileName}.txt";
        if (await ADVAssetLoader.LoadAsync<string>(path) is not { } text)
        {
            if (notFoundLogType is { } logType)
                ADVDebugLog.Log($"ファイル {path} が見つかりません", logType);
            return;
        }

        foreach (var line in SplitNewline(text))
        {
            var fields = line.Split(':', '：');
            if (fields[0] == "" || line[0] == ';')
                continue;
            if (fields.Length == splitNum)
                getDataParts(fields);
            else
                ADVDebugLog.LogError($"{fileName} を　正常に　解析できませんでした \n {line}");
        }
    }

    /// <summary>Reads a table of two fields. A later record replaces an earlier one with its key.</summary>
    public static Task FillTableAsync(
        string fileName,
        IDictionary<string, string> table,
        ADVDebugLog.LogType? notFoundLogType = ADVDebugLog.LogType.Warning
    ) => GetTableData(fileName, fields => table[fields[0]] = fields[1], 2, notFoundLogType);

    public static string[] SplitNewline(string targetStr) => ReplaceNewlineCode(targetStr).Split('\n');

    public static string ReplaceNewlineCode(string targetStr) =>
        targetStr.Contains("\r\n") ? targetStr.Replace("\r\n", "\n") : targetStr.Replace('\r', '\n');

    public static string ReplaceAny(string targetStr, string[] replace, string newValue) =>
        replace.Aggregate(targetStr, (text, old) => text.Replace(old, newValue));

    /// <summary>A text as a command carries it: a script command loses every half-width and full-width space.</summary>
    public static string WithoutSpaces(string text) => ReplaceAny(text, [" ", "　"], "");

    public static string NormalizePath(string targetStr)
    {
        var path = Slashes().Replace(targetStr.Replace('\\', '/'), "/").Replace(":/", "://").Replace("/./", "/");
        while (StepBack().IsMatch(path))
            path = StepBack().Replace(path, "");
        return path;
    }

    /// <summary>Whether a path made from a script's words stays in its store. One that does not is logged.</summary>
    public static bool CheckPath(string path, string requiredFolder = "")
    {
        var isInside =
            path.StartsWith(requiredFolder, StringComparison.Ordinal) && SafePath.Resolve("store", path) is not null;
        if (!isInside)
            ADVDebugLog.LogError($"The path leaves its folder: {path}");
        return isInside;
    }

    public static string RemoveTags(string text) => Tag().Replace(text, "");

    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static float ParseFloat(string text) =>
        TryParseFloat(text, out var value) ? value : throw new FormatException($"'{text}' is not a number.");

    public static Vector2 ParseVector(string x, string y) => new(ParseFloat(x), ParseFloat(y));

    /// <summary>A curve by name or number; scripts know the curves up to the flashes, and anything else is the default.</summary>
    public static Ease ParseEase(string text) =>
        (
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? (Ease)number
            : Enum.GetNames<Ease>().Contains(text) ? Enum.Parse<Ease>(text)
            : Ease.Unset
        )
            is var ease
                and >= Ease.Unset
                and <= Ease.InOutFlash
            ? ease
            : Ease.Unset;

    [GeneratedRegex("/{2,}")]
    private static partial Regex Slashes();

    [GeneratedRegex(@"[^/]+/\.\./")]
    private static partial Regex StepBack();

    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tag();
}

/// <summary>The part of a table key that stands for any value.</summary>
public static class WildCardDefine
{
    public const string WildCard = "*";

    public static bool IsWildCard(string text) => text == WildCard;

    public static string ToRegexPattern(string text) => IsWildCard(text) ? "[^_]*" : text;
}
