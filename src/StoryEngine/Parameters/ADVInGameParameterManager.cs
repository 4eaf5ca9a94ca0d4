using System.Text.RegularExpressions;

namespace Dorvel.ADV;

/// <summary>Replaces the references in 【】 by what the game's rules answer for them.</summary>
public sealed partial class ADVInGameParameterManager(Func<string, string?>? _convertLimitedRule)
{
    public const string ConvertStartChar = "【";
    public const string ConvertEndChar = "】";

    /// <summary>An answer may hold references again, but not without end.</summary>
    const int MaxPasses = 8;

    public static Func<string, string?>? ConvertCommonRule { get; set; }

    public string ConvertText(string str)
    {
        if (ConvertCommonRule is null && _convertLimitedRule is null)
            return str;
        for (var pass = 0; pass < MaxPasses && Reference().IsMatch(str); pass++)
            str = Reference().Replace(str, match => Answer(match.Groups[1].Value.Replace(ConvertStartChar, "")));
        return str;
    }

    string Answer(string key) =>
        ConvertCommonRule?.Invoke(key) is { Length: > 0 } common ? common : _convertLimitedRule?.Invoke(key) ?? "";

    [GeneratedRegex(ConvertStartChar + "([^" + ConvertEndChar + "]*)" + ConvertEndChar)]
    private static partial Regex Reference();
}
