using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Dorvel;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>The game on a headless host, with what steps need to play it.</summary>
/// <param name="seed">Of the game's dice; without it they fall differently each time.</param>
/// <param name="utcNow">The device's clock at the start; the machine's by default.</param>
/// <param name="isDebugGame">Starts the game as <c>--debug</c> does, with the debug panel.</param>
sealed class Player(
    JourneyFolders folders,
    Uri server,
    int? seed = null,
    DateTimeOffset? utcNow = null,
    bool isDebugGame = false
)
{
    /// <summary>Game seconds for which a step waits.</summary>
    public const double Patience = 30;

    public const string QuitComplaint = "The game has quit.";

    readonly ConcurrentQueue<LogEntry> _errors = [];
    readonly RecordingPlatform _platform = new();
    IReadOnlyList<string> _allowed = [];

    public HeadlessHost Host { get; } = HeadlessHost.Start(utcNow, seed);

    /// <summary>The journey's game.log keeps every entry, for whoever reads it after a failure.</summary>
    public LaunchOptions Options { get; } =
        new(
            folders.Device,
            server,
            isDebugGame ? WriteDebugSettings(folders, server) : null,
            LogsEverything: true,
            IsDebugMode: isDebugGame
        );
    public JourneyFolders Folders => folders;
    public string ShotsFolder => folders.Shots;

    /// <summary>Runs the frames while a bench measures them.</summary>
    public Meter? Meter { get; set; }

    /// <summary>Carries out the journey's orders until it hangs up.</summary>
    public void Serve()
    {
        var log = TextWriter.Synchronized(new StreamWriter(folders.GameLog, append: true) { AutoFlush = true });
        Log.Written += entry =>
        {
            log.WriteLine($"{Host.Seconds, 8:0.00} {entry.Level}: {Describe(entry)}");
            if (entry.Level >= LogLevel.Assert)
                _errors.Enqueue(entry);
        };
        Device.Platform = _platform;
        Device.Store = new Desktop.ServerStore(server, Store.Purchase.StoreCheckoutSheet.ShowAsync);

        while (Console.In.Receive<Order>() is { } order)
            Console.Out.Send(Carry(order));
    }

    /// <summary>Runs another step, as a step made of several does.</summary>
    public void Do(string step) => new Step(step).Run(this);

    public bool IsAllowed(string problem) => _allowed.Any(problem.Contains);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_platform.HasQuit)
                throw new StepFailure(QuitComplaint);
            if (Meter is null)
                Host.Step();
            else
                Meter.Step();
            CheckLog();
        }
    }

    public void Wait(double seconds)
    {
        var end = Host.Seconds + seconds;
        while (Host.Seconds < end)
            Step();
    }

    /// <summary>Runs frames until the condition holds, and tells whether it did in time.</summary>
    public bool TryUntil(Func<bool> condition, double seconds = Patience)
    {
        var end = Host.Seconds + seconds;
        while (!condition())
        {
            if (Host.Seconds >= end)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Runs frames until the condition holds, or fails the step with the complaint.</summary>
    public void Until(Func<bool> condition, Func<string> complaint, double seconds = Patience)
    {
        if (!TryUntil(condition, seconds))
            throw new StepFailure($"After {seconds} s: {complaint()}");
    }

    Outcome Carry(Order order)
    {
        _allowed = order.Allowed;
        try
        {
            Do(order.Step);
            CheckLog();
            return new(Failure: null);
        }
        catch (Exception e)
        {
            _errors.Clear();
            return new(e is StepFailure ? e.Message : e.ToString());
        }
    }

    void CheckLog()
    {
        while (_errors.TryDequeue(out var error))
        {
            if (!IsAllowed(error.Message))
                throw new StepFailure($"The game logged: {Describe(error)}");
        }
    }

    static string Describe(LogEntry entry)
    {
        const int ShownCalls = 12;
        var calls = entry
            .StackTrace.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.Contains(":line ") || line.Contains("--->"))
            .Where(line => !line.Contains("Engine.Log.") && !line.Contains("Zarvo.Driver.Player"));
        return string.Join('\n', calls.Take(ShownCalls).Prepend(entry.Message));
    }

    /// <summary>
    /// A developer's game names the journey's server as every other environment too, but by another address, so that
    /// choosing one of them in the debug panel changes the address and not the server.
    /// </summary>
    static string WriteDebugSettings(JourneyFolders folders, Uri server)
    {
        var settings = JsonNode.Parse(File.ReadAllText(SettingsFile.Path))!;
        var other = new UriBuilder(server) { Host = "localhost" }
            .Uri
            .AbsoluteUri;
        foreach (var environment in settings["Servers"]!.AsObject().Select(entry => entry.Key).ToList())
        {
            if (environment != "Production")
                settings["Servers"]![environment] = other;
        }
        var path = Path.Combine(folders.Home, "settings.json");
        File.WriteAllText(path, settings.ToJsonString());
        return path;
    }
}
