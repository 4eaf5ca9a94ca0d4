using System.Reflection;
using Api.Live.Result;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>Names the kind of event whose rules a class of <see cref="EventKind"/> holds.</summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class EventKindAttribute(EnumEventType type) : Attribute
{
    public EnumEventType Type { get; } = type;
}

/// <summary>
/// The rules of one kind of event. What every kind shares is here: points by the point table, the point track's
/// rewards, pennants, story missions, the rank among the crowd. A kind adds its own block of the top, its own counters
/// of a live and its own pages by overriding the hooks; a kind without a class of its own follows these rules alone.
/// </summary>
abstract class EventKind
{
    static readonly Dictionary<EnumEventType, EventKind> Kinds = Find();

    static readonly EventKind Common = new CommonKind();

    public static EventKind Of(EventMaster row) => Kinds.GetValueOrDefault((EnumEventType)row.EventType, Common);

    /// <summary>How often the standings of this kind are tallied, in seconds. The screens announce the same.</summary>
    public virtual long TallyInterval => 5 * 60;

    /// <summary>Unix seconds of the latest tally; 0 before the first.</summary>
    public virtual long LastTally(EventCrowd crowd) => crowd.LastTally(TallyInterval);

    /// <summary>The kind's own blocks of the event's top.</summary>
    public virtual void FillTop(Top.Response top, EventPlay play) { }

    /// <summary>
    /// The kind's share of a live's event points: the camp, side, team or round that the live counts for, and the kind's
    /// counters. Runs after the common points are booked.
    /// </summary>
    public virtual void CountLive(EventPoint point, EventPlay play, LiveOutcome live) { }

    /// <summary>
    /// Whether the event's point track rewards the event's total. A kind whose lives count for tracks with rewards of
    /// their own grants those alone, and the event's rows only tell the screens how far the next reward lies.
    /// </summary>
    public virtual bool RewardsTotal => true;

    /// <summary>The rank shown on the top: among the whole crowd by total points, unless the kind ranks otherwise.</summary>
    public virtual uint RankOf(EventPlay play) => play.Crowd.RankOf(play.Record.Points, play.TallyTime);

    static Dictionary<EnumEventType, EventKind> Find() =>
        typeof(EventKind)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EventKind)) && !type.IsAbstract)
            .Select(type => (Type: type, Mark: type.GetCustomAttribute<EventKindAttribute>()))
            .Where(kind => kind.Mark is not null)
            .ToDictionary(kind => kind.Mark!.Type, kind => (EventKind)Activator.CreateInstance(kind.Type)!);

    sealed class CommonKind : EventKind;
}

/// <summary>What a live brought to an event: its song, score and the casts who played, with the kinds of their cards.</summary>
sealed record LiveOutcome(uint LiveMusicId, ulong Score, uint Multiplier, uint[] CastIds)
{
    public uint[] CardIds { get; init; } = [];

    /// <summary>The stages of evolution of those cards, by position.</summary>
    public uint[] CardEvolutions { get; init; } = [];
}

/// <summary>One player's dealings with one event at this moment, for the rules of its kind.</summary>
sealed class EventPlay(EventMaster row, Player player)
{
    public EventMaster Row { get; } = row;
    public uint EventId => Row.EventId;
    public Player Player { get; } = player;
    public EventRecord Record { get; } = player.State<EventStandings>().Of(row.EventId);

    public RewardSource Reward(string key) => Record.Reward(EventId, key);

    public EventCrowd Crowd { get; } = EventCrowd.Of(row, player.Store);
    public EventKind Kind { get; } = EventKind.Of(row);

    /// <summary>Unix seconds of the latest tally of the standings; 0 before the first.</summary>
    public long TallyTime => Kind.LastTally(Crowd);

    public EventTerm Term => Row.GetEventParticipation();

    /// <summary>The term of a ranking kept in terms, such as a day, that runs now.</summary>
    public EventBasicRankingTermMaster? CurrentTerm => EventBasicRankingTermMaster.GetCurrentTermMaster(EventId);

    /// <summary>
    /// The event of that id, whose page must be open now, opened by the player: opening it in its preview or main term
    /// enters him. A kind's own page first refuses an event of another kind.
    /// </summary>
    public static EventPlay Visit(
        uint eventId,
        Player player,
        Func<EventMaster, bool>? isKind = null,
        string otherKind = ""
    )
    {
        var play = new EventPlay(OpenPage(eventId, isKind, otherKind), player);
        if (play.Term is EventTerm.Preview or EventTerm.Main)
            play.Record.Participates = true;
        return play;
    }

    /// <summary>The event of that id, whose page must be open now; a kind's own page first refuses another kind.</summary>
    public static EventMaster OpenPage(uint eventId, Func<EventMaster, bool>? isKind = null, string otherKind = "")
    {
        var row = EventMaster.GetOrDefault(eventId) ?? throw new Refusal("No such event.");
        if (isKind is not null)
            Require(isKind(row), otherKind);
        Require(
            TimeUtility.IsRangeDateTime(TimeUtility.Now, row.PageOpenTime, row.PageCloseTime),
            "That event's page is closed."
        );
        return row;
    }
}
