/*
 * Checks ResidentMemory.FileCopy, which reads one line of a Linux process memory map and tells
 * which pages are unchanged copies of a file. Each row gives such a line and the length expected,
 * or null where the pages must be left alone. The single test passes the line as UTF-8 bytes and
 * compares the length, and then the start if a range came back.
 */
using System.Text;

namespace Engine.Tests;

public sealed class ResidentMemoryTests
{
    /// <summary>
    /// The length is the end address less the start: 7f2306a7c000 - 7f2300000000 = 6a7c000. The
    /// last row is cut off in the middle of its range and must give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(
        "7f2300000000-7f2306a7c000 r-xp 00a2b000 fe:00 2  /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        0x6a7c000L
    )]
    [InlineData("7f2300000000-7f2300002000 r-xp 00010000 fe:00 3  /opt/app/libSkiaSharp.so", 0x2000L)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00000000 fe:00 6  /opt/app/Zarvo.Game.dll", 0x2000L)]
    [InlineData("7f2300000000-7f2300002000 r--s 00000000 fe:00 6  /opt/app/Zarvo.Game.dll", 0x2000L)]
    [InlineData("7f2300000000-7f2300002000 r--p 00000000 fe:00 4  /usr/share/fonts/Sans.ttc", 0x2000L)]
    [InlineData("7f2300000000-7f2300002000 r--s 00000000 fe:00 4  /opt/app/Content/Fonts/Round.otf", 0x2000L)]
    // A library's relocated data was written before it was made read-only; what is writable may differ from its file.
    [InlineData("7f2300000000-7f2300002000 r--p 00010000 fe:00 2  /usr/lib/libLLVM-15.so.1", null)]
    [InlineData("7f2300000000-7f2300002000 rw-p 00010000 fe:00 2  /usr/lib/libLLVM-15.so.1", null)]
    [InlineData("7f2300000000-7f2300002000 rw-p 00b4c000 fe:00 6  /opt/app/Zarvo.Game.dll", null)]
    [InlineData("7f2300000000-7f2300002000 rw-s 00000000 fe:00 7  /root/.cache/shaders/index", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00010000 fe:00 2  /usr/lib/libLLVM-15.so.1 (deleted)", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00000000 fe:00 8  /opt/app/start.sh", null)]
    // The runtime's compiled code and shared memory are no copies of a file.
    [InlineData("7f2300000000-7f2300002000 r-xs 00000000 00:01 5  /memfd:doublemapper (deleted)", null)]
    [InlineData("7f2300000000-7f2300002000 r--s 00000000 00:01 5  /memfd:doublemapper", null)]
    [InlineData("7f2300000000-7f2300002000 r--s 00000000 00:19 9  /dev/shm/pictures", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00000000 00:00 0 ", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00000000 00:00 0  [vdso]", null)]
    [InlineData("7f2300000000-7f23 r-xp", null)]
    public void OnlyPagesThatAreCopiesOfTheirFilesAreGivenBack(string mapping, long? length)
    {
        var pages = ResidentMemory.FileCopy(Encoding.UTF8.GetBytes(mapping));
        // The pattern matches only if there is a range, so null on both sides means that the
        // mapping was refused.
        Assert.Equal(length, pages is var (_, bytes) ? (long)bytes : null);
        if (pages is var (start, _))
            Assert.Equal(0x7f2300000000L, start);
    }
}
