/// <summary>A band of ranks in one period of a medley event.</summary>
[MessagePackObject]
public sealed class EventMedleyRankingDivisionMaster : MasterBase<uint, EventMedleyRankingDivisionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint PeriodId { get; set; }

    [Key(3)]
    public uint Top { get; set; }

    [Key(4)]
    public uint Bottom { get; set; }

    /// <summary>Ranks from this division's top on are out of the ranking.</summary>
    [Key(5)]
    public bool IsUnRank { get; set; }

    public static bool IsOutOfRank(uint eventId, uint termNumber, uint rank) =>
        rank == 0
        || rank
            >= GetList()
                .FirstOrDefault(row => row.EventId == eventId && row.PeriodId == termNumber && row.IsUnRank)
                ?.Top;
}
