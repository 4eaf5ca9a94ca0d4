/// <summary>A way of earning points for a camp.</summary>
[MessagePackObject]
public sealed class EventCampPointConditionMaster : MasterBase<uint, EventCampPointConditionMaster>
{
    public enum ConditionType
    {
        LiveScore = 1,
        Card = 2,
        TargetCast = 3,
        Tip = 4,
        ShopItem = 5,
    }

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    /// <summary>A value of <see cref="ConditionType"/>.</summary>
    [Key(2)]
    public uint ConditionTypeId { get; set; }

    /// <summary>The live, for a condition that is about one.</summary>
    [Key(3)]
    public uint Value1 { get; set; }

    /// <summary>The cards or the casts that earn the bonus.</summary>
    [Key(4)]
    public uint[] Value2 { get; set; } = [];

    [Key(5)]
    public uint CampId { get; set; }

    [Key(6)]
    public uint Point { get; set; }

    public static IEnumerable<uint> GetBonusCardIdList(uint eventId, uint liveMusicId) =>
        GetList()
            .Where(row =>
                row.EventId == eventId && row.ConditionTypeId == (uint)ConditionType.Card && row.Value1 == liveMusicId
            )
            .SelectMany(row => row.Value2);

    public bool IsTargetLiveMusic() =>
        (ConditionType)ConditionTypeId
            is ConditionType.LiveScore
                or ConditionType.Card
                or ConditionType.TargetCast
                or ConditionType.Tip;
}
