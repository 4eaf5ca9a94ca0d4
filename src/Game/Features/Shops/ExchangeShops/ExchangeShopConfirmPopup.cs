/*
 * Turns an exchange offer into a dialog that asks for confirmation and, where it applies, a number
 * of trades. The view model is made by one of two From methods, so different kinds of offer share
 * the same popup. InitializeAsync branches on the reward type: cards and honors are traded once,
 * while other items go through InitializeItemViewAsync, which works out the stepper's range. One
 * result object links it all: the exchange button carries it from the start, and the stepper's
 * subscription keeps writing the current number into it.
 */
using Model.Item;
using Zarvo.Cards.Details;
using Zarvo.Profile;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Social.Profile;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Shop;

namespace Zarvo.Shops.ExchangeShops;

/// <summary>One trade of a shop that exchanges one item for another at a fixed price.</summary>
sealed class ExchangeShopConfirmPopupViewModel(
    ItemData shopItemData,
    ItemData costItemData,
    bool isLimitedStock,
    uint stock
)
{
    public ItemData ShopItemData => shopItemData;
    public ItemType ShopItemItemType => (ItemType)shopItemData.ItemType;
    public string ShopItemItemName { get; } =
        ((ItemType)shopItemData.ItemType).GetDetailNameByItemId(shopItemData.ItemId);
    public ItemData CostItemData => costItemData;
    public ItemMaster CostItemItemMaster { get; } = ItemMaster.Get(costItemData.ItemId);
    public bool IsLimitedStock => isLimitedStock;
    public uint Stock => stock;

    /// <summary>
    /// Takes the stock as it stands at this moment; the popup does not follow later changes of the
    /// row's UserStock.
    /// </summary>
    public static ExchangeShopConfirmPopupViewModel From(Shops.ExchangeShops.ExchangeShopListItemModelBase item) =>
        new(item.ShopItemData, item.CostItemData, item.IsLimitedStock, item.UserStock.CurrentValue);

    public static ExchangeShopConfirmPopupViewModel From(IExchangeOffer offer) =>
        new(offer.ShopItemItemData, offer.CostItemItemData, offer.IsLimitedStock, offer.CurrentStock);
}

sealed class ExchangeShopConfirmResult(uint initNum)
{
    /// <summary>
    /// Settable because the button already holds this object while the player is still changing the
    /// number.
    /// </summary>
    public uint ExchangeNum { get; set; } = initNum;
}

/// <summary>
/// What a trade gives and costs, the stock and the holding; for ordinary items a stepper for the number of trades,
/// bounded by the stock, the cost held, the holding limit and 999. Answers the number, or null when cancelled.
/// </summary>
sealed class ExchangeShopConfirmPopup
    : ZarvoPopupContentBaseV2<ExchangeShopConfirmPopupViewModel, ExchangeShopConfirmResult?>
{
    /// <summary>
    /// Serves both as the hard ceiling and as the value a limit takes when it does not apply.
    /// </summary>
    const uint MaxExchangeNum = 999;
    const uint MinExchangeNum = 1;

    /// <summary>Trades start repeating sooner than the stepper's other uses.</summary>
    const float TradeRepeatDelay = 1.0f;

    readonly Label _itemNameText = Label(Font.Strong).Centered();
    readonly CommonIconViewSelector _itemView = New<CommonIconViewSelector>().Size(150);
    readonly Label _userItemNumberText = Label(Font.Value);
    readonly Label _maxItemNumberText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _remainExchangeText = DialogNote();
    readonly Label _cautionsText = DialogText();
    readonly Label _costShortageText = DialogWarning();
    /// <summary>
    /// Starts at 1, and the card and honor cases never change it, so confirming them answers a
    /// single trade.
    /// </summary>
    readonly ExchangeShopConfirmResult _result = new(MinExchangeNum);
    Node _userItemNumberParent = null!;
    HonorView _honorView = null!;
    CommonExchangeCardInfoView _cardView = null!;
    CommonNumberStepper _exchangeCountSettingObject = null!;

    /// <summary>The number of trades of an ordinary item, from 1; the stepper holds it.</summary>
    ReadOnlyReactiveProperty<int> _exchangeNum = null!;
    BeforeAndAfterElement _beforeAndAfterElement = null!;

    [Inject]
    Factory<CardEntityUseCase> _cardEntityUseCaseFactory = null!;

    [Inject]
    GetItemCountUseCase.Factory _itemCountUseCaseFactory = null!;

    protected override string HeaderLabel => MessageDataType.PopupExchangeConfirmHeader;
    protected override ExchangeShopConfirmResult? CancelResult => null;

    protected override async Task InitializeAsync(ExchangeShopConfirmPopupViewModel model)
    {
        var counts = _itemCountUseCaseFactory.Create();
        var costHeld = counts.Get(model.CostItemData);
        var costPerOnce = model.CostItemData.ItemNumber;
        (_itemView.Active, _honorView.Active, _cardView.Active, _exchangeCountSettingObject.Active) = (
            false,
            false,
            false,
            false
        );
        _remainExchangeText.Active = model.IsLimitedStock;
        // The four reward-specific views were all hidden above, so each case has to show what it
        // needs. The owned count is set in each case as well.
        switch (model.ShopItemItemType)
        {
            case ItemType.Card:
                _cardView.Active = true;
                _userItemNumberParent.Active = false;
                // The card case shows no name heading; the name appears in the caution text
                // instead.
                _itemNameText.ShowOrHide(null);
                var cards = _cardEntityUseCaseFactory.Create();
                // The same card is loaded twice, in its initial state and at maximum level and
                // evolution, to fill the two sides of the card view.
                var before = await cards.GetInitialStatusEntityAsync(model.ShopItemData.ItemId);
                var after = await cards.GetMaxLevelAndMaxEvolutionEntityAsync(model.ShopItemData.ItemId);
                _cardView.Initialize(CardModel.FromEntity(before), CardModel.FromEntity(after));
                await _beforeAndAfterElement.InitializeAsync(
                    model.CostItemItemMaster,
                    (int)costHeld,
                    (int)costPerOnce,
                    isMinusRed: true
                );
                _cautionsText.Text = MessageDataType.PopupExchangeConfirmBodyUnlimit.Get(model.ShopItemItemName, 1);
                break;
            case ItemType.Honor:
                _honorView.Active = true;
                _userItemNumberParent.Active = false;
                var name = MessageDataType.HonorNameText.Get(HonorMaster.Get(model.ShopItemData.ItemId).Name);
                _itemNameText.Text = name;
                _honorView.SetHonorImage(model.ShopItemData.ItemId);
                _cautionsText.Text = MessageDataType.PopupExchangeHonorConfirmBody.Get(name, 1);
                await _beforeAndAfterElement.InitializeAsync(
                    model.CostItemItemMaster,
                    (int)costHeld,
                    (int)costPerOnce,
                    isMinusRed: true
                );
                break;
            default:
                _itemView.Active = true;
                // Looks at the stock alone: a limited stock of 1 hides the stepper, while a stock
                // of 5 or an unlimited offer shows it. If the cost held covers just one trade, it
                // is shown with the range 1 to 1.
                _exchangeCountSettingObject.Active = model.Stock > 1 || !model.IsLimitedStock;
                _userItemNumberParent.Active = model.ShopItemItemType != ItemType.Expansion;
                await InitializeItemViewAsync(model, counts, costHeld, costPerOnce);
                break;
        }
        // Set for unlimited offers too, where the label was hidden above.
        _remainExchangeText.Text = MessageDataType.PopupExchangeConfirmEnableCount.Get(model.Stock);
        // Measured against one trade, since the stepper's range already keeps larger numbers
        // affordable. At a price of 100, holding 100 is enough and holding 99 is a shortage, which
        // swaps the caution for the warning.
        var isCostLack = costHeld < costPerOnce;
        (_cautionsText.Active, _costShortageText.Active) = (!isCostLack, isCostLack);
        // These three currencies are named in the warning; any other cost item gets the common
        // text.
        _costShortageText.Text = model.CostItemData.ItemType
            is (uint)ItemType.FreeDia
                or (uint)ItemType.PaidDia
                or (uint)ItemType.Yell
            ? MessageDataType.PopupExchangeCostLackText.Get(((ItemType)model.CostItemData.ItemType).GetName())
            : MessageDataType.PopupExchangeCostLackCommonText;
        // The order matters, as the exchange button is reached below by index 0. It carries the
        // shared result object itself, not a copy of the number.
        var buttons = await AddButtonsAsync(
            (new(MessageDataType.PopupDoExchange, ButtonType.Decision), _result),
            (new(MessageDataType.PopupCancel, ButtonType.Default), CancelResult)
        );
        // The stock is the server's to check: only a price not held closes the trade here.
        buttons[0].Interactable = !isCostLack;
    }

    /// <summary>
    /// Creates the views that InitializeAsync uses without a null check, so the tree has to be
    /// built before that method runs.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            _itemNameText,
            Row(Spacer(), _itemView, Spacer()),
            _honorView = Add<HonorView>(),
            _cardView = Add<CommonExchangeCardInfoView>(),
            _userItemNumberParent = Row(
                Gap.S,
                Spacer(),
                Label(Font.Value, "持有數："),
                _userItemNumberText,
                _maxItemNumberText,
                Spacer()
            ),
            _remainExchangeText,
            _exchangeCountSettingObject = Add<CommonNumberStepper>(),
            _beforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _cautionsText,
            _costShortageText
        );

    async Task InitializeItemViewAsync(
        ExchangeShopConfirmPopupViewModel model,
        GetItemCountUseCase counts,
        uint costHeld,
        uint costPerOnce
    )
    {
        _itemNameText.Text = model.ShopItemItemName;
        _itemView.Initialize(model.ShopItemData, isShowValue: true);
        var itemHaveCount = counts.Get(model.ShopItemData);
        _userItemNumberText.Text = itemHaveCount.ToStringWithComma();
        // Zero stands for no holding limit. It stays zero for types that show no maximum, and the
        // limits below then ignore the holding.
        uint itemMaxNumber = 0;
        _maxItemNumberText.Active = model.ShopItemItemType.IsShowMaxItemNum();
        if (_maxItemNumberText.Active)
        {
            itemMaxNumber = counts.GetItemPossessionMax(model.ShopItemItemType);
            if (itemMaxNumber != 0)
                _maxItemNumberText.Text = MessageDataType.CommonItemMaxPossession.Get(
                    itemMaxNumber.ToStringWithComma()
                );
        }
        // Has to finish before the subscription below, which delivers the stepper's current value
        // at once and updates this element.
        await _beforeAndAfterElement.InitializeAsync(
            model.CostItemItemMaster,
            (int)costHeld,
            (int)costPerOnce,
            isMinusRed: true
        );

        // At least 1, because it is used as a divisor below.
        var perTrade = Math.Max(1, model.ShopItemData.ItemNumber);
        // Each entry is the number of trades one rule allows, and the smallest wins. With stock
        // 20, 500 held at a price of 30, and 70 owned of at most 100 at 5 per trade, the entries
        // are 999, 20, 16 and 6, so 6 trades are offered. Divisions round down, dropping partial
        // trades. A price of 0 skips its division, and a holding at or over the maximum gives 0
        // instead of wrapping round as an unsigned subtraction would.
        uint[] limits =
        [
            MaxExchangeNum,
            model.IsLimitedStock ? model.Stock : MaxExchangeNum,
            costPerOnce == 0 ? MaxExchangeNum : costHeld / costPerOnce,
            itemMaxNumber == 0
                ? MaxExchangeNum
                : (itemMaxNumber > itemHaveCount ? itemMaxNumber - itemHaveCount : 0) / perTrade,
        ];
        // A limit of 0, such as a price not held, would put the maximum below the minimum; raising
        // it to 1 gives the stepper the range 1 to 1.
        var enableExchangeNum = Math.Max(MinExchangeNum, limits.Min());
        _exchangeCountSettingObject.Initialize((int)MinExchangeNum, (int)enableExchangeNum);
        _exchangeCountSettingObject.SetRepeatDelay(TradeRepeatDelay);
        _exchangeNum = _exchangeCountSettingObject.Score;
        _exchangeNum
            .Subscribe(value =>
            {
                var count = (uint)value;
                // The second argument is the total price, not the balance left: 6 trades at 30
                // pass 180.
                _beforeAndAfterElement.UpdateBeforeAfter((int)costHeld, (int)(count * costPerOnce));
                // Gets the amount per trade and the number of trades as separate values, not their
                // product.
                _cautionsText.Text = MessageDataType.PopupExchangeMultipleItemConfirmBody.Get(
                    model.ShopItemItemName,
                    model.ShopItemData.ItemNumber,
                    count
                );
                // Updates the object the exchange button already carries, so a tap answers the
                // number shown last.
                _result.ExchangeNum = count;
            })
            .AddTo(this);
    }
}
