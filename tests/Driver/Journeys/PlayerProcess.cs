using System.Diagnostics;
using System.Text;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>One life of the game, seen from the journey that outlives it.</summary>
sealed class PlayerProcess : IDisposable
{
    /// <summary>Real time after which a step counts as hung.</summary>
    static readonly TimeSpan StepLimit = TimeSpan.FromMinutes(5);

    readonly Process _process;
    readonly Action<string> _print;

    /// <param name="seed">Of the game's dice; without it they fall differently each time.</param>
    /// <param name="time">The device's clock in Unix seconds; without it, the machine's.</param>
    /// <param name="isDebugGame">Starts a developer's game.</param>
    public PlayerProcess(
        JourneyFolders folders,
        Uri server,
        Action<string> print,
        int? seed,
        long? time,
        bool isDebugGame
    )
    {
        string[] arguments = ["player", folders.Name, server.AbsoluteUri];
        if (seed is { } dice)
            arguments = [.. arguments, "--seed", $"{dice}"];
        if (time is { } unixTime)
            arguments = [.. arguments, "--time", $"{unixTime}"];
        if (isDebugGame)
            arguments = [.. arguments, "--debug"];
        _print = print;
        _process = new Process
        {
            StartInfo = new(Installation.Program("Driver"), arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                StandardOutputEncoding = Encoding.UTF8,
            },
        };
        // With BENCH_JIT_LISTS set to a folder, the game's process lists there every method that the runtime compiles,
        // in order, one file for each journey: with the screen bench's switch frames it tells what a switch compiled.
        if (Environment.GetEnvironmentVariable("BENCH_JIT_LISTS") is { Length: > 0 } jitDir)
        {
            _process.StartInfo.Environment["DOTNET_JitStdOutFile"] = Path.Combine(jitDir, folders.Name + ".txt");
            _process.StartInfo.Environment["DOTNET_JitDisasmSummary"] = "1";
        }
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                print(line.Data);
        };
        _process.Start();
        _process.BeginErrorReadLine();
    }

    public bool IsAlive => !_process.HasExited;

    public void Run(Order order)
    {
        if (!IsAlive)
            throw Ended();
        using var watchdog = new CancellationTokenSource(StepLimit);
        using var registration = watchdog.Token.Register(_process.Kill);

        _process.StandardInput.Send(order);
        var outcome = _process.StandardOutput.Receive<Outcome>(_print);
        if (watchdog.IsCancellationRequested)
            throw new StepFailure($"The game hung for {StepLimit.TotalMinutes} minutes.");
        if ((outcome ?? throw Ended()).Failure is { } failure)
            throw new StepFailure(failure);
    }

    /// <summary>Ends the process at once, with no chance to save.</summary>
    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    StepFailure Ended()
    {
        _process.WaitForExit();
        return new($"The game's process ended with exit code {_process.ExitCode}.");
    }
}
