using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Zarvo.Shell.Launch;

sealed class LaunchException(string message) : Exception(message);

/// <summary>The game server as a child process, which ends with this one at the latest.</summary>
sealed class LocalServer(string dataFolder, int port) : IDisposable
{
    /// <summary>Save slots are keyed by the server's address, so it must not change between runs.</summary>
    public const int DefaultPort = 47810;

    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(10);

    Process? _process;

    /// <summary>The lines kept back while the output is held, with whether each came on standard error.</summary>
    readonly List<(string Text, bool IsError)> _held = [];
    bool _holds;

    public bool AllowsDebug { get; set; }
    public string? SettingsFile { get; init; }

    /// <summary>Unix seconds at which the clock of a new data folder begins, instead of the machine's time.</summary>
    public long? StartTime { get; set; }

    /// <summary>
    /// Without a <see cref="StartTime"/>, the clock of a new data folder begins at noon of the game day that runs now,
    /// so that what runs on it stays in one game day whenever it starts.
    /// </summary>
    public bool StartsAtMidday { get; set; }

    /// <summary>Makes the server's draws fall the same way each time it is started with this.</summary>
    public int? Seed { get; set; }

    /// <summary>Receives the lines of the server's standard output, on another thread.</summary>
    public Action<string> Output { get; init; } = Console.WriteLine;

    /// <summary>Receives the lines of its standard error, where it reports only faults.</summary>
    public Action<string> Errors { get; init; } = Console.Error.WriteLine;

    public bool IsRunning => _process is { HasExited: false };

    /// <summary>
    /// Keeps the server's lines back until <see cref="ReleaseOutput"/>, as while the game's window opens: a game that
    /// cannot open one says only why, and the lines of a server that is stopped meanwhile are dropped.
    /// </summary>
    public void HoldOutput()
    {
        lock (_held)
            _holds = true;
    }

    /// <summary>Passes on the lines kept back, in their order, and from then on each line as it comes.</summary>
    public void ReleaseOutput()
    {
        lock (_held)
        {
            _holds = false;
            foreach (var (text, isError) in _held)
                (isError ? Errors : Output)(text);
            _held.Clear();
        }
    }

    /// <summary>The base of every call.</summary>
    public Uri Address { get; } = new($"http://127.0.0.1:{port}/api/");

    /// <summary>
    /// A port that nothing listens on, taken below the range from which the system hands out the local ports of
    /// outgoing connections: a port from that range can be taken by any connection between this check and the
    /// server's start.
    /// </summary>
    public static int FindFreePort()
    {
        for (var attempt = 0; attempt < 64; attempt++)
        {
            // Not the game's dice: two drivers seeded alike would try the same ports at once.
            var port = RandomNumberGenerator.GetInt32(FreePortsFrom, FreePortsTo);
            if (CanListen(port))
                return port;
        }
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    const int FreePortsFrom = 20000;
    const int FreePortsTo = 32000;

    static bool CanListen(int port)
    {
        try
        {
            using var listener = new TcpListener(IPAddress.Loopback, port);
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Starts the server and waits until it listens, or has ended without an error.</summary>
    public void Start()
    {
        Launch();
        WaitUntilListening();
    }

    /// <summary>Starts the server's process without waiting for it, so that its start overlaps the caller's.</summary>
    public void Launch()
    {
        if (_process is { HasExited: false })
            return;
        if (IsListening())
            throw new LaunchException($"Port {port} is in use. Is the game running already? --port chooses another.");
        _process = StartProcess();
    }

    /// <summary>Returns once the launched server listens; throws if it has ended or never does.</summary>
    public void WaitUntilListening()
    {
        if (_process is null)
            throw new InvalidOperationException("The server has not been launched.");
        var waited = Stopwatch.StartNew();
        while (!IsListening())
        {
            if (_process.WaitForExit(20))
                throw new LaunchException($"The server ended at start with exit code {WaitForExit()}.");
            if (waited.Elapsed > StartLimit)
                throw new LaunchException($"The server did not listen on port {port} in time.");
        }
    }

    /// <summary>
    /// The same on a thread of its own, so that the caller goes on meanwhile: completes once the server listens, or
    /// fails as the wait would throw.
    /// </summary>
    public Task UntilListening()
    {
        var listening = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                WaitUntilListening();
                listening.SetResult();
            }
            catch (LaunchException fault)
            {
                listening.SetException(fault);
            }
        })
        {
            Name = "Server start",
            IsBackground = true,
        }.Start();
        return listening.Task;
    }

    public int WaitForExit()
    {
        _process?.WaitForExit();
        return _process?.ExitCode ?? 0;
    }

    /// <summary>
    /// Asks the server to end, which leaves its database whole in one file, and kills it if it has not ended in time.
    /// </summary>
    public void Stop()
    {
        if (_process is { HasExited: false } process)
        {
            try
            {
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // It is ending already.
            }
            if (!process.WaitForExit(StopLimit))
                Log.Warning("The server did not end in time, and was killed.");
        }
        Kill();
    }

    /// <summary>
    /// Ends the server at once, as a crash would. It commits before it answers, so nothing that was confirmed is lost,
    /// but what it has not yet written into its file lives only in the database's log until its next start.
    /// </summary>
    public void Kill()
    {
        _process?.Kill();
        _process?.WaitForExit();
        _process?.Dispose();
        _process = null;
    }

    public void Dispose() => Stop();

    Process StartProcess()
    {
        string[] arguments =
        [
            "--content",
            Installation.Content,
            "--data",
            dataFolder,
            "--port",
            $"{port}",
            "--parent",
            $"{Environment.ProcessId}",
            "--until-input-ends",
            .. AllowsDebug ? ["--debug"] : Array.Empty<string>(),
            .. SettingsFile is null ? Array.Empty<string>() : ["--settings", SettingsFile],
            .. StartTime is null ? Array.Empty<string>() : ["--time", $"{StartTime}"],
            .. StartTime is null && StartsAtMidday ? ["--midday"] : Array.Empty<string>(),
            .. Seed is null ? Array.Empty<string>() : ["--seed", $"{Seed}"],
        ];
        var process = new Process
        {
            StartInfo = new(Installation.Program("Server"), arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            },
        };
        process.OutputDataReceived += (_, line) => Forward(line, isError: false);
        process.ErrorDataReceived += (_, line) => Forward(line, isError: true);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    void Forward(DataReceivedEventArgs line, bool isError)
    {
        if (line.Data is null)
            return;
        lock (_held)
        {
            if (_holds)
            {
                _held.Add((line.Data, isError));
                return;
            }
        }
        (isError ? Errors : Output)(line.Data);
    }

    bool IsListening()
    {
        using var client = new TcpClient(AddressFamily.InterNetwork);
        try
        {
            client.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
