namespace Zarvo.Content;

/// <summary>
/// What one kind of sample event adds beside the rows that every event has: camps, borders, rounds, divisions, terms,
/// pennants. One class a kind, in a file of its own. The events' module asks it for each event of its kinds, after the
/// event's common rows and in the order of the events, so that the tables keep that order.
/// </summary>
abstract class EventKindRows
{
    static readonly Dictionary<EnumEventType, EventKindRows> ByKind = Find();

    /// <summary>The kinds whose events the class fills.</summary>
    public abstract EnumEventType[] Kinds { get; }

    public abstract void Add(ContentSet content, EventTopRows.Stage stage);

    /// <summary>
    /// The kind's own sample events, each with an id of its kind's band (<see cref="SampleEventIds"/>). The events that
    /// the journeys know by number stand in the list of the events' module.
    /// </summary>
    public virtual IEnumerable<EventTopRows.Stage> Stages => [];

    /// <summary>The kinds' own sample events, by id.</summary>
    public static IEnumerable<EventTopRows.Stage> BandStages =>
        ByKind.Values.Distinct().SelectMany(rows => rows.Stages).OrderBy(stage => stage.Id);

    /// <summary>The rows of the event's kind; none for a kind that has only the common ones.</summary>
    public static void AddFor(ContentSet content, EventTopRows.Stage stage) =>
        ByKind.GetValueOrDefault(stage.Kind)?.Add(content, stage);

    static Dictionary<EnumEventType, EventKindRows> Find() =>
        typeof(EventKindRows)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EventKindRows)) && !type.IsAbstract)
            .Select(type => (EventKindRows)Activator.CreateInstance(type)!)
            .SelectMany(rows => rows.Kinds.Select(kind => (Kind: kind, Rows: rows)))
            .ToDictionary(entry => entry.Kind, entry => entry.Rows);
}
