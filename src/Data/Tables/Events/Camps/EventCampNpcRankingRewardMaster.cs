/// <summary>A reward of one division in an event against the computer's camp.</summary>
[MessagePackObject]
public sealed class EventCampNpcRankingRewardMaster : MasterBase<uint, EventCampNpcRankingRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint DivisionId { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemNumber { get; set; }
}
