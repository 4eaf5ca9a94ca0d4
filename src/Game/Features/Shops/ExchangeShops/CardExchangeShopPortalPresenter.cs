/*
 * Lists the card exchange shops a player can use and opens the one chosen. The presenter's
 * InitializeAsync has the use case ask the server for shop ids, join each with its master and the
 * player's stock of the cost item, drop those that may not be shown and sort the rest. The
 * resulting row models go to the list view, whose rows draw them. A tap on a row goes straight to
 * the shop through InnerLinkDefines, without passing the presenter.
 */
using Api.CardExchangeShopPortal.Top;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Shops.ExchangeShops;

/// <summary>One card exchange shop, and whether the player holds or can still get what it takes.</summary>
sealed class CardExchangeShopPortalListItemModel(CardExchangeShopMaster shop, ItemEntity? _itemEntity)
{
    readonly ItemMaster _itemMaster = ItemMaster.Get(shop.CostItemId);

    public CardExchangeShopMaster CardExchangeShopMaster => shop;
    /// <summary>
    /// Null when the cost item has no enabled source. Both time properties below then read false,
    /// so such a shop shows only while the player holds the item.
    /// </summary>
    public CardExchangeShopCostItemMaster? CostItemMaster { get; } =
        CardExchangeShopCostItemMaster.GetEnableMaster(shop.CostItemId);
    public string ItemName => _itemMaster.Name ?? "";
    /// <summary>
    /// The pattern fails for a null entity as well as for a count of 0, so an item the player has
    /// no entry for counts as not held.
    /// </summary>
    public bool HasItem => _itemEntity is { Number: > 0 };
    public bool HasGetLimitTime => CostItemMaster?.HasGetLimitTime() == true;
    public bool IsGetLimitTimeBetween => CostItemMaster?.IsGetLimitTimeBetween() == true;

    public string GetBannerPath() => "ShopPortal/" + shop.PortalBannerResourceName;

    /// <summary>A shop that has begun shows while its cost item can be got, or while the player holds some.</summary>
    public bool MayBeShown =>
        !shop.IsForceHidePortal && TimeUtility.Now >= shop.StartAt && (IsGetLimitTimeBetween || HasItem);
}

sealed class CardExchangeShopPortalUseCase(
    Factory<IApiCardExchangeShopPortalTopUseCase> topFactory,
    IUserItemRepository items
)
{
    public sealed class Factory : Factory<CardExchangeShopPortalUseCase>;

    /// <summary>The shops whose cost item can be got only until a deadline come first, then by their order.</summary>
    public async Task<CardExchangeShopPortalListItemModel[]> GetModelsAsync()
    {
        // A new call object is created for each list, and a response without ids becomes an empty
        // list.
        var response = await topFactory.Create().ConnectAsync();
        return
        [
            .. (response.ExchangeShopIds ?? [])
                .Select(id => CardExchangeShopMaster.Get(id))
                .Select(shop => new CardExchangeShopPortalListItemModel(shop, items.Get(shop.CostItemId)))
                .Where(row => row.MayBeShown)
                .OrderBy(row => !(row.HasGetLimitTime && row.IsGetLimitTimeBetween))
                .ThenBy(row => row.CardExchangeShopMaster.Order),
        ];
    }
}

/// <summary>The portal's use case, and a new call to the server for each list it asks for.</summary>
sealed class CardExchangeShopPortalInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<CardExchangeShopPortalUseCase.Factory>();
        binder.Bind<Factory<IApiCardExchangeShopPortalTopUseCase>>();
        binder.BindFactory<IApiCardExchangeShopPortalTopUseCase, ApiCardExchangeShopPortalTopUseCase>();
    }
}

/// <summary>The card exchange shops open now; a row opens its shop.</summary>
[Installer<CardExchangeShopPortalInstaller>]
sealed class CardExchangeShopPortalPresenter(CardExchangeShopPortalUseCase.Factory useCaseFactory) : ScenePresenterBase
{
    readonly CardExchangeShopPortalListView _list = ListOf(
        new CardExchangeShopPortalListView(),
        MessageDataType.CardExchangeShopPortalEmptyText
    );

    public override async Task InitializeAsync()
    {
        // The list is filled in one go after the request, with shops already filtered and sorted;
        // the view changes neither.
        _list.Initialize(await useCaseFactory.Create().GetModelsAsync());
        // Stands after the await because the player can leave while the request runs; the back
        // subscription below must not be made for a screen already left.
        ThrowIfLeft();
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_list);
}

/// <summary>The shops' rows from the first; it says that none is open when it has none.</summary>
sealed class CardExchangeShopPortalListView
    : VerticalGridListManager<CardExchangeShopPortalListItemView, CardExchangeShopPortalListItemModel>
{
    /// <summary>
    /// The 0 is the starting position, so the list opens at its first row.
    /// </summary>
    public void Initialize(IEnumerable<CardExchangeShopPortalListItemModel> models) => SetList(models, 0);
}

sealed class CardExchangeShopPortalListItemView : ListItemViewAnimation<CardExchangeShopPortalListItemModel>
{
    readonly Image _banner = Picture(ImageFit.Cover);
    readonly Label _itemName = Label(Font.Body);
    readonly Label _footerText = Label(Font.Caption).Tinted(Palette.Rose);
    Node _footerParent = null!;
    readonly FramedButton _button = SmallButton(MessageDataType.CardExchangeShopPortalButtonText, ButtonType.Decision)
        .Named("Open");
    Button _bannerButton = null!;
    /// <summary>
    /// Set by UpdateData and read at the moment of a tap, so a row given another model opens that
    /// model's shop without a new subscription.
    /// </summary>
    CardExchangeShopPortalListItemModel _model = null!;

    public override void UpdateData(CardExchangeShopPortalListItemModel model)
    {
        _model = model;
        // The footer about the deadline appears only when the player holds none of the item. Its
        // text is set in either case, so nothing from an earlier model remains in it.
        _footerParent.Active = !model.HasItem;
        _footerText.Text =
            model.CostItemMaster is { } source && model.HasGetLimitTime
                ? MessageDataType.CardExchangeShopPortalLimitText.Get(
                    source.CalcGetLimitTerm().End.ToString("yyyy/MM/dd")
                )
                : MessageDataType.CardExchangeShopPortalNoLimitText;
        _itemName.Text = model.ItemName;
        _banner.AssetLoadAndSetSprite(model.GetBannerPath());
    }

    protected override Node Build()
    {
        _bannerButton = Tappable(PictureFrame(_banner).Aspect(3.5f));
        // The banner and the button feed one subscription, so both open the same shop. It is made
        // once, when the row is built, not at each UpdateData, which would add another handler
        // every time.
        _bannerButton
            .OnClick.Merge(_button.OnClick)
            .Subscribe(_ => InnerLinkDefines.ToCardExchangeShop(_model.CardExchangeShopMaster.ShopId));
        return Panel()
            .Column(
                Gap.M,
                _bannerButton,
                Row(
                    Gap.M,
                    Icon(Glyph.Ticket, 40).Tinted(Palette.Brass),
                    _itemName,
                    _footerParent = Stack(_footerText).Named("NotHeld"),
                    Spacer(),
                    _button
                )
            );
    }
}

/// <summary>The portal on its own: it needs no argument.</summary>
sealed class CardExchangeShopPortalDebugStarter : ZarvoDebugStarter<CardExchangeShopPortalPresenter>;
