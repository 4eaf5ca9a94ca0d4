/// <summary>A period of a medley event.</summary>
[MessagePackObject]
public sealed class EventMedleyRankingPeriodMaster
    : MasterBase<(uint EventId, uint PeriodId), EventMedleyRankingPeriodMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    /// <summary>1 is the first half, 2 the half time and 3 the second half.</summary>
    [Key(1)]
    public uint PeriodId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }
}
