using Model.Item;

namespace Zarvo.Shops.ExchangeShops;

/// <summary>A source item on offer, and how many of its bundles the player has chosen.</summary>
sealed class LimitBadgeShopListItemModel(LimitBadgeShopSourceItemMaster master, uint userItemNumber)
{
    readonly ReactiveProperty<uint> _userItemNum = new(userItemNumber);
    readonly ReactiveProperty<uint> _tradeNum = new(0);

    public uint BasePoint => master.BasePoint;
    public uint BonusRate => master.BonusRate;
    public ItemMaster SourceItemMaster { get; } = ItemMaster.Get(master.SourceItemId);
    public uint SourceItemNumber => master.SourceItemNum;
    public uint Id => master.Id;
    public uint Priority => master.Priority;
    public DateTime EndAt => master.EndAt;
    public bool IsShowEndTime => master.HasTimeLimit;

    public uint UserItemNum
    {
        get => _userItemNum.Value;
        set => _userItemNum.Value = value;
    }

    public uint TradeNum
    {
        get => _tradeNum.Value;
        set => _tradeNum.Value = value;
    }

    public Observable<uint> OnUserItemNumChanged => _userItemNum;
    public Observable<uint> OnTradeNumChanged => _tradeNum;

    /// <summary>The points of one bundle, multiplied in single precision so that a large product cannot wrap.</summary>
    public float TradeRate => (float)BasePoint * BonusRate / 100f;

    /// <summary>The bundles that the held pieces make.</summary>
    public uint MaxTradeNum => SourceItemNumber == 0 ? 0 : UserItemNum / SourceItemNumber;
}

/// <summary>The badge shop of one visit: the points held, the points a badge takes, and what is offered.</summary>
sealed class LimitBadgeShopModel
{
    public LimitBadgeShopModel(Api.LimitBadgeShop.Top.Response res, IUserItemRepository itemRepository)
    {
        CurrentPoint = res.CurrentPoint;
        NeedPoint = res.NeedPoint;
        TargetItemMaster =
            ItemMaster.GetOrDefault(res.TargetItemId) ?? throw new KeyNotFoundException($"{res.TargetItemId}");
        TargetItemNum = itemRepository.GetNumber(res.TargetItemId);
        TargetItem = new(res.TargetItemId, TargetItemMaster.TypeId, TargetItemNum);
        ListItemModels =
        [
            .. (res.SourceItemIds ?? [])
                .Select(id => LimitBadgeShopSourceItemMaster.GetOrDefault(id))
                .OfType<LimitBadgeShopSourceItemMaster>()
                .Select(row => new LimitBadgeShopListItemModel(row, itemRepository.GetNumber(row.SourceItemId))),
        ];
    }

    public ItemMaster TargetItemMaster { get; }
    public ItemData TargetItem { get; }
    public uint NeedPoint { get; }
    public LimitBadgeShopListItemModel[] ListItemModels { get; private set; }
    public uint CurrentPoint { get; private set; }
    public uint TargetItemNum { get; private set; }

    public bool SelectAny => ListItemModels.Any(item => item.TradeNum != 0);

    /// <summary>The badges gained would pass the badge's holding limit; equal to it is allowed.</summary>
    public bool IsOverMax => (ulong)TargetItemNum + Simulate().Gained > ((ItemType)TargetItem.ItemType).GetMaxItemNum();

    public string? BannerPath => CommonValueType.ShopBannerLimitBadge.GetShopBannerNames().FirstOrDefault();

    /// <summary>
    /// Each item's points are truncated before they are added. Counted in 64 bits: a product of bundles, points and
    /// rate that passes 2^32 must not wrap into a small number.
    /// </summary>
    public (ulong Left, ulong Gained, ulong Added) Simulate()
    {
        ulong added = 0;
        foreach (var item in ListItemModels)
            added += (ulong)item.TradeNum * item.BasePoint * item.BonusRate / 100;
        var total = CurrentPoint + added;
        return NeedPoint == 0 ? (total, 0, added) : (total % NeedPoint, total / NeedPoint, added);
    }

    public void Update(Api.LimitBadgeShop.Execute.Response response)
    {
        CurrentPoint = response.CurrentPoint;
        TargetItemNum = response.TargetItem?.ItemNumber ?? TargetItemNum;
        foreach (var entry in response.SourceItemList ?? [])
            if (ListItemModels.FirstOrDefault(item => item.SourceItemMaster.Id == entry.ItemId) is { } item)
                item.UserItemNum = entry.ItemNumber;
    }

    public void UpdateItemModelsAndSort() =>
        ListItemModels = [
            .. ListItemModels.Where(item => item.EndAt > TimeUtility.Now).OrderByDescending(item => item.Priority),
        ];
}
