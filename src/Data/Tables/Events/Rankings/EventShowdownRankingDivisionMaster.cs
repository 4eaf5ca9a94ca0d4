/// <summary>A band of ranks of a showdown.</summary>
[MessagePackObject]
public sealed class EventShowdownRankingDivisionMaster : MasterBase<uint, EventShowdownRankingDivisionMaster>
{
    /// <summary>
    /// Unique across all events, so a reward's DivisionId can name a division without its event.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint Top { get; set; }

    [Key(3)]
    public uint Bottom { get; set; }

    [Key(4)]
    public string? Name { get; set; }
}
