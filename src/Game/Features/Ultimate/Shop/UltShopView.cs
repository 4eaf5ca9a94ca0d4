using Zarvo.ShopItem;
using Zarvo.Store.Purchase;

namespace Zarvo.Ultimate.Shop;

/// <summary>
/// The shop as it shows: the tickets or the pass held, the paid Dia, and two tabs, the lines for Dia on the first and
/// the store's products on the second. A line's buy button is passed on as a click on its row.
/// </summary>
sealed partial class UltShopView : View
{
    [Inject]
    readonly IUltUserItemRepository _items = null!;

    [Inject]
    readonly IUltUserFreePlayPassRepository _passes = null!;

    readonly Subject<UltShopItemModel> _onClickBuyShopItem = new();
    readonly List<UltShopItemView> _itemViews = [];

    /// <summary>The clicks of the lines shown now.</summary>
    readonly SerialDisposable _clickBuy = new();

    /// <summary>Stands in the screen's header.</summary>
    public TicketHeader TicketHeader => _ticketHeader;

    public PurchaseListView PurchaseListView => _purchaseList;

    /// <summary>The selected tab at subscription, then every change.</summary>
    public Observable<TabType> OnChangeTab => _tabs.TabIndex.Select(index => (TabType)index);

    public Observable<UltShopItemModel> OnClickBuyShopItem => _onClickBuyShopItem;
    public Observable<Unit> OnClickFundLawButton => _fundLawButton.OnClick;
    public Observable<Unit> OnClickCommerceLawButton => _commerceLawButton.OnClick;

    /// <summary>On the items, with the tickets or the pass held in the header.</summary>
    public void Initialize()
    {
        ForceChangeTab(TabType.Item);
        UpdateTicketHeader();
    }

    public void UpdatePaidDiaCount(uint paidDiaCount) => _paidDiaText.Text = $"{paidDiaCount:#,##0}";

    /// <summary>Shows these lines in place of those before, in their order.</summary>
    public void SetShopItemList(IReadOnlyList<UltShopItemModel> items)
    {
        foreach (var view in _itemViews)
            view.Node.Destroy();
        _itemViews.Clear();
        foreach (var item in items)
        {
            var view = Scope.Instantiate<UltShopItemView>(_list);
            view.Initialize(item);
            _itemViews.Add(view);
        }
        _clickBuy.Disposable = _itemViews.Select(view => view.OnClickBuy).Merge().Subscribe(_onClickBuyShopItem.OnNext);
    }

    /// <summary>The header's picture and count, as the stores have them now.</summary>
    public void UpdateTicketHeader() => _ticketHeader.Initialize(_items, _passes);

    public void ForceChangeTab(TabType tab) => _tabs.Toggle((int)tab);

    protected override void OnDestroyed() => _clickBuy.Dispose();
}

/// <summary>A line of the shop: the item, its price, and why it cannot be bought when it cannot.</summary>
sealed partial class UltShopItemView : View
{
    readonly Subject<UltShopItemModel> _onClickBuy = new();

    public UltShopItemModel? ShopItem { get; private set; }

    public Observable<UltShopItemModel> OnClickBuy => _onClickBuy;

    public void Initialize(UltShopItemModel row)
    {
        ShopItem = row;
        Node.Name = $"Line{row.UltimateShopMaster.Id}";
        _image.LoadTexture($"ItemIcons/{row.ItemMaster.ResourceName}");
        var isPass = row.ItemType == ItemType.UltimateFreePlayPass;
        var onSale = row.SalesStatus == ShopItemSalesStatus.OnSale;
        _name.Text = isPass
            ? row.ItemMaster.Name ?? ""
            : MessageDataType.UltimateShopNum.Get(row.ItemMaster.Name ?? "", row.UltimateShopMaster.Number);
        _description.Text = isPass ? row.ItemMaster.Description ?? "" : "";
        _featureMark.Active = isPass && onSale;
        _shine.Sweep(isPass, period: 2.4f);
        _buyButton.Label.Text = $"{row.UltimateShopMaster.Cost:N0}";
        _paidOnlyLabel.Active = row.UltimateShopMaster.IsPaidOnly;
        _buyButton.Active = onSale;
        _cover.Active = !onSale;
        _image.Node.Opacity = _item.Opacity = onSale ? 1 : 0.45f;
        _status.Text = row.SalesStatus switch
        {
            ShopItemSalesStatus.Suspended => MessageDataType.UltimateShopSaleStatusSuspend,
            ShopItemSalesStatus.SoldOut => MessageDataType.UltimateShopSaleStatusSoldOut,
            _ => "",
        };
        _reason.Text = row.CantBuyReason;
    }
}
