/// <summary>A band of ranks of a side ranking.</summary>
[MessagePackObject]
public sealed class EventSideRankingDivisionMaster : MasterBase<uint, EventSideRankingDivisionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint DivisionType { get; set; }

    [Key(3)]
    public uint Top { get; set; }

    [Key(4)]
    public uint Bottom { get; set; }

    [Key(5)]
    public string? Name { get; set; }

    /// <summary>The division of the players without a rank.</summary>
    [Key(6)]
    public bool IsUnRank { get; set; }
}
