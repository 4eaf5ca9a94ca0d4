namespace Engine;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a process killed at any moment leaves the old or the new content whole.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".new";
        try
        {
            using (var stream = File.Create(draft))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch (IOException)
        {
            // A full disk would otherwise keep what the draft took of it.
            if (File.Exists(draft))
                File.Delete(draft);
            throw;
        }
    }
}
