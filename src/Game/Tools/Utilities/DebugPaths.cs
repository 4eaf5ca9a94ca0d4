namespace Zarvo.DebugTool;

/// <summary>Paths that a developer types or a tool stores, each kept inside the folder that the tool reads.</summary>
static class DebugPaths
{
    /// <summary>The full path of a typed path inside the root, or null when it leads out of it.</summary>
    public static string? Resolve(string root, string typed)
    {
        if (string.IsNullOrWhiteSpace(typed) || typed.Contains('\0'))
            return null;
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var full = Path.GetFullPath(Path.Combine(fullRoot, typed.Trim()));
        return full.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public static string Refusal(string root, string typed) =>
        $"只能使用 {Path.GetFileName(Path.TrimEndingDirectorySeparator(root))} 資料夾內的路徑：{typed}";
}
