using System.Runtime.InteropServices;

namespace Zarvo.Driver;

/// <summary>
/// The processor's time so far, of the whole process and of the calling thread, and the process's minor page faults,
/// on Linux; zeros elsewhere. Unlike a frame's wall time, what a frame spends of the processor barely moves with the
/// machine's load, which only makes it wait longer for the cores.
/// </summary>
readonly record struct ProcessUsage(double ProcessMs, double ThreadMs, long Faults)
{
    const int Process = 0;
    const int Thread = 1;

    [StructLayout(LayoutKind.Sequential, Size = 144)]
    struct Usage
    {
        public long UserSeconds,
            UserMicroseconds,
            SystemSeconds,
            SystemMicroseconds,
            MaxResident,
            SharedText,
            UnsharedData,
            UnsharedStack,
            MinorFaults;

        public readonly double Milliseconds =>
            (UserSeconds + SystemSeconds) * 1000.0 + (UserMicroseconds + SystemMicroseconds) / 1000.0;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    static extern int ReadUsage(int who, out Usage usage);

    public static ProcessUsage SoFar
    {
        get
        {
            if (!OperatingSystem.IsLinux() || ReadUsage(Process, out var process) != 0)
                return default;
            ReadUsage(Thread, out var thread);
            return new(process.Milliseconds, thread.Milliseconds, process.MinorFaults);
        }
    }

    public static ProcessUsage operator -(ProcessUsage later, ProcessUsage earlier) =>
        new(later.ProcessMs - earlier.ProcessMs, later.ThreadMs - earlier.ThreadMs, later.Faults - earlier.Faults);
}
