/*
 * Holds the state of one exchange offer. The base model is made from a shop record or a yell shop
 * row; reward, cost and deadline are then fixed, while the stock and the held count sit in
 * reactive properties, so a subscriber sees each change. ExchangeShopListItemModel adds ids and
 * the held cost item, and its Update methods write those properties and return the model for
 * chaining. It hides EndAt, HasStock and UpdateStock with new, so the type of the reference
 * decides which one a caller gets.
 */
using Api.Event.ExchangeShop.Top;
using Model.Item;

namespace Zarvo.ExchangeShop;

/// <summary>One exchange offer: what a trade gives and costs, the trades left, and how many of the reward are held.</summary>
class ExchangeShopListItemModelBase
{
    readonly ReactiveProperty<uint> _userItemNumber;
    readonly ReactiveProperty<uint> _userStock;

    /// <summary>From an event exchange shop's record.</summary>
    public ExchangeShopListItemModelBase(ExchangeShopItem record, uint userItemNumber)
    {
        // A record without an item or a cost gets an empty ItemData, so the members that read
        // ShopItemData need no null check.
        ShopItemData = record.ItemData ?? new();
        CostItemData = record.CostItemData ?? new();
        IsLimitedStock = record.IsLimitedStock;
        CostItemMasterData = ItemMaster.Get(CostItemData.ItemId);
        EndAt = TimeUtility.FromUnixTimeToLocalTime(record.EndAt);
        _userStock = new(record.UserStock);
        _userItemNumber = new(userItemNumber);
    }

    /// <summary>From a yell shop's row: it always costs Yell and is always limited.</summary>
    public ExchangeShopListItemModelBase(EventYellShopMaster row, uint userItemNumber, uint userStock)
    {
        ShopItemData = new(row.ItemId, row.ItemType, row.ItemNumber);
        CostItemData = new(ItemMaster.YellItemId.Value, ItemType.Yell, row.Cost);
        IsLimitedStock = true;
        CostItemMasterData = ItemMaster.GetOrDefault(ItemMaster.YellItemId.Value);
        EndAt = row.EndAt;
        _userStock = new(userStock);
        _userItemNumber = new(userItemNumber);
    }

    public ItemData ShopItemData { get; }
    public ItemData CostItemData { get; }
    public bool IsLimitedStock { get; }
    public ItemMaster? CostItemMasterData { get; }
    public DateTime EndAt { get; }
    public ReadOnlyReactiveProperty<uint> UserItemNumber => _userItemNumber;
    public ReadOnlyReactiveProperty<uint> UserStock => _userStock;
    public ItemType ItemType => (ItemType)ShopItemData.ItemType;
    public string ItemName => ItemType.GetDetailNameByItemId(ShopItemData.ItemId);

    /// <summary>Looks at the number only, limited or not.</summary>
    public bool HasStock => UserStock.CurrentValue != 0;

    public bool IsShowUserItemNumber() => ItemType.IsShowHavingNum();

    public void UpdateStock(uint stock) => _userStock.Value = stock;

    protected void SetUserItemNumber(uint number) => _userItemNumber.Value = number;
}

/// <summary>A row of an event exchange shop, found again by its id after a trade.</summary>
sealed class ExchangeShopListItemModel : ExchangeShopListItemModelBase
{
    /// <summary>
    /// Stays 0 until UpdateUserCostItemNumber is called, as the constructor takes no count for the
    /// cost item.
    /// </summary>
    readonly ReactiveProperty<uint> _userCostItemNumber = new(0);

    public ExchangeShopListItemModel(ExchangeShopItem record, uint userItemNumber)
        : base(record, userItemNumber)
    {
        ShopItemId = record.ExchangeShopItemId;
        MaxStock = record.MaxStock;
        EndAt = record.EndAt;
        TabId = record.TabId;
        // The type is tested first, so HonorMaster is asked only when the item id belongs to an
        // honor.
        IsSpecialHonor = ItemType == ItemType.Honor && HonorMaster.Get(ShopItemData.ItemId).HasSkill;
        // Follows the stock: an unlimited offer stays true at stock 0, where the base HasStock
        // gives false, and a limited one turns false on going from 1 to 0. IsLimitedStock is
        // already set by the base constructor and has no setter, so only the stock can change the
        // result.
        HasStock = UserStock.Select(stock => stock != 0 || !IsLimitedStock).ToReadOnlyReactiveProperty();
    }

    public uint ShopItemId { get; }
    public uint MaxStock { get; }

    /// <summary>Unix seconds, as sent.</summary>
    public new long EndAt { get; }

    public bool IsRecommend { get; set; }
    public uint TabId { get; }
    public bool IsSpecialHonor { get; }
    public ReadOnlyReactiveProperty<uint> UserCostItemNumber => _userCostItemNumber;
    public new ReadOnlyReactiveProperty<bool> HasStock { get; }

    public new ExchangeShopListItemModel UpdateStock(uint stock)
    {
        base.UpdateStock(stock);
        return this;
    }

    public ExchangeShopListItemModel UpdateUserItemNumber(uint number)
    {
        SetUserItemNumber(number);
        return this;
    }

    public ExchangeShopListItemModel UpdateUserCostItemNumber(uint number)
    {
        _userCostItemNumber.Value = number;
        return this;
    }
}
