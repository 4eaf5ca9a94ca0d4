using Model.Item;

namespace Zarvo.Events.Rewards;

/// <summary>A row of a point track: one reward, or a series of equal rewards every so many points.</summary>
abstract class EventPointRewardItemViewDataBase
{
    public abstract string ItemName { get; }
    public abstract bool IsReceived { get; }
}

/// <summary>One reward, received once the points reach its threshold.</summary>
sealed class EventPointRewardItemViewDataSingle(IEventPointRewardMaster rewardMaster, ulong currentPoint)
    : EventPointRewardItemViewDataBase
{
    public IEventPointRewardMaster RewardMaster { get; } = rewardMaster;
    public override string ItemName { get; } =
        ((ItemType)rewardMaster.ItemType).GetDetailNameByItemId(rewardMaster.ItemId);
    public override bool IsReceived { get; } = currentPoint >= rewardMaster.Point;
}

/// <summary>Equal rewards every <see cref="PointInterval"/> points up to <see cref="MaxPoint"/>: received at the last.</summary>
sealed class EventPointRewardItemViewDataRepeatGroup : EventPointRewardItemViewDataBase
{
    public EventPointRewardItemViewDataRepeatGroup(IEventPointRewardMaster[] rewardMasters, ulong currentPoint)
    {
        RewardMasters = rewardMasters;
        var first = rewardMasters[0];
        ItemName = ((ItemType)first.ItemType).GetDetailNameByItemId(first.ItemId);
        PointInterval = rewardMasters.Length > 1 ? rewardMasters[1].Point - first.Point : 0;
        MaxPoint = rewardMasters.Max(reward => reward.Point);
        IsReceived = currentPoint >= MaxPoint;
    }

    public IEventPointRewardMaster[] RewardMasters { get; }
    public uint PointInterval { get; }
    public uint MaxPoint { get; }
    public override string ItemName { get; }
    public override bool IsReceived { get; }
}

/// <summary>A row of the pennant track.</summary>
interface IEventPennantPointRewardItemViewData
{
    string ItemName { get; }
    bool IsReceived { get; }
    Sprite? PennantImage { get; }
    ItemData RewardItemData { get; }
}

sealed class EventPennantPointRewardItemViewDataSingle(
    EventPennantRewardMaster rewardMaster,
    uint currentPoint,
    Sprite? pennantImage
) : IEventPennantPointRewardItemViewData
{
    public string ItemName { get; } = ((ItemType)rewardMaster.ItemType).GetDetailNameByItemId(rewardMaster.ItemId);
    public bool IsReceived { get; } = currentPoint >= rewardMaster.PennantNum;
    public Sprite? PennantImage { get; } = pennantImage;
    public ItemData RewardItemData { get; } = new(rewardMaster.ItemId, rewardMaster.ItemType, rewardMaster.ItemNumber);
    public uint PennantNum { get; } = rewardMaster.PennantNum;
}

sealed class EventPennantPointRewardItemViewDataRepeatGroup : IEventPennantPointRewardItemViewData
{
    public EventPennantPointRewardItemViewDataRepeatGroup(
        EventPennantRewardMaster[] rewardMasterList,
        uint currentPoint,
        Sprite? pennantImage
    )
    {
        var first = rewardMasterList[0];
        ItemName = ((ItemType)first.ItemType).GetDetailNameByItemId(first.ItemId);
        PennantNumInterval = rewardMasterList.Length > 1 ? rewardMasterList[1].PennantNum - first.PennantNum : 0;
        MaxPennantNum = rewardMasterList.Max(reward => reward.PennantNum);
        IsReceived = currentPoint >= MaxPennantNum;
        PennantImage = pennantImage;
        RewardItemData = new(first.ItemId, first.ItemType, first.ItemNumber);
    }

    public string ItemName { get; }
    public bool IsReceived { get; }
    public Sprite? PennantImage { get; }
    public ItemData RewardItemData { get; }
    public uint PennantNumInterval { get; }
    public uint MaxPennantNum { get; }
}

/// <summary>
/// How a track's rows become list rows: single rows in threshold order, then one row per repeat group. A group is the
/// rewards of one item id, whatever their kinds, and shows the kind of its first row.
/// </summary>
static class EventRewardRows
{
    /// <param name="inTableOrder">Keeps the rows in the order of their table, as a camp's track of a side daily ranking does.</param>
    public static EventPointRewardItemViewDataBase[] PointRows(
        IEnumerable<IEventPointRewardMaster> rows,
        Func<IEventPointRewardMaster, bool> isRepeatGroup,
        ulong currentPoint,
        bool inTableOrder = false
    ) =>
        Arrange(
            rows,
            row => inTableOrder ? 0 : row.Point,
            isRepeatGroup,
            row => row.ItemId,
            row => (EventPointRewardItemViewDataBase)new EventPointRewardItemViewDataSingle(row, currentPoint),
            group => new EventPointRewardItemViewDataRepeatGroup(group, currentPoint)
        );

    public static IEventPennantPointRewardItemViewData[] PennantRows(
        IEnumerable<EventPennantRewardMaster> rows,
        uint pennants,
        Sprite? image
    ) =>
        Arrange(
            rows,
            row => row.PennantNum,
            row => row.IsRepeatGroup,
            row => row.ItemId,
            row =>
                (IEventPennantPointRewardItemViewData)
                    new EventPennantPointRewardItemViewDataSingle(row, pennants, image),
            group => new EventPennantPointRewardItemViewDataRepeatGroup(group, pennants, image)
        );

    static TRow[] Arrange<TMaster, TRow>(
        IEnumerable<TMaster> rows,
        Func<TMaster, uint> threshold,
        Func<TMaster, bool> isRepeatGroup,
        Func<TMaster, uint> groupKey,
        Func<TMaster, TRow> single,
        Func<TMaster[], TRow> group
    )
    {
        var ordered = rows.OrderBy(threshold).ToArray();
        return
        [
            .. ordered.Where(row => !isRepeatGroup(row)).Select(single),
            .. ordered.Where(isRepeatGroup).GroupBy(groupKey).Select(rows => group([.. rows])),
        ];
    }

    /// <summary>The pennant list opens at the row before the first one not received.</summary>
    public static int BeforeFirstOpen(IReadOnlyList<IEventPennantPointRewardItemViewData> rows)
    {
        var first = 0;
        while (first < rows.Count && rows[first].IsReceived)
            first++;
        return Math.Max(0, first - 1);
    }
}
