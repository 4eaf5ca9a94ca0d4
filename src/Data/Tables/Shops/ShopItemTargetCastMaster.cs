/// <summary>A cast that the goods of a group can be presented to during a period.</summary>
[MessagePackObject]
public sealed class ShopItemTargetCastMaster : MasterBase<(uint TypeId, uint CastId), ShopItemTargetCastMaster>
{
    [Key(0)]
    public uint TypeId { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    public static IEnumerable<ShopItemTargetCastMaster> GetEnableListByTypeId(uint typeId)
    {
        var now = TimeUtility.Now;
        return GetList().Where(row => row.TypeId == typeId && row.IsEnable(now));
    }

    public bool IsEnable() => IsEnable(TimeUtility.Now);

    public bool IsEnable(DateTime time) => TimeUtility.IsRangeDateTime(time, StartAt, EndAt);
}
