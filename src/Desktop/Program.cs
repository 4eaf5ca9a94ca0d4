/*
 * Builds the command tree and runs the chosen branch: the game by default, the local server alone,
 * or a scenario batch. Each action goes through Guarded, which turns the expected failures into an
 * exit code. Play refuses bad options first, then launches the server while the window opens,
 * wires the devices and the runtime to the host, and blocks in the host's loop until the game
 * quits. Serve and Play make their server through CreateServer, so the options mean the same in
 * both.
 */
using System.CommandLine;
using Zarvo;
using Zarvo.Common.Popup;
using Zarvo.DebugTool;
using Zarvo.Desktop;
using Zarvo.Shell.Launch;
using Zarvo.Store.Purchase;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Starters;

// These are the same option objects that the game's command lists, so CreateServer reads them
// alike whichever command was given.
var serverAlone = new Command("server", "Runs the local server without the game.")
{
    Options.Data,
    Options.Port,
    Options.Settings,
    Options.Debug,
};
serverAlone.SetAction(line => Guarded(() => Serve(line)));

// The help text is built from the command table itself, so a command added there is described here
// too.
var scenarioCommand = new Argument<string>("command")
{
    Description = string.Join(
        "; ",
        Zarvo.Tools.ScenarioBatch.ScenarioBatchCommands.All.Select(command => $"{command.Key}: {command.Value}")
    ),
};
var scenarioFolder = new Argument<DirectoryInfo>("folder")
{
    Description = "The folder of scenario files; its settings tables and macros lie beside it, and so do the outputs.",
};
var scenarioTarget = new Option<string>("--target")
{
    Description = "Runs over this folder of the scenario folder only, a path inside it such as work/sub.",
    DefaultValueFactory = _ => "",
};
var scenarioVoices = new Option<bool>("--voices")
{
    Description = "Has error-check look for each voice in its scenario's voice bank too.",
};
var scenarioBatch = new Command(
    "scenario",
    "Runs a batch command of the scenario test over a folder, without a window, with this build's tables and "
        + "resources. Its lines go to the output and to a log file in Logs beside the program."
)
{
    scenarioCommand,
    scenarioFolder,
    scenarioTarget,
    scenarioVoices,
};
// The batch's own result becomes the exit code.
scenarioBatch.SetAction(line =>
    Guarded(() =>
        Zarvo.Tools.ScenarioBatch.ScenarioBatchCommands.Run(
            line.GetRequiredValue(scenarioCommand),
            line.GetRequiredValue(scenarioFolder).FullName,
            line.GetValue(scenarioTarget) ?? "",
            line.GetValue(scenarioVoices),
            Console.Out
        )
    )
);

var game = new RootCommand("Zarvo, a five-lane rhythm game.")
{
    Options.Data,
    Options.Port,
    Options.Server,
    Options.Settings,
    Options.Debug,
    Options.Open,
    Options.Tool,
    Options.Raster,
    serverAlone,
    scenarioBatch,
};
game.SetAction(line => Guarded(() => Play(line)));
// A line that does not parse prints its errors and runs no action. The number returned here is the
// process's exit code.
return game.Parse(args).Invoke();

static int Play(ParseResult line)
{
    var isDebug = line.GetValue(Options.Debug);
    var screen = line.GetValue(Options.Open);
    // Refusals come before the server, the window and the log are touched, so a bad name costs one
    // line and exit code 1.
    if (screen is not null && DebugStarters.Refuse(screen, isDebug) is { } refusal)
    {
        Console.Error.WriteLine(refusal);
        return 1;
    }
    var tool = line.GetValue(Options.Tool);
    // Checked before ToolScreens.Refuse, so the list is printed without --debug too.
    if (tool is "help")
    {
        foreach (var each in ToolScreens.All)
            Console.WriteLine($"{each.Name, -20} {each.Does}");
        return 0;
    }
    if (tool is not null && ToolScreens.Refuse(tool, isDebug) is { } toolRefusal)
    {
        Console.Error.WriteLine(toolRefusal);
        return 1;
    }
    // With --debug an Info entry reaches the error stream; without it only Warning and above do.
    // An entry with an exception prints that, stack and all, in place of its message.
    var leastShown = line.GetValue(Options.Debug) ? LogLevel.Info : LogLevel.Warning;
    Log.Written += entry =>
    {
        if (entry.Level >= leastShown)
            Console.Error.WriteLine($"{entry.Level}: {entry.Exception?.ToString() ?? entry.Message}");
    };

    // The server starts in a process of its own while the window opens and the game prepares, launched from a thread
    // of its own, as finding it a free port and starting its process took the frame's thread about 40 ms before the
    // first picture. Its lines wait for the window, so that a game that cannot open one says only why.
    var remote = line.GetValue(Options.Server);
    // With --server the LocalServer is still made, only not launched, so what follows has one
    // object to release and dispose in either case.
    var launching = new Ahead<LocalServer>("Server launch", () => LaunchServer(line, isLocal: remote is null));
    GameApp.ReadSettingsAhead(line.GetValue(Options.Settings)?.FullName);
    var (server, window) = OpenWindow(line, launching);
    // Disposal runs in reverse order of these declarations, also when something below throws: the
    // audio first, then the window, and the server last.
    using var launched = server;
    using var shown = window;
    server.ReleaseOutput();

    using var audio = SdlAudioDevice.TryOpen();
    var host = new DesktopHost(window);
    if (line.GetValue(Options.Debug))
        host.Appeared += () => Console.WriteLine(DesktopHost.FirstPictureNotice);
    host.Appeared += () =>
    {
        window.DrawAhead(DrawingSamples.Draw);
        WarmUp.Start();
    };
    Device.Platform = host;
    Device.Camera = new SdlCamera();
    Device.Store = new ServerStore(remote ?? server.Address, StoreCheckoutSheet.ShowAsync);
    Runtime.Start(host);
    // The device is null where none could be opened, and the game goes on without sound.
    Audio.Open(audio);

    GameApp.Start(
        new(
            DataFolder(line, "device"),
            remote ?? server.Address,
            line.GetValue(Options.Settings)?.FullName,
            LogsEverything: isDebug,
            IsDebugMode: isDebug,
            OpenScreen: screen,
            OpenTool: tool
        )
    );
    // The logos need no server, so the first picture does not wait for it to listen: the calls do.
    var listening = remote is null ? server.UntilListening() : Task.CompletedTask;
    LocalServerStart.Listening = listening;
    // A server that fails to start ends the game's loop. The continuation may run on another
    // thread, which is fine as Quit only sets a volatile flag that the loop reads before each
    // frame.
    listening.ContinueWith(_ => host.Quit(), TaskContinuationOptions.OnlyOnFaulted);
    host.Run();
    GameApp.Stop();
    // The inner exception is thrown with its own stack, not the task's AggregateException, which
    // Guarded's filter would not match. It comes after GameApp.Stop, so the game is stopped in
    // either case.
    if (listening.Exception?.InnerException is { } fault)
        System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
    return 0;
}

// Blocks until the server exits, and passes its exit code on.
static int Serve(ParseResult line)
{
    using var server = CreateServer(line);
    server.Start();
    Console.WriteLine($"Serving on {server.Address}");
    return server.WaitForExit();
}

// Output is held before the launch, so no early line slips out; Play releases it once the window
// is open.
static LocalServer LaunchServer(ParseResult line, bool isLocal)
{
    var server = CreateServer(line);
    server.HoldOutput();
    if (isLocal)
        server.Launch();
    return server;
}

/// <summary>The window, and the server launched meanwhile; neither is left open where the other fails.</summary>
static (LocalServer, Window) OpenWindow(ParseResult line, Ahead<LocalServer> launching)
{
    Window window;
    try
    {
        window = Window.Open(allowsGl: !line.GetValue(Options.Raster));
    }
    catch
    {
        launching.TakeIfDone()?.Dispose();
        throw;
    }
    try
    {
        // If taking the server throws, the window opened above is closed and the failure goes on
        // to Guarded.
        return (launching.Take(), window);
    }
    catch
    {
        window.Dispose();
        throw;
    }
}

// A port above 0 is used as given; 0 fails the pattern, and only then is a free port looked for.
static LocalServer CreateServer(ParseResult line) =>
    new(DataFolder(line, "server"), line.GetValue(Options.Port) is > 0 and var port ? port : LocalServer.FindFreePort())
    {
        AllowsDebug = line.GetValue(Options.Debug),
        SettingsFile = line.GetValue(Options.Settings)?.FullName,
    };

// Keeps the game's files and the server's apart under one --data folder: for /tmp/z they are
// /tmp/z/device and /tmp/z/server.
static string DataFolder(ParseResult line, string name) =>
    Path.Combine(line.GetRequiredValue(Options.Data).FullName, name);

// Failures that a user can cause, such as a locked file, end as one line and exit code 1. Other
// exceptions are not caught here, so that a bug keeps its stack trace.
static int Guarded(Func<int> run)
{
    try
    {
        return run();
    }
    catch (Exception e) when (e is LaunchException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
}
