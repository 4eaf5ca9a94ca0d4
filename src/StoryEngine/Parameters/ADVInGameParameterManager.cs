namespace Dorvel.ADV;

/// <summary>Replaces the references in 【】 by what the game's rules answer for them.</summary>
public sealed class ADVInGameParameterManager(Func<string, string?>? _convertLimitedRule)
{
    public const string ConvertStartChar = "【";
    public const string ConvertEndChar = "】";

    /// <summary>An answer may hold references again, but not without end.</summary>
    const int MaxReplacements = 1000;

    public static Func<string, string?>? ConvertCommonRule { get; set; }

    /// <summary>
    /// Takes the first reference, from the first "【" to the first "】" after it, replaces it wherever it stands, and
    /// starts again from the beginning, so that what an answer brings is read too.
    /// </summary>
    public string ConvertText(string str)
    {
        if (ConvertCommonRule is null && _convertLimitedRule is null)
            return str;
        for (var count = 0; count < MaxReplacements; count++)
        {
            var start = str.IndexOf(ConvertStartChar, StringComparison.Ordinal);
            var end = start < 0 ? -1 : str.IndexOf(ConvertEndChar, start, StringComparison.Ordinal);
            if (end < 0)
                break;
            var piece = str[start..(end + 1)];
            var key = piece
                .Replace(ConvertStartChar, "", StringComparison.Ordinal)
                .Replace(ConvertEndChar, "", StringComparison.Ordinal);
            str = str.Replace(piece, Answer(key), StringComparison.Ordinal);
        }
        return str;
    }

    string Answer(string key) =>
        ConvertCommonRule?.Invoke(key) is { Length: > 0 } common ? common : _convertLimitedRule?.Invoke(key) ?? "";
}
