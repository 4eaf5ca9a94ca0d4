/// <summary>The reward banner of one camp's ranking in one term.</summary>
[MessagePackObject]
public sealed class EventSideRankingResourceMaster : MasterBase<uint, EventSideRankingResourceMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint TermId { get; set; }

    /// <summary>The camp's id.</summary>
    [Key(3)]
    public uint Category { get; set; }

    [Key(4)]
    public string? RewardBannerName { get; set; }
}
