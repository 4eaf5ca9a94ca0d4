namespace Model.Event.Mission;

/// <summary>The current mission of one group of an event's story missions.</summary>
[MessagePackObject]
public sealed class EventScenarioMission
{
    /// <summary>0 once every mission of the group is cleared.</summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CategoryId { get; set; }

    [Key(2)]
    public uint GroupId { get; set; }

    [Key(3)]
    public uint CurrentPoint { get; set; }

    [Key(4)]
    public uint EventId { get; set; }

    [Key(5)]
    public uint[]? RevivalEventIds { get; set; }

    [Key(6)]
    public uint LiveMusicId { get; set; }
}

/// <summary>The player's tips toward one cast's tip story.</summary>
[MessagePackObject]
public sealed class EventTipCastMission
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    [Key(3)]
    public uint LiveMusicId { get; set; }

    [Key(4)]
    public uint CurrentTipNum { get; set; }
}
