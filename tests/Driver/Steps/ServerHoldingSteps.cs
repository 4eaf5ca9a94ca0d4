using System.IO.Enumeration;
using System.Text.Json.Nodes;

namespace Zarvo.Driver;

/// <summary>
/// Compares what the server has booked for the players with what it had booked earlier, so that a fault that loses
/// a grant or makes it twice shows however the client presents it.
/// </summary>
static class ServerHoldingSteps
{
    /// <summary>The numbers that count as holdings. The others (quests, deeds, calls) may change as they will.</summary>
    static readonly string[] Holdings =
    [
        "Belongings.*",
        "CardCollection.*",
        "PresentBox.*",
        "Profile.Exp",
        "Profile.Level",
        "PointPools+Points.Tickets.CurrentPoint",
        "StoryRecords.*",
        "LiveRecords.*",
        "TemporaryStories.*",
        "HeroineStanding._rank",
    ];

    [Step("note server")]
    static void Note(Journey journey)
    {
        File.WriteAllText(NoteOf(journey), ServerSteps.ReadState(journey));
        File.WriteAllText(AccountedOf(journey), "");
    }

    /// <summary>Sums the changes of the numbers whose paths match, over every player. Lists count as their length.</summary>
    [Step("expect server gain")]
    static void ExpectGain(Journey journey, string pattern, double expected)
    {
        var gain = Changes(journey).Where(change => Matches(pattern, change.Path)).Sum(change => change.By);
        if (gain != expected)
            throw new StepFailure($"The server booked {gain} for {pattern}.{Listing(journey, pattern)}");
        File.AppendAllLines(AccountedOf(journey), [pattern]);
    }

    /// <summary>Accepts any change to the numbers whose paths match, such as a best score, but needs one.</summary>
    [Step("expect server change")]
    static void ExpectChange(Journey journey, string pattern)
    {
        if (!Changes(journey).Any(change => Matches(pattern, change.Path)))
            throw new StepFailure($"Nothing that matches {pattern} has changed.");
        File.AppendAllLines(AccountedOf(journey), [pattern]);
    }

    /// <summary>Fails on any change to a holding that no step since the note has expected.</summary>
    [Step("expect server no other gain")]
    static void ExpectNoOther(Journey journey)
    {
        var accounted = File.ReadAllLines(AccountedOf(journey));
        var others = Changes(journey)
            .Where(change => Holdings.Any(holding => Matches(holding, change.Path)))
            .Where(change => !accounted.Any(pattern => Matches(pattern, change.Path)))
            .Select(change => $"{change.Path} by {change.By}")
            .ToArray();
        if (others.Length > 0)
            throw new StepFailure("The server also booked:\n  " + string.Join("\n  ", others));
    }

    static IEnumerable<(string Path, double By)> Changes(Journey journey)
    {
        var (before, after) = (Flatten(File.ReadAllText(NoteOf(journey))), Flatten(ServerSteps.ReadState(journey)));
        foreach (var key in before.Keys.Union(after.Keys))
        {
            var by = after.GetValueOrDefault(key) - before.GetValueOrDefault(key);
            if (by != 0)
                yield return (key[(key.IndexOf(' ') + 1)..], by);
        }
    }

    static string Listing(Journey journey, string pattern) =>
        string.Concat(
            Changes(journey)
                .Where(change => Matches(pattern, change.Path))
                .Select(change => $"\n  {change.Path} by {change.By}")
        );

    /// <summary>"owner Kind.path" to each number. Times and running ids are left out; they change without a grant.</summary>
    static Dictionary<string, double> Flatten(string state)
    {
        var numbers = new Dictionary<string, double>();
        foreach (var (owner, kinds) in JsonNode.Parse(state)!.AsObject())
        foreach (var (kind, node) in kinds!.AsObject())
            Add($"{owner} {kind.Replace("Zarvo.Server.", "")}", node);
        return numbers;

        void Add(string path, JsonNode? node)
        {
            var name = path[(path.LastIndexOfAny([' ', '.']) + 1)..];
            if (name.EndsWith("At") || name.EndsWith("Time") || name.EndsWith("Times") || name is "_lastId" or "LastId")
                return;
            switch (node)
            {
                case JsonObject fields:
                    foreach (var (field, value) in fields)
                        Add($"{path}.{field}", value);
                    break;
                case JsonArray items:
                    numbers[$"{path}.#"] = items.Count;
                    foreach (var (index, item) in items.Index())
                        Add($"{path}.{KeyOf(item, index)}", item);
                    break;
                case JsonValue value when value.TryGetValue<double>(out var number):
                    numbers[path] = number;
                    break;
                case JsonValue value when value.TryGetValue<bool>(out var flag):
                    numbers[path] = flag ? 1 : 0;
                    break;
            }
        }

        // Rows with an id keep their path when others are added or taken out before them.
        static string KeyOf(JsonNode? item, int index) =>
            item is JsonObject { Count: > 0 } row
            && row.First() is var (name, id)
            && name.EndsWith("Id")
            && id is JsonValue
                ? $"{id}"
                : $"{index}";
    }

    static bool Matches(string pattern, string path) => FileSystemName.MatchesSimpleExpression(pattern, path);

    static string NoteOf(Journey journey) => Path.Combine(journey.Folders.Home, "server-holdings.json");

    static string AccountedOf(Journey journey) => Path.Combine(journey.Folders.Home, "server-accounted.txt");
}
