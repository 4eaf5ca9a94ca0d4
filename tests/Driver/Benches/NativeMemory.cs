using System.Runtime.InteropServices;

namespace Zarvo.Driver;

/// <summary>
/// What the process holds beside the managed heap, on Linux: its resident pages of mapped files (libraries, fonts,
/// the game's images) and of shared memory (where the runtime keeps its code and stubs), and what the C heap has handed
/// out.
/// </summary>
static class NativeMemory
{
    const double Megabyte = 1 << 20;

    [StructLayout(LayoutKind.Sequential)]
    struct MallocInfo
    {
        public nuint Arena,
            Chunks,
            FastChunks,
            MappedChunks,
            MappedBytes,
            MaxBytes,
            FreeFastBytes;
        public nuint UsedBytes,
            FreeBytes,
            TrimmableBytes;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern MallocInfo ReadMallocInfo();

    /// <summary>Resident file pages and shared pages (MB), or zeros where the system does not say.</summary>
    public static (double FilesMb, double SharedMb) Resident()
    {
        if (!OperatingSystem.IsLinux())
            return (0, 0);
        var (files, shared) = (0.0, 0.0);
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("RssFile:"))
                files = Kilobytes(line) / 1024;
            else if (line.StartsWith("RssShmem:"))
                shared = Kilobytes(line) / 1024;
        return (files, shared);
    }

    /// <summary>The C heap's blocks in use, those of its arenas and those mapped apart (MB).</summary>
    public static (double ArenasMb, double MappedMb) CHeap()
    {
        if (!OperatingSystem.IsLinux())
            return (0, 0);
        try
        {
            var info = ReadMallocInfo();
            return (info.UsedBytes / Megabyte, info.MappedBytes / Megabyte);
        }
        catch (EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    static double Kilobytes(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
}
