/*
 * Turns the shop's answer into offers ready to show, and carries out purchases. DiaShopUseCase
 * fetches the answer and has a new DiaShopModel build and sort the offers. Each offer wraps its
 * DiaShopItem and works out its stock and balance checks when read, so they follow later changes.
 * A purchase updates only the player's medals here; the caller has to pass the returned stock on
 * to UpdateList.
 */
using Api.DiaShop.Top;
using Zarvo.Shell.Links;

namespace Zarvo.Store.DiaShop;

/// <summary>One offer of the limited shop as listed, named and pictured by its set or else by its first item.</summary>
sealed class DiaShopListItemModel
{
    readonly ISharedUserDataRepository _sharedUserDataRepository;

    DiaShopListItemModel(ISharedUserDataRepository sharedUserDataRepository, DiaShopItem item)
    {
        _sharedUserDataRepository = sharedUserDataRepository;
        DiaShopItemData = item;
        var set = ItemSetMaster.GetOrDefault(item.ItemSetId);
        var first = ItemMaster.Get(item.ItemSetList?.FirstOrDefault()?.ItemId ?? 0);
        // Name and picture fall back separately: a set with a name but no ResourceName keeps its
        // name and shows the icon of its first item.
        ItemName = set is { ItemName: { Length: > 0 } setName } ? setName : first.Name ?? "";
        ResourceName = set is { ResourceName: { Length: > 0 } picture }
            ? $"ItemSet/{picture}"
            : $"ItemIcons/{first.ResourceName}";
        EndAt = TimeUtility.FromUnixTimeToLocalTime(item.EndAt);
    }

    public DiaShopItem DiaShopItemData { get; }
    public string ItemName { get; }
    public string ResourceName { get; }
    public DateTime EndAt { get; }
    public string Description => DiaShopItemData.Description ?? "";
    public bool IsExistDetail => !string.IsNullOrEmpty(DiaShopItemData.DetailButtonAction);
    public bool IsOnlyPaid => DiaShopItemData.CostType == (uint)ShopCostType.Paid;
    public ItemType ItemType => IsOnlyPaid ? ItemType.PaidDia : ItemType.FreeDia;

    /// <summary>What the player holds of the currency that the offer takes, read now.</summary>
    public uint CurrentCostTypeDia =>
        IsOnlyPaid
            ? _sharedUserDataRepository.SharedUserData.PaidMedal
            : _sharedUserDataRepository.SharedUserData.TotalMedal;

    /// <summary>
    /// An exact match is enough: a cost of 300 passes with 300 held. For a paid offer only
    /// PaidMedal counts, so 100 paid fails that cost however many free ones there are.
    /// </summary>
    public bool HasDia => CurrentCostTypeDia >= DiaShopItemData.Cost;
    public bool HasStock => DiaShopItemData.UserStock != 0;

    public void OnClickAction()
    {
        if (IsExistDetail)
            InnerLinkManager.Instance.Eval(DiaShopItemData.DetailButtonAction!);
    }

    /// <summary>
    /// Writes into the wrapped item, so HasStock changes at once, but the offer keeps its position
    /// until DiaShopModel sorts again.
    /// </summary>
    public void UpdateStock(uint stock) => DiaShopItemData.UserStock = stock;

    public sealed class Factory(ISharedUserDataRepository sharedUserDataRepository)
    {
        public DiaShopListItemModel Create(DiaShopItem item) => new(sharedUserDataRepository, item);
    }
}

/// <summary>The shop's offers in the order shown: those with stock first, each group in the server's order.</summary>
sealed class DiaShopModel(DiaShopListItemModel.Factory listItemModelFactory)
{
    public DiaShopListItemModel[] ListItemModels { get; private set; } = [];

    public void Initialize(Response response) =>
        ListItemModels = Order((response.ItemList ?? []).Select(listItemModelFactory.Create));

    /// <summary>
    /// An id that is not listed changes no stock. ListItemModels becomes a new array, so a view
    /// that was given the old one has to be given this one.
    /// </summary>
    public void UpdateList(uint diaShopItemId, uint newStock)
    {
        ListItemModels
            .FirstOrDefault(model => model.DiaShopItemData.DiaShopItemId == diaShopItemId)
            ?.UpdateStock(newStock);
        ListItemModels = Order(ListItemModels);
    }

    /// <summary>
    /// OrderBy is stable, so stocks of 2, 0 and 1 for A, B and C give A, C, B. Once A sells out,
    /// sorting that array gives C, A, B.
    /// </summary>
    static DiaShopListItemModel[] Order(IEnumerable<DiaShopListItemModel> models) =>
        [.. models.OrderBy(model => model.HasStock ? 0 : 1)];
}

/// <summary>The shop's calls: its sets, and a purchase, which leaves the player's Dia as the server counts them.</summary>
sealed class DiaShopUseCase(
    Factory<DiaShopModel> modelFactory,
    IApiDiaShopTopUseCase apiDiaShopTopUseCase,
    Api.DiaShop.Purchase.IApiDiaShopPurchaseUseCase apiDiaShopPurchaseUseCase,
    ISharedUserDataRepository sharedUserDataRepository
)
{
    public async Task<Api.DiaShop.Purchase.Response> PurchaseAsync(uint diaShopItemId)
    {
        var response = await apiDiaShopPurchaseUseCase.ConnectAsync(diaShopItemId);
        // Reached only when the call succeeds, and done before returning, so the caller already
        // reads the new balance.
        sharedUserDataRepository.UpdateMedals(response.FreeMedal, response.PaidMedal);
        return response;
    }

    public async Task<DiaShopModel> GetModelAsync()
    {
        var response = await apiDiaShopTopUseCase.ConnectAsync();
        var model = modelFactory.Create();
        model.Initialize(response);
        return model;
    }
}
