/// <summary>The cast ranking period of an event; the client does not read it.</summary>
[MessagePackObject]
public sealed class CastRankingScheduleMaster : MasterBase<uint, CastRankingScheduleMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public string? StartAt { get; set; }

    [Key(2)]
    public string? EndAt { get; set; }
}
