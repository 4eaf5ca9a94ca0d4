using System.Buffers.Text;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Gives back to the system, after a screen switch and every second, the resident pages that can be read again from
/// their files, and after a switch and every few seconds the free pages of the C heap. Code and fonts, once read,
/// stayed resident for the rest of the run, though most of them serve a screen's first frames only: the rasterizer's
/// shader compiler runs only while new programs are made, a font's file is read only for glyphs not yet drawn, and the
/// code of a screen left behind, of the start and of the runtime's compiler runs rarely. What a frame still uses the
/// system maps again from its file cache, in small steps.
/// </summary>
public static partial class ResidentMemory
{
    const int DontNeed = 4;
    const int ReadOnly = 0;
    const double EverySeconds = 1;
    const double TrimEverySeconds = 5;

    /// <summary>
    /// The file pages that a frame may bring back before they are given back at once: a song's frames bring back up to
    /// about 25 MB in a second, the compiles of a screen's first frames 30 to 70 MB in a few frames.
    /// </summary>
    const long MostGrown = 32L << 20;

    static readonly GivingBack Worker = new();

    /// <summary>The resident pages of files and shared memory after the last giving back, in bytes.</summary>
    static long _sharedAfter = long.MaxValue;
    static readonly byte[] Maps = new byte[1 << 20];
    static int _isQueued;
    static double _givenBackAt = double.NegativeInfinity;
    static double _trimmedAt = double.NegativeInfinity;
    static int _trimsNext;
    static bool _canTrim = true;

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint start, nuint length, int advice);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "read")]
    private static unsafe partial nint Read(int file, byte* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int file);

    /// <summary>
    /// The screen switch calls it once the screens that it left are unloaded; a worker does the rest from the next
    /// frame on. Begun at once, it ran beside the drawing of the new screen's first picture, whose rasterizer took
    /// back the pages of its code as they were given back, and that picture came later.
    /// </summary>
    public static void GiveBackAfterSwitch()
    {
        Switches++;
        Frame.Post(() => Queue(trims: true));
    }

    /// <summary>The screen switches so far, after each of which the window gives back what it held for the screens left.</summary>
    public static long Switches { get; private set; }

    /// <summary>
    /// Each frame calls it; it allocates nothing, and has a worker give back the files' pages every second and the C
    /// heap's every few seconds, as trimming holds the heap's lock while it runs (up to about 20 ms). The first time is
    /// the first frame's, as the thread pool's start allocates on the caller's thread: it falls on a frame that makes
    /// its first pictures anyway, not on one a second later that should allocate nothing.
    /// </summary>
    public static void GiveBackNowAndThen()
    {
        var now = Time.UnscaledElapsed;
        if (now - _givenBackAt >= EverySeconds || now < _givenBackAt || HasGrown())
            Queue(trims: now - _trimmedAt >= TrimEverySeconds || now < _trimmedAt);
    }

    /// <summary>
    /// Whether the file pages have grown by more than <see cref="MostGrown"/> since they were last given back, as GL's
    /// compiler brings its code back for each compile beside the code that the frames run: given back only every
    /// second, the pages of several compiles and of a screen's first frames stood resident at once. Not before the
    /// first screen, while the start brings its code, nor while a song plays, whose frames take back what it gives.
    /// </summary>
    static bool HasGrown() =>
        OperatingSystem.IsLinux()
        && Switches > 0
        && !Collector.IsHolding
        && SharedBytes() - Volatile.Read(ref _sharedAfter) > MostGrown;

    static void Queue(bool trims)
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (trims)
            Volatile.Write(ref _trimsNext, 1);
        if (Interlocked.Exchange(ref _isQueued, 1) != 0)
            return;
        _givenBackAt = Time.UnscaledElapsed;
        if (trims)
            _trimmedAt = _givenBackAt;
        ThreadPool.UnsafeQueueUserWorkItem(Worker, preferLocal: false);
    }

    sealed class GivingBack : IThreadPoolWorkItem
    {
        public void Execute()
        {
            try
            {
                GiveBack(trims: Interlocked.Exchange(ref _trimsNext, 0) != 0);
            }
            finally
            {
                Volatile.Write(ref _isQueued, 0);
            }
        }
    }

    internal static void GiveBack(bool trims = true)
    {
        if (!OperatingSystem.IsLinux())
            return;
        lock (Maps)
        {
            // Each mapping is given back as soon as it is read, so that nothing can have been mapped in its place.
            var lines = Maps.AsSpan(0, ReadMaps());
            while (lines.Length > 0)
            {
                var end = lines.IndexOf((byte)'\n');
                if (FileCopy(end < 0 ? lines : lines[..end]) is var (start, bytes))
                    Madvise(start, bytes, DontNeed);
                lines = end < 0 ? [] : lines[(end + 1)..];
            }
            Volatile.Write(ref _sharedAfter, SharedBytes());
            if (trims)
                TrimHeap();
        }
    }

    /// <summary>
    /// Gives back the free pages of the C heap, where the rasterizer's programs and a switch's passing buffers live,
    /// which the heap would otherwise keep for its next growth. A C library without the call gives nothing back.
    /// </summary>
    static void TrimHeap()
    {
        if (!_canTrim)
            return;
        try
        {
            MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            _canTrim = false;
        }
    }

    /// <summary>The process's resident pages of files and of shared memory, in bytes, or 0 where the system does not say.</summary>
    static unsafe long SharedBytes()
    {
        var file = Open("/proc/self/statm", ReadOnly);
        if (file < 0)
            return 0;
        // "size resident shared text lib data dt", in pages.
        var buffer = stackalloc byte[128];
        var read = Read(file, buffer, 128);
        Close(file);
        var fields = new ReadOnlySpan<byte>(buffer, (int)Math.Max(read, 0));
        for (var skipped = 0; skipped < 2; skipped++)
        {
            var space = fields.IndexOf((byte)' ');
            if (space < 0)
                return 0;
            fields = fields[(space + 1)..];
        }
        return Utf8Parser.TryParse(fields, out long pages, out _) ? pages * Environment.SystemPageSize : 0;
    }

    /// <summary>Whole lines of the process's mappings, as many as the buffer holds.</summary>
    static unsafe int ReadMaps()
    {
        var file = Open("/proc/self/maps", ReadOnly);
        if (file < 0)
            return 0;
        var length = 0;
        fixed (byte* buffer = Maps)
            for (
                nint read;
                length < Maps.Length && (read = Read(file, buffer + length, (nuint)(Maps.Length - length))) > 0;

            )
                length += (int)read;
        Close(file);
        return Maps.AsSpan(0, length).LastIndexOf((byte)'\n') + 1;
    }

    /// <summary>
    /// A mapping whose pages are all copies of its file, as nothing can write through it: the code of a shared library
    /// or of one of the runtime's images (mapped private but never writable, and free of relocations), a font, and a
    /// file mapped shared and read-only, such as an image's metadata. A library's relocated data, the code that the
    /// runtime compiles, shared memory and every writable mapping keep their pages.
    /// </summary>
    /// <param name="line">A line of the process's mappings: "start-end perms offset device inode path".</param>
    internal static (nint Start, nuint Length)? FileCopy(ReadOnlySpan<byte> line)
    {
        var dash = line.IndexOf((byte)'-');
        var space = line.IndexOf((byte)' ');
        var path = line.IndexOf((byte)'/');
        if (dash < 0 || space < dash || path < space + 5 || line.EndsWith(" (deleted)"u8))
            return null;
        var access = line.Slice(space + 1, 4);
        var name = line[(line.LastIndexOf((byte)'/') + 1)..];
        var isMemory = line[path..].StartsWith("/memfd:"u8) || line[path..].StartsWith("/dev/shm/"u8);
        var isCopy =
            (access.SequenceEqual("r-xp"u8) && IsCode(name))
            || ((access.SequenceEqual("r--p"u8) || access.SequenceEqual("r--s"u8)) && IsFont(name))
            || (access.SequenceEqual("r--s"u8) && !isMemory);
        return isCopy && Hex(line[..dash], out var start) && Hex(line[(dash + 1)..space], out var end) && end > start
            ? ((nint)start, (nuint)(end - start))
            : null;
    }

    static bool IsCode(ReadOnlySpan<byte> name) =>
        name.EndsWith(".so"u8) || name.IndexOf(".so."u8) > 0 || name.EndsWith(".dll"u8);

    static bool IsFont(ReadOnlySpan<byte> name) =>
        name.EndsWith(".ttf"u8) || name.EndsWith(".ttc"u8) || name.EndsWith(".otf"u8);

    static bool Hex(ReadOnlySpan<byte> digits, out long value) =>
        Utf8Parser.TryParse(digits, out value, out var used, 'x') && used == digits.Length;
}
