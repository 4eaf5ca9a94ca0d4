using Zarvo.ShopItem;
using Purchase = Api.Ultimate.Shop.Purchase;
using Top = Api.Ultimate.Shop.Top;

namespace Zarvo.Ultimate.Shop;

/// <summary>A line of the mode's shop as the server offers it now.</summary>
sealed record UltShopItemModel(
    UltimateShopMaster UltimateShopMaster,
    ItemMaster ItemMaster,
    ShopItemSalesStatus SalesStatus,
    string CantBuyReason,
    UltimateFreePlayPassMaster? FreePlayPassMaster
)
{
    public ItemType ItemType =>
        Enum.IsDefined((ItemType)ItemMaster.TypeId) ? (ItemType)ItemMaster.TypeId : ItemType.None;
}

/// <summary>The shop's lines as last fetched: a new subscriber gets them at once, and every update is published.</summary>
sealed class UltShopModel
{
    readonly ReactiveProperty<IReadOnlyList<UltShopItemModel>> _shopItems = new([], equalityComparer: null);

    public ReadOnlyReactiveProperty<IReadOnlyList<UltShopItemModel>> ShopItems => _shopItems;

    public void UpdateShopItems(IReadOnlyList<UltShopItemModel> items) => _shopItems.Value = items;
}

/// <summary>
/// The shop's calls, and what a purchase changes in the mode's stores. Short-lived: the screen makes one for its list
/// and one for each purchase.
/// </summary>
sealed class UltShopUseCase(
    Top.IApiUseCase top,
    Purchase.IApiUseCase purchase,
    IUltUserItemRepository items,
    IUltUserFreePlayPassRepository passes,
    ISharedUserDataRepository shared
)
{
    public sealed class Factory : Factory<UltShopUseCase>;

    public UltShopModel CreateModel() => new();

    /// <summary>Fetches the list anew and hands it to the model, whose subscribers show it.</summary>
    public async Task UpdateShopItemsAsync(UltShopModel model) => model.UpdateShopItems(await GetShopItemListAsync());

    public async Task<IReadOnlyList<UltShopItemModel>> GetShopItemListAsync()
    {
        var response = await top.ConnectAsync();
        var pass = passes.GetValidFreePlayPass();
        return
        [
            .. (response.ItemList ?? [])
                .Select(entry => RowOf(entry, pass))
                .OrderBy(row => row.UltimateShopMaster.Order),
        ];
    }

    /// <summary>A line or a pass that the tables do not know is broken content: the list fails rather than hide it.</summary>
    static UltShopItemModel RowOf(Top.ShopItem entry, UltFreePlayPassEntity? pass)
    {
        var line = UltimateShopMaster.Get(entry.ShopItemId);
        var item = ItemMaster.Get(line.ItemId);
        var type = (ItemType)item.TypeId;
        var passRow = type == ItemType.UltimateFreePlayPass ? UltimateFreePlayPassMaster.Get(item.Id) : null;
        var status = (ShopItemSalesStatus)entry.SalesStatus;
        var reason = "";
        if (status != ShopItemSalesStatus.OnSale && pass is not null)
            reason =
                type.IsUltimatePlayTicket()
                    ? MessageDataType.UltimateTicketCantBuyReason.Get(
                        ItemMaster.GetOrDefault(pass.ItemMasterId)?.Name ?? ""
                    )
                : type == ItemType.UltimateFreePlayPass
                    ? MessageDataType.UltimateFreePlayPassCantBuyReason.Get(
                        UltimateFreePlayPassMaster
                            .GetOrDefault(pass.ItemMasterId)
                            ?.EndAt.ToString("yyyy年MM月dd日 HH:mm")
                            ?? ""
                    )
                : "";
        return new(line, item, status, reason, passRow);
    }

    public bool IsEnoughCost(UltShopItemModel item) =>
        (item.UltimateShopMaster.IsPaidOnly ? shared.SharedUserData.PaidMedal : shared.SharedUserData.TotalMedal)
        >= item.UltimateShopMaster.Cost;

    public async Task PurchaseItemAsync(UltShopItemModel item)
    {
        var response = await purchase.ConnectAsync(item.UltimateShopMaster.Id);
        if (response.ItemMasterId != 0)
            items.Update(new ItemEntity { MasterId = response.ItemMasterId, Number = response.Number });
        if (response.FreePlayPass is { ItemMasterId: not 0 } pass)
            passes.Update(pass);
        shared.UpdateMedals(response.FreeMedal, response.PaidMedal);
    }
}
