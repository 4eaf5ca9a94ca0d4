namespace Model.Rehearsal;

/// <summary>The relationship experience of one pair of casts within an event.</summary>
[MessagePackObject]
public sealed class EventRelationshipInfo
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CastId1 { get; set; }

    [Key(2)]
    public uint CastId2 { get; set; }

    [Key(3)]
    public uint Exp { get; set; }
}

/// <summary>One rehearsal strength option and what is left of its daily allowance.</summary>
[MessagePackObject]
public sealed class RehearsalStrength
{
    [Key(0)]
    public uint StrengthId { get; set; }

    /// <summary>Only matters for a strength with a daily limit.</summary>
    [Key(1)]
    public uint RemainCount { get; set; }
}

/// <summary>A cast's rehearsal challenge counters.</summary>
[MessagePackObject]
public sealed class RehearsalChallenge
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint CompleteCount { get; set; }

    [Key(2)]
    public uint RehearsalEntryCount { get; set; }
}
