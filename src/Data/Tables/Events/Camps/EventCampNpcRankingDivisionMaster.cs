/// <summary>A band of ranks in an event against the computer's camp.</summary>
[MessagePackObject]
public sealed class EventCampNpcRankingDivisionMaster : MasterBase<uint, EventCampNpcRankingDivisionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint Top { get; set; }

    [Key(3)]
    public uint Bottom { get; set; }

    /// <summary>Ranks from this division's top on are out of the ranking.</summary>
    [Key(4)]
    public bool IsUnRank { get; set; }

    public static bool IsOutOfRank(uint eventId, uint rank) =>
        rank == 0 || rank >= GetList().FirstOrDefault(row => row.EventId == eventId && row.IsUnRank)?.Top;
}
