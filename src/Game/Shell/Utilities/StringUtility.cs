namespace Zarvo.Shell.Utilities;

static class StringUtility
{
    public static string ReplaceAny(string targetStr, char[] replace, string newValue) =>
        replace.Aggregate(targetStr, (result, character) => result.Replace($"{character}", newValue));

    /// <summary>Cuts a text so that it fits the limit together with its mark, such as "...".</summary>
    public static string LimitText(string text, int limitCount, string replaceText) =>
        text.Length <= limitCount || limitCount < replaceText.Length
            ? text
            : text[..(limitCount - replaceText.Length)] + replaceText;

    /// <summary>Makes tags in a player's text show as they were typed.</summary>
    public static string EscapeRichTextTag(string text) => text.Replace("<", "<\u200B").Replace(">", "\u200B>");
}

static class SystemUtility
{
    public static float ToMB(long bytes) => bytes / 1024f / 1024f;
}
