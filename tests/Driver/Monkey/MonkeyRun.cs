namespace Zarvo.Driver;

/// <summary>The part of a monkey that stands outside the game: it restarts it, and plays tricks with the server.</summary>
sealed class MonkeyRun(Journey journey, int seed)
{
    const int MostFaults = 10;

    readonly Random _random = new(seed);
    readonly Trail _trail = new(journey.Folders);
    readonly List<string> _faults = [];

    /// <summary>Makes that many random moves. After a fault it starts the game again and goes on, to fail at the end.</summary>
    [Step("monkey")]
    static void Play(Journey journey, int seed, int moves) => new MonkeyRun(journey, seed).Play(moves);

    void Play(int moves)
    {
        _trail.NoteStep("start home");
        for (var left = moves; left > 0 && _faults.Count < MostFaults; left = moves - _trail.Aims.Count())
        {
            try
            {
                journey.Do($"roam {_random.Next()} {Math.Min(left, _random.Next(100, 500))}");
                Disturb();
            }
            catch (StepFailure failure)
            {
                // Leaving is one of the things that a player may choose.
                if (failure.Message != Player.QuitComplaint)
                    Record(failure);
                _trail.ExpectLastToFail();
                Do("kill");
            }
        }
        if (_faults.Count > 0)
            throw new StepFailure(string.Join("\n  ", _faults));
    }

    void Disturb()
    {
        string[] steps = _random.Next(6) switch
        {
            0 => ["kill"],
            1 => ["restart"],
            2 => [$"server clock {_random.Next(60, 3 * 86400)}"],
            3 => ["server clock 86400", "restart"],
            _ => [],
        };
        foreach (var step in steps)
            Do(step);
    }

    void Record(StepFailure failure)
    {
        var name = $"{journey.Folders.Name}-fault-{_faults.Count + 1}";
        var script = Path.Combine(journey.Folders.Home, $"{name}.drive");
        File.Copy(_trail.Script, script);
        _faults.Add(
            $"Move {_trail.Aims.Count()} ({_trail.Aims.LastOrDefault()}): {failure.Message}\n"
                + $"  Replay: ./dev drive {Path.GetRelativePath(".", script)}"
        );
        try
        {
            journey.Do($"shot {name}");
        }
        catch (StepFailure)
        {
            // The picture is saved before it is checked, and a game that has crashed has none to give.
        }
    }

    void Do(string step)
    {
        _trail.NoteStep(step);
        journey.Do(step);
    }
}
