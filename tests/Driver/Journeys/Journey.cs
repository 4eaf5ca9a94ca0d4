using System.Collections.Concurrent;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>
/// Runs one script. It holds what must outlive the game (the folders, the server, the place in the script) and hands
/// the other steps to a player process, which it can therefore kill and start again.
/// </summary>
sealed class Journey : IDisposable
{
    /// <summary>A seeded journey begins on a day of the year after this, some hours after the day has changed.</summary>
    static readonly DateTimeOffset FirstSeededDay = new(2026, 1, 1, 5, 0, 0, TimeSpan.FromHours(9));

    readonly string _file;
    readonly Action<string> _print;
    readonly JourneyFolders _folders;
    readonly List<string> _allowed = [];
    readonly ConcurrentQueue<string> _serverErrors = [];
    readonly TextWriter _serverLog;
    PlayerProcess? _player;
    Step? _start;
    int _line;
    int? _seed;
    bool _isDebugGame;
    int _lives;
    (long UnixTime, long ReadAt)? _serverTime;

    public Journey(string file, Action<string> print)
    {
        _file = file;
        _print = print;
        _folders = new(Path.GetFileNameWithoutExtension(file));
        _folders.Empty();
        _serverLog = TextWriter.Synchronized(new StreamWriter(_folders.ServerLog) { AutoFlush = true });
        // Without a seed, a journey runs at noon of the game day that runs now, far from either day change.
        Server = new(_folders.Server, LocalServer.FindFreePort())
        {
            AllowsDebug = true,
            StartsAtMidday = true,
            Output = _serverLog.WriteLine,
            Errors = line =>
            {
                _serverLog.WriteLine(line);
                _serverErrors.Enqueue(line);
            },
        };
    }

    public LocalServer Server { get; }
    public JourneyFolders Folders => _folders;

    /// <summary>Runs the script to its end or its first failure, which it reports.</summary>
    public bool Run()
    {
        var lines = File.ReadAllLines(_file).Select(line => line.Trim()).ToArray();
        try
        {
            foreach (var (line, step) in Parse(lines))
            {
                _line = line;
                Run(step);
            }
            if (_player is not null)
                Do(WaitingSteps.UntilUnblocked);
            return true;
        }
        catch (Exception e) when (e is StepFailure or LaunchException)
        {
            ShowState();
            _print($"{Path.GetRelativePath(".", _file)}:{_line}: {lines[_line - 1]}\n  {e.Message}");
            return false;
        }
    }

    /// <summary>Runs a step in another's name, as a step made of several does.</summary>
    public void Do(string step) => Run(new Step(step));

    public void Allow(string text) => _allowed.Add(text);

    public void Forbid(string text) => _allowed.Remove(text);

    /// <summary>
    /// Makes the game's dice and the server's draws fall the same way in each run of the script, and its days the same:
    /// the server's clock begins at a date taken from the seed. It must come before the server starts.
    /// </summary>
    public void Seed(int seed)
    {
        if (Server.IsRunning || _start is not null)
            throw new StepFailure("A seed must come before the game and its server start.");
        _seed = seed;
        Server.StartTime = SeededDay(seed);
        Server.Seed = seed;
    }

    /// <summary>The Unix time at which the server's clock of a journey with that seed begins.</summary>
    public static long SeededDay(int seed)
    {
        var dice = new Random(seed);
        return FirstSeededDay.AddDays(dice.Next(365)).AddHours(dice.Next(12)).ToUnixTimeSeconds();
    }

    /// <summary>
    /// Before the first start: on, the game is a developer's, as with <c>--debug</c>; off, the server is a player's too,
    /// and answers neither debug calls nor the driver's controls.
    /// </summary>
    public void SetDebug(bool isOn)
    {
        if (Server.IsRunning || _start is not null)
            throw new StepFailure("'debug' must come before the game and its server start.");
        _isDebugGame = isOn;
        Server.AllowsDebug = isOn;
    }

    /// <summary>Ends the game's process at once and starts the game again on what it left.</summary>
    public void Relaunch(Action? meanwhile = null)
    {
        var start = _start ?? throw new StepFailure("The game has not been started.");
        _player?.Dispose();
        _player = null;
        meanwhile?.Invoke();
        SendToPlayer(start.NeedsServer ? "start new" : start.Text);
    }

    /// <summary>Ends the game's process, if it runs, and throws its device away: the next start begins on an empty one.</summary>
    public void ForgetDevice()
    {
        _player?.Dispose();
        _player = null;
        if (Directory.Exists(_folders.Device))
            Directory.Delete(_folders.Device, recursive: true);
    }

    public void Dispose()
    {
        _player?.Dispose();
        Server.Dispose();
        _serverLog.Dispose();
    }

    /// <summary>Reads the whole script first, so that a slip in its last line shows before a long run.</summary>
    List<(int Line, Step Step)> Parse(string[] lines)
    {
        var steps = new List<(int, Step)>();
        for (_line = 1; _line <= lines.Length; _line++)
        {
            if (lines[_line - 1] is [not '#', ..] text)
                steps.Add((_line, new Step(text)));
        }
        return steps;
    }

    void Run(Step step)
    {
        if (step.StartsGame)
        {
            // Static state would leak from one start into the next.
            _player?.Dispose();
            _player = null;
            _start = step;
        }
        if (step.NeedsServer)
            Server.Start();

        if (!step.RunsInPlayer)
            step.Run(this);
        else if (_start is null)
            throw new StepFailure("A 'start' step must come first.");
        else
            SendToPlayer(step.Text);
        CheckServerErrors();
    }

    void SendToPlayer(string step)
    {
        _player ??= new(
            _folders,
            Server.Address,
            _print,
            _seed is { } seed ? seed * 1000 + _lives++ : null,
            DeviceTime(),
            _isDebugGame
        );
        _player.Run(new(step, _allowed));
    }

    /// <summary>
    /// Unix seconds. A phone's clock agrees with the network's, and so with the server's; before a server has run, a
    /// seeded journey's begins on the seed's day. A player's server tells nobody its time: there the device keeps the
    /// machine's clock, and the game takes the server's from its answers.
    /// </summary>
    long? DeviceTime()
    {
        var now = Environment.TickCount64 / 1000;
        if (Server.IsRunning && Server.AllowsDebug)
            _serverTime = (ServerSteps.ReadTime(this), now);
        return _serverTime is var (time, readAt) ? time + now - readAt : Server.StartTime;
    }

    void CheckServerErrors()
    {
        while (_serverErrors.TryDequeue(out var error))
        {
            // Indented lines continue the error before them, as a stack trace does.
            if (error is [not (' ' or '\t'), ..] && !_allowed.Any(error.Contains))
                throw new StepFailure($"The server reported: {error}");
        }
    }

    void ShowState()
    {
        while (_serverErrors.TryDequeue(out var error))
            _print($"server: {error}");
        if (_player is not { IsAlive: true })
            return;
        try
        {
            SendToPlayer(PictureSteps.PostMortem);
        }
        catch (StepFailure failure)
        {
            _print($"The screen could not be shown: {failure.Message}");
        }
        _print($"Logs: {_folders.Home}");
    }
}
