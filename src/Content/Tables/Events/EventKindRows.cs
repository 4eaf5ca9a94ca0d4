namespace Zarvo.Content;

/// <summary>
/// What one kind of sample event adds beside the rows that every event has: camps, borders, rounds, divisions, terms,
/// pennants, and what the stage door and the help say of it. One class a kind, in a file of its own. The events' module
/// asks it for each event of its kinds, after the event's common rows and in the order of the events, so that the
/// tables keep that order.
/// </summary>
abstract class EventKindRows
{
    static readonly Dictionary<EnumEventType, EventKindRows> ByKind = Find();

    /// <summary>The kinds whose events the class fills.</summary>
    public abstract EnumEventType[] Kinds { get; }

    /// <summary>The kind's rows of one of its events, beside the common ones; none where its module adds them itself.</summary>
    public virtual void Add(ContentSet content, EventTopRows.Stage stage) { }

    /// <summary>What a player does in an event of the kind, as the stage door tells it.</summary>
    public abstract string Story(EventTopRows.Stage stage);

    /// <summary>
    /// The pages of the event's help: as a rule the common rules, the kind's own and the missions'
    /// (<see cref="EventTips.Pages"/>).
    /// </summary>
    public abstract (string Title, string Text)[] Help(EventTopRows.Stage stage);

    /// <summary>The songs whose lives count for an event of the kind that names none; null for the common ones.</summary>
    public virtual uint[]? SongsOfEvent(EventTopRows.Stage stage) => null;

    /// <summary>True for a kind whose events take gifts for their casts.</summary>
    public virtual bool HasGift => false;

    /// <summary>False for a kind whose events pay by rows of their own, with no event points or story missions.</summary>
    public virtual bool EarnsPoints => true;

    /// <summary>The lives that earn an event of the kind its points: its songs, as a rule.</summary>
    public virtual IEnumerable<uint> PointSongs(EventTopRows.Stage stage) => EventTopRows.SongsOf(stage);

    /// <summary>What the event's points pay beside the common rewards of its point track.</summary>
    public virtual (uint Points, Item Item, uint Number)[] PointSteps => [];

    /// <summary>
    /// The steps of the event's point track where the kind sets them all itself, in place of the common five; null for
    /// the common ones.
    /// </summary>
    public virtual (uint Points, Item Item, uint Number)[]? OwnPointTrack => null;

    /// <summary>
    /// The event's lines of story missions beside the main cell's, of one mission each, in the order of their cells;
    /// the songs are the event's (<see cref="EventTopRows.SongsOf"/>).
    /// </summary>
    public virtual IEnumerable<(uint Category, uint Group, uint Song)> MissionLines(
        EventTopRows.Stage stage,
        uint[] songs
    ) => [];

    /// <summary>The lines of side A and side B, after the main cell's.</summary>
    protected static IEnumerable<(uint Category, uint Group, uint Song)> SideLines(uint[] songs) =>
        [(1, 0, songs[1]), (2, 0, songs[2])];

    /// <summary>
    /// The kind's own sample events, each with an id of its kind's band (<see cref="SampleEventIds"/>). The events that
    /// the journeys know by number stand in the list of the events' module.
    /// </summary>
    public virtual IEnumerable<EventTopRows.Stage> Stages => [];

    /// <summary>The kinds' own sample events, by id.</summary>
    public static IEnumerable<EventTopRows.Stage> BandStages =>
        ByKind.Values.Distinct().SelectMany(rows => rows.Stages).OrderBy(stage => stage.Id);

    /// <summary>The rows of the event's kind.</summary>
    public static void AddFor(ContentSet content, EventTopRows.Stage stage) => Of(stage.Kind).Add(content, stage);

    /// <summary>The class of a kind; every kind of the sample events has one.</summary>
    public static EventKindRows Of(EnumEventType kind) =>
        ByKind.TryGetValue(kind, out var rows)
            ? rows
            : throw new InvalidOperationException($"The sample events of {kind} have no {nameof(EventKindRows)}.");

    static Dictionary<EnumEventType, EventKindRows> Find() =>
        typeof(EventKindRows)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EventKindRows)) && !type.IsAbstract)
            .Select(type => (EventKindRows)Activator.CreateInstance(type)!)
            .SelectMany(rows => rows.Kinds.Select(kind => (Kind: kind, Rows: rows)))
            .ToDictionary(entry => entry.Kind, entry => entry.Rows);
}
