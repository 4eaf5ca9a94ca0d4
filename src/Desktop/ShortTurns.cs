using System.Runtime.InteropServices;

namespace Zarvo.Desktop;

/// <summary>
/// Asks the system's scheduler for short turns on a processor for the frame's thread and for the threads started from
/// it afterwards, the display's and the rasterizer's among them. The frame waits for its picture's time asleep, and a
/// thread that wakes on a busy machine waits for a core while other programs finish their turns: the picture was then
/// shown as late. A thread that asked for short turns takes a core soon after it wakes. It gets no more of the
/// processors than before, only in shorter pieces, and an idle machine runs it as before. Only Linux takes the
/// request, from version 6.12 on; elsewhere, or where the scheduler refuses, nothing changes.
/// </summary>
static unsafe partial class ShortTurns
{
    /// <summary>The turn asked for; the least a scheduler takes is 0.1 ms.</summary>
    const ulong TurnNanoseconds = 300_000;

    /// <summary>The one flag that the thread may have been given and keeps.</summary>
    const ulong ResetOnFork = 1;

    /// <summary>The first version of the scheduler's attributes, which has the turn's length.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct Attributes
    {
        public uint Size;
        public uint Policy;
        public ulong Flags;
        public int Nice;
        public uint Priority;
        public ulong Runtime;
        public ulong Deadline;
        public ulong Period;
    }

    [LibraryImport("libc", EntryPoint = "syscall", SetLastError = true)]
    private static partial nint GetAttributes(nint number, int thread, Attributes* attributes, uint size, uint flags);

    [LibraryImport("libc", EntryPoint = "syscall", SetLastError = true)]
    private static partial nint SetAttributes(nint number, int thread, Attributes* attributes, uint flags);

    /// <summary>Asks short turns for the calling thread and those it starts later, keeping its policy and niceness.</summary>
    public static void AskForThisThread()
    {
        if (!OperatingSystem.IsLinux())
            return;
        (nint Set, nint Get) numbers = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => (314, 315),
            Architecture.Arm64 => (274, 275),
            _ => (0, 0),
        };
        if (numbers.Set == 0)
            return;
        var attributes = new Attributes();
        // Only a thread of the ordinary policy is given a turn of its own; one the user gave a policy keeps it as it is.
        if (GetAttributes(numbers.Get, 0, &attributes, (uint)sizeof(Attributes), 0) != 0 || attributes.Policy != 0)
            return;
        attributes.Size = (uint)sizeof(Attributes);
        attributes.Flags &= ResetOnFork;
        attributes.Runtime = TurnNanoseconds;
        if (SetAttributes(numbers.Set, 0, &attributes, 0) != 0)
            Log.Info($"The scheduler keeps its own turns: error {Marshal.GetLastPInvokeError()}.");
    }
}
