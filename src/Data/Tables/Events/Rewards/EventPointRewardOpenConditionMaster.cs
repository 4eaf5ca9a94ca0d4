/// <summary>The extra condition of a point reward, judged by the server.</summary>
[MessagePackObject]
public sealed class EventPointRewardOpenConditionMaster
    : MasterBase<uint, EventPointRewardOpenConditionMaster>,
        IEventRewardOpenConditionMaster
{
    public enum ConditionType
    {
        /// <summary>
        /// Numbering starts at 1, so a ConditionTypeId left at 0 matches no named type.
        /// </summary>
        TeamBorderLineAllTeamBorderPercent = 1,
    }

    /// <summary>
    /// Point rewards refer to this id. GetConditionMaster returns null for 0 before it looks here,
    /// so a row with id 0 would not be found that way.
    /// </summary>
    [Key(0)]
    public uint ConditionId { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public string? Header { get; set; }

    [Key(3)]
    public string? ShortDescription { get; set; }

    [Key(4)]
    public string? LongDescription { get; set; }

    /// <summary>A value of <see cref="ConditionType"/>.</summary>
    [Key(5)]
    public uint ConditionTypeId { get; set; }

    /// <summary>
    /// The three parameters are not part of IEventRewardOpenConditionMaster, so code that holds
    /// only the interface cannot read them.
    /// </summary>
    [Key(6)]
    public uint Param1 { get; set; }

    [Key(7)]
    public uint Param2 { get; set; }

    [Key(8)]
    public uint Param3 { get; set; }

    [Key(9)]
    public DateTime LimitAt { get; set; }
}
