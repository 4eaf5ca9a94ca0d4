using Api.Event.ExchangeShop.Exchange;
using Api.Event.ExchangeShop.Top;
using Zarvo.Shops.ExchangeShops;

namespace Zarvo.Events.ExchangeShop;

/// <summary>What the detail button of an event exchange shop opens.</summary>
enum ItemDetailType
{
    None = 0,
    Url = 1,
    SpecialHonor = 2,
}

/// <summary>A tab of an event exchange shop, with its goods in the order of the shop's list.</summary>
sealed class EventExchangeShopTabModel(EventExchangeShopTabMaster row)
{
    public uint TabId { get; } = row.ExchangeShopTabId;
    public string Name { get; } = row.Name ?? "";

    /// <summary>A resource path, used as it stands.</summary>
    public string BannerPath { get; } = row.BannerResourcePath ?? "";

    public ExchangeShopListItemModel[]? ItemList { get; private set; }

    public uint CostItemId => ItemList is [var first, ..] ? first.CostItemData.ItemId : 0;

    public void UpdateTabItemList(ExchangeShopListItemModel[] itemList) => ItemList = itemList;
}

/// <summary>
/// One visit of an event exchange shop: its goods, those with stock first, split over its tabs when every good has
/// one; its header, banners, end and detail button. After an exchange only the stock of that good changes.
/// </summary>
sealed class EventExchangeShopModel(GetItemCountUseCase.Factory itemCounts)
{
    public ExchangeShopListItemModel[] ListItemModels { get; private set; } = [];
    public string SceneHeaderTitle { get; private set; } = "";
    public string SceneHeaderEng { get; private set; } = "";
    public string[] ShopBannerPathArray { get; private set; } = [];
    public DateTime EventPageCloseTime { get; private set; }
    public string? ItemDetailUrl { get; private set; }
    public ItemDetailType ItemDetailType { get; private set; }
    public string ItemDetailButtonTitle { get; private set; } = "";
    public EventExchangeShopTabModel[]? TabModelArray { get; private set; }
    public bool IsTabbableShop => TabModelArray is { Length: > 0 };

    public void Initialize(uint eventShopScheduleId, IEnumerable<ExchangeShopListItemModel> entries)
    {
        var schedule = EventExchangeShopScheduleMaster.Get(eventShopScheduleId);
        var counts = itemCounts.Create();
        ListItemModels = Ordered(entries.Select(entry => entry.UpdateUserItemNumber(counts.Get(entry.ShopItemData))));
        var tabIds = ListItemModels.Select(entry => entry.TabId).Distinct().ToArray();
        TabModelArray = tabIds.Contains(0u)
            ? null
            :
            [
                .. tabIds
                    .Select(id => EventExchangeShopTabMaster.GetOrDefault(id))
                    .OfType<EventExchangeShopTabMaster>()
                    .Select(row => new EventExchangeShopTabModel(row)),
            ];
        if (IsTabbableShop)
            UpdateTabItemList();
        SceneHeaderTitle = schedule.HeaderNameJP is { Length: > 0 } title
            ? title
            : MessageDataType.SceneHeaderExchangeShopTitle;
        SceneHeaderEng = schedule.HeaderNameEN is { Length: > 0 } eng
            ? eng
            : MessageDataType.SceneHeaderExchangeShopEng;
        ShopBannerPathArray = schedule.ShopBannerPath is { Length: > 0 } banner
            ? ["ShopBanner/" + banner]
            : [.. CommonValueType.ShopBannerExchange.GetShopBannerNames()];
        EventPageCloseTime = schedule.EndAt;
        if (
            EventMaster.GetList().FirstOrDefault(row => row.EventExchangeShopScheduleId == eventShopScheduleId) is
            { } ev
        )
            ItemDetailUrl = EventValueType.EventExchangeShopItemDetailURL.Get(ev.EventId);
        ItemDetailType = ItemDetailType.None;
        if (!string.IsNullOrEmpty(ItemDetailUrl))
            (ItemDetailType, ItemDetailButtonTitle) = (
                ItemDetailType.Url,
                MessageDataType.EventExchangeItemDetailUrlText
            );
        if (ListItemModels.Any(entry => entry.IsSpecialHonor))
            (ItemDetailType, ItemDetailButtonTitle) = (
                ItemDetailType.SpecialHonor,
                MessageDataType.EventExchangeItemDetailSpecialHonorText
            );
    }

    /// <summary>After an exchange: the good's new stock, and a good just sold out moves behind those with stock.</summary>
    public void UpdateItemList(uint exchangeShopItemId, uint stock)
    {
        ListItemModels.FirstOrDefault(entry => entry.ShopItemId == exchangeShopItemId)?.UpdateStock(stock);
        ListItemModels = Ordered(ListItemModels);
        if (IsTabbableShop)
            UpdateTabItemList();
    }

    public void UpdateTabItemList()
    {
        foreach (var tab in TabModelArray ?? [])
            tab.UpdateTabItemList([.. ListItemModels.Where(entry => entry.TabId == tab.TabId)]);
    }

    /// <summary>Those with stock first; the order within each stays.</summary>
    static ExchangeShopListItemModel[] Ordered(IEnumerable<ExchangeShopListItemModel> entries) =>
        [.. entries.OrderBy(entry => !entry.HasStock.CurrentValue)];

    public sealed class Factory : Factory<EventExchangeShopModel>;
}

/// <summary>The goods of a shop as the server lists them, with how many of each reward the player holds.</summary>
sealed class GetEventExchangeShopListItemModelUseCase(
    IApiEventExchangeShopTopUseCase top,
    GetItemCountUseCase.Factory itemCounts
)
{
    public async Task<IReadOnlyList<ExchangeShopListItemModel>> GetModelListAsync(uint eventShopScheduleId)
    {
        var response = await top.ConnectAsync(eventShopScheduleId);
        if (response.ItemList is not { Length: > 0 } records)
            return [];
        var counts = itemCounts.Create();
        return
        [
            .. records.Select(record => new ExchangeShopListItemModel(record, counts.Get(record.ItemData ?? new()))),
        ];
    }
}

/// <summary>Exchanges a good and keeps what the answer says: the card capacity and the cost item left.</summary>
sealed class ExecuteEventExchangeShopExchangeUseCase(
    IApiEventExchangeShopExchangeUseCase exchange,
    IUserDataRepository userDataRepository,
    IUserItemRepository userItemRepository
)
{
    /// <returns>The good's stock after the exchange.</returns>
    public async Task<uint> ExecuteAsync(uint shopItemId, uint exchangeNum)
    {
        var response = await exchange.ConnectAsync(shopItemId, exchangeNum);
        userDataRepository.UserData.MaxCardNumber = response.MaxCardNumber;
        if (response.ItemData is { } held)
            userItemRepository.Update(new ItemEntity { MasterId = held.ItemId, Number = held.ItemNumber });
        return response.Stock;
    }
}

/// <summary>Builds a shop's model and exchanges its goods; it keeps nothing between calls.</summary>
sealed class EventExchangeShopUseCase(
    EventExchangeShopModel.Factory modelFactory,
    GetEventExchangeShopListItemModelUseCase list,
    ExecuteEventExchangeShopExchangeUseCase exchange
)
{
    public async Task<EventExchangeShopModel> GetModelAsync(uint eventShopScheduleId)
    {
        var model = modelFactory.Create();
        model.Initialize(eventShopScheduleId, await list.GetModelListAsync(eventShopScheduleId));
        return model;
    }

    public Task<uint> ExchangeAsync(uint shopItemId, uint exchangeNum) =>
        exchange.ExecuteAsync(shopItemId, exchangeNum);

    public sealed class Factory : Factory<EventExchangeShopUseCase>;
}
