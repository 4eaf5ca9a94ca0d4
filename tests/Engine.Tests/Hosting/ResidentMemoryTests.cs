using System.Text;

namespace Engine.Tests;

public sealed class ResidentMemoryTests
{
    [Theory]
    [InlineData(
        "7f2300000000-7f2306a7c000 r-xp 00a2b000 fe:00 2  /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        0x6a7c000L
    )]
    [InlineData("7f2300000000-7f2300002000 r-xp 00010000 fe:00 2  /opt/mesa/lib/libLLVM.so.19.1", 0x2000L)]
    // Its relocated data, written before it was made read-only, and anything writable keep their pages.
    [InlineData("7f2300000000-7f2300002000 r--p 00010000 fe:00 2  /usr/lib/libLLVM-15.so.1", null)]
    [InlineData("7f2300000000-7f2300002000 rw-p 00010000 fe:00 2  /usr/lib/libLLVM-15.so.1", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00010000 fe:00 2  /usr/lib/libLLVM-15.so.1 (deleted)", null)]
    // Other code runs in every frame, and the runtime's is no copy of a file.
    [InlineData("7f2300000000-7f2300002000 r-xp 00010000 fe:00 3  /opt/app/libSkiaSharp.so", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00000000 fe:00 6  /opt/libLLVM/Zarvo.Game.dll", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00000000 00:01 5  /memfd:doublemapper (deleted)", null)]
    [InlineData("7f2300000000-7f2300002000 r--p 00000000 fe:00 4  /usr/share/fonts/Sans.ttc", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00000000 00:00 0 ", null)]
    [InlineData("7f2300000000-7f2300002000 r-xp 00000000 00:00 0  [vdso]", null)]
    [InlineData("7f2300000000-7f23 r-xp", null)]
    public void OnlyTheCompilersUnwrittenCodeIsGivenBack(string mapping, long? length)
    {
        var pages = ResidentMemory.ReadOnlyCompilerCode(Encoding.UTF8.GetBytes(mapping));
        Assert.Equal(length, pages is var (_, bytes) ? (long)bytes : null);
        if (pages is var (start, _))
            Assert.Equal(0x7f2300000000L, start);
    }
}
