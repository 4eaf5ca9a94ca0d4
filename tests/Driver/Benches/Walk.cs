using System.Text.Json;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>A script of tests/Benches, played under a <see cref="Meter"/>.</summary>
sealed class Walk : IDisposable
{
    public static readonly string Scripts = Path.Combine(Installation.Root, "tests", "Benches");

    readonly Journey _journey;
    string _lastReading = "";

    /// <summary>
    /// Of the game's dice and the server's draws, and so of its days, so that what a walk counts (its allocations, its
    /// memory) is the same in each run.
    /// </summary>
    const int Seed = 1;

    /// <param name="start">How the game starts: "new" or "home".</param>
    public Walk(string script, string start)
    {
        _journey = new(script, Hear);
        _journey.Seed(Seed);
        _journey.Do($"start metered {start}");
    }

    /// <summary>Scripts that lead from home back to it in five or ten switches.</summary>
    public static IEnumerable<string> Rounds => Directory.GetFiles(Path.Combine(Scripts, "Rounds"), "*.drive").Order();

    /// <summary>Plays the script, again and again until so many screens have been opened in all.</summary>
    public Reading Play(int switches = 0)
    {
        Reading? reading;
        do
        {
            if (!_journey.Run())
                throw new StepFailure("The walk has failed.");
            _journey.Do("meter read");
            reading = JsonSerializer.Deserialize<Reading>(_lastReading)!;
        } while (reading.Switches.Count < switches);
        return reading;
    }

    public void Dispose() => _journey.Dispose();

    void Hear(string line)
    {
        if (line.StartsWith('{'))
            _lastReading = line;
        else
            Console.Error.WriteLine(line);
    }
}
