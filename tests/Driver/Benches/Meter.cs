using System.Diagnostics;
using Dorvel.Scene;
using Zarvo.Desktop;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>The work of opening a screen: all updates, requests and loading, and its slowest picture.</summary>
/// <summary>
/// The process's memory, of every kind, and the most that it has held so far; of which managed (live and committed),
/// in pictures and in the GPU's textures and buffers; beside it the resident pages of mapped files and of shared memory
/// (where the runtime keeps its code), and the C heap's blocks in use, in its arenas and mapped apart; and the methods
/// compiled so far, whose code the runtime keeps.
/// </summary>
sealed record Held(
    double AllMb,
    double PeakMb,
    double ManagedMb,
    double CommittedMb,
    double PicturesMb,
    double GpuMb,
    double FilesMb,
    double SharedMb,
    double CHeapMb,
    double CMappedMb,
    long CompiledMethods
);

/// <param name="Held">On arrival.</param>
/// <param name="Compiled">Meanwhile, on the frame's thread.</param>
/// <param name="Decoded">The pictures decoded meanwhile on any thread, and their pixels.</param>
/// <param name="Programs">The GL programs made meanwhile, whose first draws compile their machine code.</param>
sealed record ScreenSwitch(
    string Screen,
    double UpdateMs,
    double DrawMs,
    Held Held,
    Compiled Compiled,
    Decoded Decoded,
    long Programs
)
{
    public double Milliseconds => UpdateMs + DrawMs;
}

/// <summary>
/// Code compiled at run time on the frame's thread, where the frame waits for it: how many methods, and the
/// milliseconds spent on them. The code that the runtime compiles again, optimized, once it has run often is compiled
/// on a thread of its own, and is not counted.
/// </summary>
readonly record struct Compiled(long Methods, double Milliseconds)
{
    public static Compiled SoFar =>
        new(
            System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true),
            System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds
        );

    public static Compiled operator -(Compiled later, Compiled earlier) =>
        new(later.Methods - earlier.Methods, later.Milliseconds - earlier.Milliseconds);
}

readonly record struct Decoded(long Pictures, long Pixels)
{
    public static Decoded SoFar => new(Texture.Decoded.Pictures, Texture.Decoded.Pixels);

    public static Decoded operator -(Decoded later, Decoded earlier) =>
        new(later.Pictures - earlier.Pictures, later.Pixels - earlier.Pixels);
}

/// <summary>
/// A frame while the meter counts frames: its update and picture, what they allocated, the GL programs that its
/// picture made, and the pictures that it uploaded to GL (calls and bytes of pixels).
/// </summary>
readonly record struct CountedFrame(double Milliseconds, long Bytes, long Programs, long Uploads, long UploadedBytes);

/// <param name="KeptBytes">Managed and texture memory that survives a collection.</param>
/// <param name="PeakBytes">The most that the process has ever held, of every kind.</param>
/// <param name="Frames">Every frame between <c>meter frames on</c> and <c>off</c>.</param>
sealed record Reading(
    IReadOnlyList<ScreenSwitch> Switches,
    long KeptBytes,
    long PeakBytes,
    IReadOnlyList<CountedFrame> Frames
);

/// <summary>Runs a player's frames in a window, and notes what its screens cost.</summary>
sealed class Meter(HeadlessHost host)
{
    /// <summary>Between switches a few pictures are enough to fill every cache, and the walk is much quicker.</summary>
    const int DrawnEvery = 12;

    readonly BenchWindow _window = new();
    readonly List<ScreenSwitch> _switches = [];
    readonly List<CountedFrame> _frames = [];
    bool _isCountingFrames;
    double _updateMs;
    double _drawMs;
    Compiled? _compiledBefore;
    Decoded? _decodedBefore;
    long? _programsBefore;

    /// <summary>
    /// With BENCH_SWITCH_FRAMES set, each switch is told on the error stream frame by frame: the frame's own update,
    /// its wait for the workers' jobs and its picture, in ms, which shows where a slow opening spends its time; what the
    /// frame spent of the processor (after "cpu": the frame's thread in its update and in its picture, then the whole
    /// process), which the load moves far less than the times; and, after "jit", the methods that the process has
    /// compiled so far, the numbers of the lines of the lists that BENCH_JIT_LISTS asks for.
    /// </summary>
    readonly System.Text.StringBuilder? _switchFrames = Environment.GetEnvironmentVariable("BENCH_SWITCH_FRAMES")
        is null
        ? null
        : new();

    /// <summary>
    /// With BENCH_COUNTED_FRAMES set, each counted frame is told on the error stream as a switch's frames are: its update,
    /// its wait for the workers' jobs and its picture in ms, then what it spent of the processor, and after "up" the
    /// pictures that it uploaded to GL and their kilobytes, and after "decoded" the pictures decoded on any thread and
    /// their thousands of pixels, and after "jit" the methods compiled on the frame's thread and their milliseconds,
    /// where there were any. Set to "shaded", it also tells after "shaded" the thousands of pixels that GL shades for the
    /// frame's picture, overdraw included, from a second drawing of it that is not timed.
    /// </summary>
    static readonly bool TellsFrames = Environment.GetEnvironmentVariable("BENCH_COUNTED_FRAMES") is not null;

    static readonly bool TellsShaded = Environment.GetEnvironmentVariable("BENCH_COUNTED_FRAMES") == "shaded";

    public void Step()
    {
        var (screen, wasSwitching) = (SceneManager.CurrentScene, SceneManager.IsLoading.CurrentValue);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var (compiled, decoded, programs, uploaded) = (
            Compiled.SoFar,
            Decoded.SoFar,
            Window.ProgramsLinked,
            Window.Uploaded
        );
        var usage = _switchFrames is null && !TellsFrames ? default : ProcessUsage.SoFar;
        var start = Stopwatch.GetTimestamp();
        host.Step();
        var stepped = Stopwatch.GetTimestamp();
        Frame.WaitForBackground(Timeout.InfiniteTimeSpan);
        var waitMs = Stopwatch.GetElapsedTime(stepped).TotalMilliseconds;
        var hasArrived = SceneManager.CurrentScene != screen;
        var updateMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (wasSwitching || hasArrived || SceneManager.IsLoading.CurrentValue)
        {
            _compiledBefore ??= compiled;
            _decodedBefore ??= decoded;
            _programsBefore ??= programs;
            _updateMs += updateMs;
            var updated = _switchFrames is null ? default : ProcessUsage.SoFar - usage;
            var drawMs = _window.Draw();
            _drawMs = Math.Max(_drawMs, drawMs);
            if (_switchFrames is not null)
            {
                var spent = ProcessUsage.SoFar - usage;
                _switchFrames.Append(
                    FormattableString.Invariant(
                        $" [{updateMs - waitMs:0.0}+{waitMs:0.0}|{drawMs:0.0} cpu {updated.ThreadMs:0.0}+{spent.ThreadMs - updated.ThreadMs:0.0}/{spent.ProcessMs:0.0}]"
                    )
                );
            }
        }
        else if (_isCountingFrames)
        {
            var updated = TellsFrames ? ProcessUsage.SoFar - usage : default;
            var drawMs = _window.Draw();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var (uploads, uploadedBytes) = (
                Window.Uploaded.Calls - uploaded.Calls,
                Window.Uploaded.Bytes - uploaded.Bytes
            );
            if (TellsFrames)
            {
                var spent = ProcessUsage.SoFar - usage;
                var uploadsTold =
                    uploads == 0 ? "" : FormattableString.Invariant($" up {uploads}/{uploadedBytes >> 10}");
                var compiledTold = (Compiled.SoFar - compiled) is { Methods: > 0 } methods
                    ? FormattableString.Invariant($" jit {methods.Methods}/{methods.Milliseconds:0.0}")
                    : "";
                var decodedTold = (Decoded.SoFar - decoded) is { Pictures: > 0 } pictures
                    ? FormattableString.Invariant($" decoded {pictures.Pictures}/{pictures.Pixels >> 10}")
                    : "";
                var shadedTold =
                    TellsShaded && _window.ShadedPixels() is { } shaded
                        ? FormattableString.Invariant($" shaded {shaded >> 10}")
                        : "";
                Console.Error.WriteLine(
                    FormattableString.Invariant(
                        $"  frame {_frames.Count} {updateMs - waitMs:0.0}+{waitMs:0.0}|{drawMs:0.0} cpu {updated.ThreadMs:0.0}+{spent.ThreadMs - updated.ThreadMs:0.0}/{spent.ProcessMs:0.0}{uploadsTold}{decodedTold}{compiledTold}{shadedTold}"
                    )
                );
            }
            // The allocation is read before the frame is told and its record added, which are no part of it.
            _frames.Add(new(updateMs + drawMs, bytes, Window.ProgramsLinked - programs, uploads, uploadedBytes));
        }
        else if (Time.FrameCount % DrawnEvery == 0)
            _window.Draw();

        if (hasArrived)
        {
            const double megabyte = 1 << 20;
            using var process = Process.GetCurrentProcess();
            var (files, shared) = NativeMemory.Resident();
            var (arenas, mapped) = NativeMemory.CHeap();
            var held = new Held(
                Environment.WorkingSet / megabyte,
                process.PeakWorkingSet64 / megabyte,
                GC.GetTotalMemory(forceFullCollection: false) / megabyte,
                GC.GetGCMemoryInfo().TotalCommittedBytes / megabyte,
                Texture.TotalBytes / megabyte,
                _window.GpuBytes / megabyte,
                files,
                shared,
                arenas,
                mapped,
                System.Runtime.JitInfo.GetCompiledMethodCount()
            );
            var compiledMeanwhile = Compiled.SoFar - (_compiledBefore ?? compiled);
            var decodedMeanwhile = Decoded.SoFar - (_decodedBefore ?? decoded);
            _switches.Add(
                new(
                    SceneManager.CurrentScene?.GetType().Name ?? "",
                    _updateMs,
                    _drawMs,
                    held,
                    compiledMeanwhile,
                    decodedMeanwhile,
                    Window.ProgramsLinked - (_programsBefore ?? programs)
                )
            );
            if (_switchFrames is not null)
            {
                var last = _switches[^1];
                Console.Error.WriteLine(
                    FormattableString.Invariant(
                        $"  switch {_switches.Count} {last.Screen} {last.Milliseconds:0.0} ms:{_switchFrames} jit {System.Runtime.JitInfo.GetCompiledMethodCount()}"
                    )
                );
                _switchFrames.Clear();
            }
            (_updateMs, _drawMs, _compiledBefore, _decodedBefore, _programsBefore) = (0, 0, null, null, null);
        }
    }

    /// <summary>Like another <c>start</c> step, but from then on the game is drawn in a window and measured.</summary>
    [Step("start metered", NeedsServer = true)]
    static void Start(Player player, string how)
    {
        SilentSpeaker.Open(player.Host);
        PeakProbe.StartIfAsked();
        var meter = new Meter(player.Host);
        // Pictures are loaded for the size at which the screen was last drawn.
        meter._window.Draw();
        player.Do($"start {how}");
        // The virtual clock races through the logos and the title, behind which the real game does this.
        meter._window.DrawAhead();
        WarmUp.Start().Join();
        meter._window.Draw();
        player.Meter = meter;
    }

    /// <summary>From <c>on</c> to <c>off</c> every frame is drawn and counted, except those of a switch.</summary>
    [Step("meter frames")]
    static void CountFrames(Player player, string onOrOff) =>
        (player.Meter ?? throw new StepFailure("The meter is not on."))._isCountingFrames = onOrOff == "on";

    [Step("meter read")]
    static void Read(Player player)
    {
        var meter = player.Meter ?? throw new StepFailure("The meter is not on.");
        var kept = GC.GetTotalMemory(forceFullCollection: true) + Texture.TotalBytes;
        using var process = Process.GetCurrentProcess();
        Console.WriteLine(
            System.Text.Json.JsonSerializer.Serialize(
                new Reading(meter._switches, kept, process.PeakWorkingSet64, meter._frames)
            )
        );
    }
}
