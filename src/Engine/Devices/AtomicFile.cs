namespace Engine;

public static class AtomicFile
{
    /// <summary>The files replaced whose new content a worker has yet to flush to the disk.</summary>
    static readonly HashSet<string> Unflushed = [];

    /// <summary>
    /// Replaces a file so that a process killed at any moment leaves the old or the new content whole. The new content
    /// is flushed to the disk a moment later on a worker, as the callers are mostly the frame's thread (the preferences
    /// that a screen saves as it opens), where a flush waited for the disk for 1 to 70 ms each, most on a busy one.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".new";
        try
        {
            using (var stream = File.Create(draft))
                stream.Write(content);
            File.Move(draft, path, overwrite: true);
        }
        catch (IOException)
        {
            // A full disk would otherwise keep what the draft took of it.
            if (File.Exists(draft))
                File.Delete(draft);
            throw;
        }
        FlushSoon(path);
    }

    /// <summary>Once for each file, however often it is replaced before the worker comes to it.</summary>
    static void FlushSoon(string path)
    {
        lock (Unflushed)
        {
            if (!Unflushed.Add(path))
                return;
        }
        ThreadPool.UnsafeQueueUserWorkItem(
            static path =>
            {
                bool isDue;
                lock (Unflushed)
                    isDue = Unflushed.Remove(path);
                if (isDue)
                    Flush(path);
            },
            path,
            preferLocal: false
        );
    }

    static void Flush(string path)
    {
        try
        {
            using var stream = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Write,
                FileShare.ReadWrite | FileShare.Delete
            );
            stream.Flush(flushToDisk: true);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Gone or replaced meanwhile: the replacement flushes its own content.
        }
    }
}
