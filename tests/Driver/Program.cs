/*
 * Builds the command line for playing and measuring the game, then runs the command that the
 * arguments name. Each action hands its work to another class, and what it returns becomes the
 * exit code: 0 for a pass, 1 for a failure. The hidden player command differs: it hosts one game
 * and carries out orders from standard input until they end.
 */
using System.CommandLine;
using System.Text;
using Zarvo.Driver;
using BenchAttribute = Zarvo.Driver.BenchAttribute;

Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

// A missing file is a parse error, so no script runs if one of the paths is wrong.
var files = new Argument<FileInfo[]>("FILE") { Arity = ArgumentArity.OneOrMore }.AcceptExistingOnly();
var drive = new Command("drive", "Runs scripts without a window.") { files };
drive.SetAction(line => ExitCode(JourneyRunner.Run([.. line.GetRequiredValue(files).Select(file => file.FullName)])));

var journeys = new Command("journeys", "Runs every script in tests/Journeys.");
journeys.SetAction(_ => ExitCode(JourneyRunner.Run(JourneyRunner.AllScripts)));

var shots = new Command("shots", "Runs every journey and makes a contact sheet of their pictures.");
shots.SetAction(_ =>
{
    // ContactSheet takes every folder it finds, so pictures left from an earlier run would mix
    // with the new ones.
    if (Directory.Exists(JourneyFolders.AllShots))
        Directory.Delete(JourneyFolders.AllShots, recursive: true);
    var passed = JourneyRunner.Run(JourneyRunner.AllScripts);
    // The sheet and the report follow failed journeys too; passed only decides the exit code.
    Console.WriteLine(ContactSheet.Write(JourneyFolders.AllShots));
    Places.Report("pictured", Places.Pictured(JourneyFolders.AllShots));
    return ExitCode(passed);
});

var group = new Argument<string>("GROUP") { Arity = ArgumentArity.ZeroOrOne }.AcceptOnlyFromAmong(Bench.Groups);
var bench = new Command("bench", "Prints the measurements of all groups, or of one.") { group };
bench.SetAction(line =>
{
    // Without a group the result of RunAll decides the exit code; a named group gives 0 unless it
    // throws.
    if (line.GetValue(group) is not { } name)
        return ExitCode(Bench.RunAll());
    Bench.Run(name);
    return 0;
});

var seed = new Option<int>("--seed") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
// A count, not the last seed: --seed 5 --seeds 3 runs 5, 6 and 7.
var seeds = new Option<int>("--seeds") { Description = "How many seeds to run.", DefaultValueFactory = _ => 1 };
var steps = new Option<int>("--steps") { Description = "Moves for each seed.", DefaultValueFactory = _ => 5000 };
var jobs = new Option<int>("--jobs") { Description = "Seeds that run side by side.", DefaultValueFactory = _ => 2 };
var monkey = new Command("monkey", "Plays at random over the whole game.") { seed, seeds, steps, jobs };
monkey.SetAction(line =>
    ExitCode(
        Troop.Run(
            Enumerable.Range(line.GetValue(seed), line.GetValue(seeds)),
            line.GetValue(steps),
            line.GetValue(jobs)
        )
    )
);

var journey = new Argument<string>("JOURNEY");
var server = new Argument<string>("SERVER");
// Nullable, unlike monkey's option of the same name, so that leaving it out reaches Player as null
// and the dice stay unseeded.
var dice = new Option<int?>("--seed") { Description = "Makes the game's dice fall the same way each time." };
var time = new Option<long?>("--time") { Description = "The device's clock, in Unix seconds." };
var debugGame = new Option<bool>("--debug") { Description = "A developer's game." };
var player = new Command("player", "The game's process of a journey.") { journey, server, dice, time, debugGame };
player.Hidden = true;
// Without --time the clock is null too, and Player starts from the machine's.
player.SetAction(line =>
    new Player(
        new(line.GetRequiredValue(journey)),
        new(line.GetRequiredValue(server)),
        line.GetValue(dice),
        line.GetValue(time) is { } unixTime ? DateTimeOffset.FromUnixTimeSeconds(unixTime) : null,
        line.GetValue(debugGame)
    ).Serve()
);

return new RootCommand("Plays and measures the game.") { drive, journeys, shots, bench, monkey, player }
    .Parse(args)
    .Invoke();

static int ExitCode(bool passed) => passed ? 0 : 1;
