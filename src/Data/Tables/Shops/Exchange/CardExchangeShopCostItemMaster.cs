/// <summary>A place where the exchange item of a card exchange shop can be obtained.</summary>
[MessagePackObject]
public sealed class CardExchangeShopCostItemMaster
    : MasterBase<(uint Id, uint CostItemType), CardExchangeShopCostItemMaster>
{
    /// <summary>The exchange item.</summary>
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>A value of <see cref="CardExchangeShopCostItemType"/>.</summary>
    [Key(1)]
    public uint CostItemType { get; set; }

    /// <summary>The id of the tip-card line, event, schedule, mission board or shop item that gives the item.</summary>
    [Key(2)]
    public uint Value { get; set; }

    [Key(3)]
    public uint Priority { get; set; }

    /// <summary>Of the places that give the item now, the one with the lowest priority value.</summary>
    public static CardExchangeShopCostItemMaster? GetEnableMaster(uint itemId) =>
        GetList().Where(row => row.Id == itemId && row.IsGetLimitTimeBetween()).MinBy(row => row.Priority);

    /// <summary>The period in which this place gives the item.</summary>
    public (DateTime Start, DateTime End) CalcGetLimitTerm()
    {
        var source = (CardExchangeShopCostItemType)CostItemType;
        switch (source)
        {
            case CardExchangeShopCostItemType.None or CardExchangeShopCostItemType.MissionBoard:
                return (DateTime.MinValue, DateTime.MaxValue);
            case CardExchangeShopCostItemType.TipCard:
                var line = TipCardShopMaster.Get(Value);
                return (line.StartAt, line.EndAt);
            case CardExchangeShopCostItemType.EventTop
            or CardExchangeShopCostItemType.EventReward
            or CardExchangeShopCostItemType.EventYellShop:
                var gameEvent = EventMaster.Get(Value);
                return (gameEvent.MainStartTime, gameEvent.PageCloseTime);
            case CardExchangeShopCostItemType.EventExchangeShop:
                var opening = EventExchangeShopScheduleMaster.Get(Value);
                return (opening.StartAt, opening.EndAt);
            case CardExchangeShopCostItemType.ChallengePointShop:
                var item = ChallengePointShopItemV2Master.Get(Value);
                return (item.StartAt, item.EndAt);
            case CardExchangeShopCostItemType.DiaShop:
                var sale = DiaShopScheduleMaster.Get(Value);
                return (sale.StartAt, sale.EndAt);
            default:
                Log.Error($"{source}為未定義");
                return (DateTime.MinValue, DateTime.MaxValue);
        }
    }

    public bool IsGetLimitTimeBetween(DateTime time = default)
    {
        var (start, end) = CalcGetLimitTerm();
        return TimeUtility.IsRangeDateTime(time.OrNow(), start, end);
    }

    public bool HasGetLimitTime() => CalcGetLimitTerm().End < TimeUtility.MaxTime;

    public bool HasInnerLink() => IsGetLimitTimeBetween() && CostItemType != (uint)CardExchangeShopCostItemType.None;
}
