using System.Diagnostics;
using System.Reflection;

namespace Zarvo.Content;

/// <summary>The output of the modules marked <see cref="CachedAttribute"/>, filed under the hash of their sources.</summary>
sealed class ModuleCache(string folder)
{
    /// <summary>Raise this when the engine's picture, sound or movie writers change what they write.</summary>
    const int Version = 1;

    const int KeptPerModule = 6;
    static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    /// <summary>Outside the checkout, so that all checkouts share it.</summary>
    public static string DefaultFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "ZarvoContentCache"
        );

    public ContentSet GetOrBuild(Type module, Func<ContentSet> build)
    {
        if (module.GetCustomAttribute<CachedAttribute>() is not { } cached)
            return build();

        var entries = Directory.CreateDirectory(Path.Combine(folder, module.Name));
        var entry = Path.Combine(entries.FullName, $"{Version}-{SourceFiles.Hash(cached.Sources)}.bin");
        if (TryRead(entry) is { } kept)
            return kept;

        using var turn = WaitForTurn(Path.Combine(entries.FullName, "lock"));
        if (TryRead(entry) is { } builtMeanwhile)
            return builtMeanwhile;

        var content = build();
        if (content.Rows.Count > 0)
            throw new ContentException($"{module.Name} is cached, so its rows belong in a module of their own.");
        Write(entry, content);
        foreach (
            var old in entries.GetFiles("*.bin").OrderByDescending(file => file.LastWriteTimeUtc).Skip(KeptPerModule)
        )
            old.Delete();
        return content;
    }

    /// <summary>Checkouts that need the same output at the same time make it once. Null when the wait was too long.</summary>
    static FileStream? WaitForTurn(string lockFile)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < LongestWait; Thread.Sleep(100))
        {
            try
            {
                return new(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException)
            {
                // Another build holds it.
            }
        }
        return null;
    }

    static ContentSet? TryRead(string entry)
    {
        try
        {
            File.SetLastWriteTimeUtc(entry, DateTime.UtcNow);
            using var reader = new BinaryReader(File.OpenRead(entry));
            var content = new ContentSet();
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                var (destination, path) = ((Destination)reader.ReadByte(), reader.ReadString());
                var bytes = new byte[reader.ReadInt32()];
                reader.BaseStream.ReadExactly(bytes);
                content.AddFile(destination, path, bytes);
            }
            return content;
        }
        catch (IOException)
        {
            return null;
        }
    }

    static void Write(string entry, ContentSet content)
    {
        // Another build may be reading or writing the same entry.
        var draft = $"{entry}.{Environment.ProcessId}";
        using (var writer = new BinaryWriter(File.Create(draft)))
        {
            writer.Write(content.Files.Count);
            foreach (var ((destination, path), bytes) in content.Files)
            {
                writer.Write((byte)destination);
                writer.Write(path);
                writer.Write(bytes.Length);
                writer.Write(bytes);
            }
        }
        File.Move(draft, entry, overwrite: true);
    }
}
