/*
 * Reads the sources embedded in the assembly as resources, and hashes those under given prefixes
 * so that ModuleCache can name an entry after them.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Zarvo.Content;

/// <summary>The files in this project's folders as they were when it was compiled, by path: "Story/prologue.txt".</summary>
static class SourceFiles
{
    static readonly Assembly Own = typeof(SourceFiles).Assembly;

    public static IEnumerable<string> StartingWith(string prefix) =>
        Own.GetManifestResourceNames()
            .Where(path => path.StartsWith(prefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    public static string ReadText(string path)
    {
        var stream = Own.GetManifestResourceStream(path) ?? throw new ContentException($"There is no source {path}.");
        using var reader = new StreamReader(stream);
        // One form of line ending keeps the hash equal between checkouts that differ only in that.
        return reader.ReadToEnd().ReplaceLineEndings("\n");
    }

    public static string Hash(IEnumerable<string> prefixes)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var prefix in prefixes)
        {
            // A prefix that matches nothing would add nothing to the hash, and a misspelt one
            // would go unnoticed.
            if (!StartingWith(prefix).Any())
                throw new ContentException($"No source starts with {prefix}.");
            // Sorted paths keep the hash repeatable, and the zero characters mark where path and
            // text end.
            foreach (var path in StartingWith(prefix))
                hash.AppendData(Encoding.UTF8.GetBytes($"{path}\0{ReadText(path)}\0"));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, 12));
    }
}
