/// <summary>A block into which players are sorted for the second half of a medley event.</summary>
[MessagePackObject]
public sealed class EventMedleyRankingBlockMaster
    : MasterBase<(uint EventId, uint BlockId), EventMedleyRankingBlockMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint BlockId { get; set; }

    [Key(2)]
    public string? Name { get; set; }
}
