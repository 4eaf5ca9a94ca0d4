/// <summary>A reward of one division of one camp's ranking in one term.</summary>
[MessagePackObject]
public sealed class EventSideRankingRewardMaster : MasterBase<uint, EventSideRankingRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint TermId { get; set; }

    [Key(3)]
    public uint CampId { get; set; }

    [Key(4)]
    public uint DivisionId { get; set; }

    [Key(5)]
    public uint ItemId { get; set; }

    [Key(6)]
    public uint ItemType { get; set; }

    [Key(7)]
    public uint ItemNumber { get; set; }
}
