/// <summary>A pair of casts whose relationship grows in rehearsals during an event.</summary>
[MessagePackObject]
public sealed class EventPickupCastMaster
    : MasterBase<(uint EventId, uint CastId1, uint CastId2), EventPickupCastMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CastId1 { get; set; }

    [Key(2)]
    public uint CastId2 { get; set; }

    [Key(3)]
    public uint RelationType { get; set; }

    /// <summary>The id of the pair's rows in <see cref="EventRelationLevelTableMaster"/>.</summary>
    [Key(4)]
    public uint RelationLevelTableId { get; set; }

    [Key(5)]
    public uint SourceEventId { get; set; }

    [IgnoreMember]
    public IReadOnlyList<uint> TargetCastIds => field ??= [CastId1, CastId2];

    public static IEnumerable<EventPickupCastMaster> GetListByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);

    public bool IsTargetCast(uint castId) => castId == CastId1 || castId == CastId2;
}
