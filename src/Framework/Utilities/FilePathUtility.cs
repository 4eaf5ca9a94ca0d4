/*
 * Brings paths to forward slashes; a doubled yen sign counts as a separator too.
 */
namespace Dorvel;

public static class FilePathUtility
{
    public static string ReplaceSeparatorToSlash(string path) => path.Replace("¥¥", "/").Replace('\\', '/');

    public static string GetDirectoryName(string path) => ReplaceSeparatorToSlash(Path.GetDirectoryName(path) ?? "");
}
