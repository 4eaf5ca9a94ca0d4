/// <summary>A daily challenge of a challenge event.</summary>
[MessagePackObject]
public sealed class ChallengeEventDailyChallengeMaster : MasterBase<uint, ChallengeEventDailyChallengeMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>
    /// Ties the challenge to a row of ChallengeEventDailyChallengeScheduleMaster. The event and the
    /// period stand only there, so finding an event's current challenges starts from its current
    /// schedule.
    /// </summary>
    [Key(1)]
    public uint ScheduleId { get; set; }

    /// <summary>A value of <see cref="ChallengeEventDailyChallengeLevel"/>.</summary>
    [Key(2)]
    public uint DailyChallengeLevel { get; set; }

    /// <summary>
    /// Null when the table gives no list, unlike the condition arrays of
    /// ChallengeEventMainChallengeMaster, which start out empty; check before enumerating.
    /// </summary>
    [Key(3)]
    public uint[]? LiveMusicIds { get; set; }

    [Key(4)]
    public uint ConditionType { get; set; }

    [Key(5)]
    public uint ConditionValue { get; set; }

    [Key(6)]
    public uint CastId { get; set; }

    /// <summary>May hold "{ClearValue}", "{MusicName}" and "{CastName}".</summary>
    [Key(7)]
    public string? Description { get; set; }

    [Key(8)]
    public uint ItemId { get; set; }

    [Key(9)]
    public uint ItemType { get; set; }

    [Key(10)]
    public uint ItemNum { get; set; }

    [Key(11)]
    public bool CanAssist { get; set; }

    [Key(12)]
    public uint AssistedConditionValue { get; set; }

    [Key(13)]
    public uint AssistCostDia { get; set; }
}
