/// <summary>A reward of one division in one term.</summary>
[MessagePackObject]
public sealed class EventBasicRankingRewardMaster : MasterBase<uint, EventBasicRankingRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    /// <summary>
    /// Names a term only together with EventId, as the key of EventBasicRankingTermMaster holds
    /// both.
    /// </summary>
    [Key(2)]
    public uint TermId { get; set; }

    [Key(3)]
    public uint DivisionId { get; set; }

    /// <summary>
    /// Keys 4 and 5 are id, then type; keep that order to match the data.
    /// </summary>
    [Key(4)]
    public uint ItemId { get; set; }

    [Key(5)]
    public uint ItemType { get; set; }

    [Key(6)]
    public uint ItemNumber { get; set; }
}
