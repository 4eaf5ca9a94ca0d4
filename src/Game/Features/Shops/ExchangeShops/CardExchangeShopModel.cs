/*
 * Loads one card exchange shop for display and sends its trades. The use case's GetModelAsync asks
 * the server for the shop, creates a CardExchangeShopModel and has it turn the offered cards into
 * rows. Each row carries a callback into the use case, so the grown card and the bundle are
 * fetched only when that row's PopupViewModel is first read. Until InitializeAsync has run, the
 * model's rows, cost item and close time hold only their defaults.
 */
using Api.CardExchangeShop.BundleItems;
using Api.CardExchangeShop.Top;
using Model.Item;
using Zarvo.Cards.Sorting;
using Zarvo.Common;
using Zarvo.SortFilter;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Response = Api.CardExchangeShop.Top.Response;

namespace Zarvo.Shops.ExchangeShops;

/// <summary>
/// The numbers are cast straight from the shop master's ShopType, so they have to match that data.
/// The cast checks nothing: a 3 would stay 3 and be handled like WithBundleItem, because the bundle
/// request tests only for CardOnly.
/// </summary>
enum CardExchangeShopType
{
    WithBundleItem = 1,
    CardOnly = 2,
}

/// <summary>The card shown before and after its growth, and the bundle that comes with it.</summary>
sealed class CardExchangeShopConfirmPopupViewModel(CardEntity before, CardEntity after, IEnumerable<ItemData> bundle)
{
    public CardModel BeforeModel { get; } = CardModel.FromEntity(before);
    public CardModel AfterModel { get; } = CardModel.FromEntity(after);

    public IReadOnlyList<ItemModel> ItemModelList { get; } =
    [.. bundle.Select(item => new ItemModel(ItemMaster.Get(item.ItemId), item.ItemNumber))];

    /// <summary>
    /// Takes the resource name of the card before its growth, so the popup shows the starting
    /// picture beside both sets of parameters.
    /// </summary>
    public string CardImageResourcePath => "Cards/card_image_" + BeforeModel.ResourceName;
}

/// <summary>One card on offer.</summary>
sealed class CardExchangeShopListItemModel
{
    public delegate Task<CardExchangeShopConfirmPopupViewModel> CreateConfirmPopupViewModelDelegate(
        CardExchangeShopListItemModel model
    );

    readonly ReactiveProperty<bool> _isExchanged;
    /// <summary>
    /// Runs the creator at the first read of PopupViewModel and hands the same task to later
    /// readers, so the confirm and the result popup share one set of requests per row.
    /// </summary>
    readonly Lazy<Task<CardExchangeShopConfirmPopupViewModel>> _popupViewModel;

    public CardExchangeShopListItemModel(
        Response response,
        ExchangeShopCard card,
        CardExchangeShopCostItemMaster? costItemSource,
        CreateConfirmPopupViewModelDelegate creator
    )
    {
        ShopCardId = card.ExchangeShopCardId;
        // Only the master id and the level are set here. The popup's before and after figures come
        // from the entities the creator fetches, not from this model.
        CardModel = CardModel.FromEntity(new() { MasterId = card.CardId, Level = 1 });
        SetName = response.BundleName ?? "";
        // The price belongs to the response, not to the card, so rows built from one response
        // carry the same cost item and number.
        var cost = response.CostItemData ?? new();
        CostItemMaster = ItemMaster.GetOrDefault(cost.ItemId);
        CostItemModel = new(CostItemMaster ?? ItemMaster.Get(cost.ItemId), cost.ItemNumber);
        CardExchangeShopCostItemMaster = costItemSource;
        _isExchanged = new(card.IsExchanged);
        _popupViewModel = new(() => creator(this));
    }

    public uint ShopCardId { get; }
    public CardModel CardModel { get; }
    public string SetName { get; }
    public ItemMaster? CostItemMaster { get; }
    public ItemModel CostItemModel { get; }
    public CardExchangeShopCostItemMaster? CardExchangeShopCostItemMaster { get; }
    public Sprite? ItemSprite { get; set; }

    /// <summary>The server's word on the card. No row shows it: whether a card may be had again is the server's to say.</summary>
    public ReadOnlyReactiveProperty<bool> IsExchanged => _isExchanged;
    public Task<CardExchangeShopConfirmPopupViewModel> PopupViewModel => _popupViewModel.Value;

    /// <summary>
    /// With the card name "A" and the set name "B" this gives "A B"; an empty set name gives just
    /// "A", without a trailing space.
    /// </summary>
    public string BundleName => SetName == "" ? CardModel.Name : $"{CardModel.Name} {SetName}";
    public string BundleNameForPopupHeader => SetName == "" ? CardModel.Name : $"{CardModel.Name}\n{SetName}";
    public string BundleNameForPopupCaution => $"{CardModel.Name}\n{SetName}";

    public void UpdateData(bool isExchanged) => _isExchanged.Value = isExchanged;
}

/// <summary>The state of one visit of a card exchange shop.</summary>
sealed class CardExchangeShopModel(uint shopId)
{
    readonly CardExchangeShopMaster _cardExchangeShopMaster = CardExchangeShopMaster.Get(shopId);

    public CardExchangeShopType ShopType => (CardExchangeShopType)_cardExchangeShopMaster.ShopType;
    public string BannerResourceName => _cardExchangeShopMaster.BannerResourceName ?? "";
    public string HeaderDescription => _cardExchangeShopMaster.HeaderDescription ?? "";
    public CardExchangeShopListItemModel[] ListItemModels { get; private set; } = [];
    public ItemMaster? CostItemMaster { get; private set; }
    public DateTime EventPageCloseTime { get; private set; }
    public CardFilterData CardFilterData { get; private set; } = new CardFilterData().Setup();

    public async Task InitializeAsync(
        Response response,
        CardExchangeShopListItemModel.CreateConfirmPopupViewModelDelegate creator
    )
    {
        // Looked up once and shared by the rows. When it is null, the confirm popup has no source
        // to lead the player to and can only be closed.
        var source = CardExchangeShopCostItemMaster.GetEnableMaster(_cardExchangeShopMaster.CostItemId);
        ListItemModels =
        [
            .. (response.CardList ?? []).Select(card => new CardExchangeShopListItemModel(
                response,
                card,
                source,
                creator
            )),
        ];
        EventPageCloseTime = TimeUtility.FromUnixTimeToLocalTime(response.ShopEndTime);
        CostItemMaster = ItemMaster.GetOrDefault(response.CostItemData?.ItemId ?? 0);
        // Without a cost item master there is no icon name to load; the rows are already complete
        // and keep a null ItemSprite.
        if (CostItemMaster is null)
            return;
        // One load serves the whole list, as the rows share the cost item. The sprites are set
        // after the await, so ListItemModels is filled before its icons are.
        var sprite = await ZarvoAssetLoader.LoadSpriteAsync("ItemIcons/MiniIcon/" + CostItemMaster.ResourceName);
        foreach (var row in ListItemModels)
            row.ItemSprite = sprite;
    }

    /// <summary>
    /// Puts a new object in place instead of clearing the old one, so read CardFilterData again
    /// after a reset; a reference kept from before still holds the old filter.
    /// </summary>
    public void ResetCardFilter() => CardFilterData = new CardFilterData().Setup();
}

/// <summary>The shop's calls: its cards with what each trade gives, and a trade of one card.</summary>
sealed class CardExchangeShopUseCase(
    Factory<uint, CardExchangeShopModel> modelFactory,
    IApiCardExchangeShopTopUseCase top,
    IApiCardExchangeShopBundleItemsUseCase bundles,
    Api.CardExchangeShop.Exchange.IApiCardExchangeShopExchangeUseCase exchange,
    Factory<CardEntityUseCase> cardEntityUseCaseFactory
)
{
    public Task<Api.CardExchangeShop.Exchange.Response> ExchangeAsync(uint shopCardId) =>
        exchange.ConnectAsync(shopCardId);

    public async Task<CardExchangeShopModel> GetModelAsync(uint shopId)
    {
        var response = await top.ConnectAsync(shopId);
        var model = modelFactory.Create(shopId);
        // The lambda captures the model, which the popup data later needs for its ShopType.
        // Nothing is fetched for the popups at this point.
        await model.InitializeAsync(response, row => CreatePopupViewModelAsync(model, row));
        return model;
    }

    async Task<CardExchangeShopConfirmPopupViewModel> CreatePopupViewModelAsync(
        CardExchangeShopModel model,
        CardExchangeShopListItemModel row
    )
    {
        var cards = cardEntityUseCaseFactory.Create();
        var before = await cards.GetInitialStatusEntityAsync(row.CardModel.MasterId);
        // Forces level 1 whatever level the fetched entity has, to match the level the row's own
        // card is given.
        before.Level = 1;
        var after = await cards.GetMaxLevelAndMaxEvolutionEntityAsync(row.CardModel.MasterId);
        // A card-only shop skips the request and gets an empty bundle. The bundle is asked for by
        // the shop's id for the offer, while the two entities above take the card's master id;
        // both are uint, so the compiler would not catch a swap.
        ItemData[] bundle =
            model.ShopType == CardExchangeShopType.CardOnly ? [] : await bundles.ConnectAsync(row.ShopCardId);
        return new(before, after, bundle);
    }
}
