/*
 * Runs the game server as a command-line process. The options are declared first and gathered into
 * one command, whose action, RunAsync, turns the parsed values into ServerOptions, starts the
 * server and then waits. The wait ends at the first of an interruption, the end of a watched
 * process or the close of standard input, and the server is disposed on the way out.
 */
using System.CommandLine;
using System.Diagnostics;
using Engine;
using Zarvo.Server;

var content = new Option<string>("--content") { Description = "The built content.", Required = true };
var data = new Option<string>("--data") { Description = "Where the accounts are kept.", Required = true };
var port = new Option<int>("--port") { Description = "On 127.0.0.1.", DefaultValueFactory = _ => 47810 };
var debug = new Option<bool>("--debug") { Description = "Answer the debug calls and the control requests." };
var parent = new Option<int?>("--parent") { Description = "End when this process has ended." };
var input = new Option<bool>("--until-input-ends")
{
    Description = "End, with the database left whole in its file, when standard input closes.",
};
var settings = new Option<string?>("--settings") { Description = "Replaces settings.json." };
var time = new Option<long?>("--time") { Description = "Unix seconds at which a new database's clock begins." };
var midday = new Option<bool>("--midday")
{
    Description = "A new database's clock begins at noon of the game day that runs now, unless --time says when.",
};
var still = new Option<bool>("--still-clock")
{
    Description = "A new database's clock stands at its start, and moves only when a tester moves it.",
};
var seed = new Option<int?>("--seed") { Description = "Makes the server's draws fall the same way each time." };

var command = new RootCommand("The local game and resource server.")
{
    content,
    data,
    port,
    debug,
    parent,
    input,
    settings,
    time,
    midday,
    still,
    seed,
};
command.SetAction(RunAsync);
return await command.Parse(args).InvokeAsync();

async Task<int> RunAsync(ParseResult line, CancellationToken interrupted)
{
    // Subscribed before the server is built, so that messages from its start are printed too.
    Log.Written += Print;
    if (line.GetValue(settings) is { } file)
        Dorvel.SettingsFile.Path = file;

    var options = new ServerOptions(
        line.GetRequiredValue(content),
        line.GetRequiredValue(data),
        line.GetValue(port),
        line.GetValue(debug)
    )
    {
        StartTime = line.GetValue(time),
        StartsAtMidday = line.GetValue(midday),
        HasStillClock = line.GetValue(still),
        Seed = line.GetValue(seed),
    };
    // Disposed on both ways out below, also when the start fails and the exit code is 1.
    await using var server = new GameServer(options);
    if (!await server.TryStartAsync())
        return 1;

    // Completes only by cancellation. It also fills the place of each condition not asked for, so
    // an absent option cannot end the wait.
    var interruption = Task.Delay(Timeout.Infinite, interrupted);
    // WhenAny does not throw when the task that finishes first was cancelled, so an interruption
    // still reaches the return of 0.
    await Task.WhenAny(
        interruption,
        line.GetValue(parent) is { } id ? UntilEndedAsync(id) : interruption,
        line.GetValue(input) ? Console.OpenStandardInput().CopyToAsync(Stream.Null, interrupted) : interruption
    );
    return 0;
}

static async Task UntilEndedAsync(int processId)
{
    try
    {
        // Throws ArgumentException when no process has this id, which then counts as ended.
        using var process = Process.GetProcessById(processId);
        await process.WaitForExitAsync();
    }
    catch (ArgumentException)
    {
        // It ended while the server was starting.
    }
}

// Standard error is for faults only, and the further lines of a fault are indented.
static void Print(LogEntry entry)
{
    // An exception's text takes the place of the entry's message, which is then not printed.
    var text = entry.Exception?.ToString() ?? entry.Message;
    (entry.Level >= LogLevel.Assert ? Console.Error : Console.Out).WriteLine(text.ReplaceLineEndings("\n  "));
}
