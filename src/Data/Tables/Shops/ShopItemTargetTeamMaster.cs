/// <summary>A team that the goods of a group can be presented to during a period.</summary>
[MessagePackObject]
public sealed class ShopItemTargetTeamMaster : MasterBase<(uint TypeId, uint TeamId), ShopItemTargetTeamMaster>
{
    [Key(0)]
    public uint TypeId { get; set; }

    [Key(1)]
    public uint TeamId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    public static IEnumerable<ShopItemTargetTeamMaster> GetEnableListByTypeId(uint typeId)
    {
        var now = TimeUtility.Now;
        return GetList().Where(row => row.TypeId == typeId && row.IsEnable(now));
    }

    public bool IsEnable() => IsEnable(TimeUtility.Now);

    public bool IsEnable(DateTime time) => TimeUtility.IsRangeDateTime(time, StartAt, EndAt);
}
