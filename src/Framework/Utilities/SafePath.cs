namespace Dorvel;

/// <summary>Every path that comes from a server's list, a table or a script goes through here before it is used.</summary>
public static class SafePath
{
    /// <summary>The full path of a file below <paramref name="root"/>, or null when the path leads anywhere else.</summary>
    public static string? Resolve(string root, string relativePath)
    {
        var path = relativePath.Replace('\\', '/');
        if (path.Contains('\0') || path.Contains(':') || Path.IsPathRooted(path) || path.Split('/').Contains(".."))
            return null;

        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var fullPath = Path.GetFullPath(Path.Join(folder, path));
        return Path.TrimEndingDirectorySeparator(fullPath).Length > folder.Length ? fullPath : null;
    }

    /// <summary>As <see cref="Resolve"/>, for a caller that cannot go on without the file.</summary>
    public static string Combine(string root, string relativePath) =>
        Resolve(root, relativePath)
        ?? throw new UnauthorizedAccessException($"The path leaves its folder: {relativePath}");
}
