namespace Zarvo.Driver;

/// <summary>
/// What a monkey has done and seen. It is kept in files, as it must outlive the game's process: the moves as a script
/// that replays them, and the names of the screens and popups.
/// </summary>
sealed class Trail(JourneyFolders folders)
{
    const string AimMark = "# ";

    public string Script { get; } = Path.Combine(folders.Home, "replay.drive");

    /// <summary>What each move so far was aimed at. There is one for every move.</summary>
    public IEnumerable<string> Aims =>
        Lines(Script).Where(line => line.StartsWith(AimMark)).Select(line => line[AimMark.Length..]);

    /// <summary>The lines of the script so far.</summary>
    public string[] Steps => Lines(Script);

    public static int AimsIn(IEnumerable<string> steps) => steps.Count(line => line.StartsWith(AimMark));

    public IEnumerable<string> Places => Lines(PlacesFile);

    /// <summary>The events whose tops were open when the game last looked, which a monkey may jump to.</summary>
    public IEnumerable<uint> EventTops => Lines(EventTopsFile).Select(uint.Parse);

    /// <summary>How tired the monkey is of each aim.</summary>
    public Dictionary<string, int> Boredom =>
        Lines(BoredomFile)
            .Select(line => line.Split(' ', 2))
            .AggregateBy(entry => entry[1], 0, (sum, entry) => sum + int.Parse(entry[0]))
            .ToDictionary();

    string BoredomFile { get; } = Path.Combine(folders.Home, "boredom.txt");
    string PlacesFile { get; } = Path.Combine(folders.Home, "reached.txt");
    string EventTopsFile { get; } = Path.Combine(folders.Home, "event-tops.txt");

    public void NoteAim(string aim) => NoteStep(AimMark + aim);

    public void NoteStep(string step) => File.AppendAllLines(Script, [step]);

    public void NoteBoredom(string aim, int amount) => File.AppendAllLines(BoredomFile, [$"{amount} {aim}"]);

    /// <summary>From here on, the monkey chooses as if it had touched nothing yet.</summary>
    public void ForgetBoredom() => File.Delete(BoredomFile);

    public void NotePlace(string name) => File.AppendAllLines(PlacesFile, [name]);

    public void NoteEventTops(IEnumerable<uint> ids) => File.WriteAllLines(EventTopsFile, ids.Select(id => $"{id}"));

    /// <summary>Lets a replay go on past the step that has just failed.</summary>
    public void ExpectLastToFail()
    {
        var lines = Lines(Script);
        File.WriteAllLines(Script, [.. lines[..^1], $"fails \"\" {lines[^1]}"]);
    }

    static string[] Lines(string file) => File.Exists(file) ? File.ReadAllLines(file) : [];
}
