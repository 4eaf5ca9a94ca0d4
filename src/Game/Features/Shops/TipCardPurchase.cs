/*
 * Takes a tip card from the buy button to the result popup. TipCardPurchaseUseCase runs the steps
 * in order: may it be bought, does the player confirm, is the sale still on, is there enough paid
 * Dia, then the request and the result. A shortage leads through the Dia purchase and back to the
 * first step. The popups only show data and return the player's choice; the use case turns it into
 * a NextActionType that the caller has to act on. Both popups create some elements in Build, which
 * has to run before they are filled.
 */
using Api.Shop.Top;
using Api.Tip.Purchase;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Common.Popup;
using Zarvo.Shell.Popups.Elements;
using Zarvo.ShopItem;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Shops;

/// <summary>A tip card of the item shop's third tab.</summary>
sealed class ShopTopTipCardModel(TipCardShopItem entry) : TipCardModelBase(entry.TipCard ?? new())
{
    /// <summary>
    /// Kept for its sale period, which PurchaseProcessAsync checks again after the player has
    /// confirmed.
    /// </summary>
    public TipCardShopMaster TipCardShopMaster { get; } = TipCardShopMaster.Get(entry.TipCardShopId);

    /// <summary>The server's word, and room for one more period within the card's most days.</summary>
    public new bool CanPurchase =>
        base.CanPurchase && (ulong)EffectRemainDay + TipCardMaster.EffectDay <= TipCardMaster.MaxEffectDay;
}

/// <summary>Confirms a tip card, buys it, and says what the shop should do next.</summary>
sealed class TipCardPurchaseUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserDataRepository _userDataRepository,
    IPurchaseTryUseCase _purchaseTryUseCase,
    Factory<IApiTipPurchaseUseCase> _apiTipCardPurchaseUseCaseFactory,
    PopupFactory<TipCardPurchaseConfirmPopup> _tipCardPurchaseConfirmPopupFactory,
    PopupFactory<ShortageMedalPopup> _shortageMedalPopupFactory,
    PopupFactory<TipCardPurchaseResultPopup> _tipCardPurchaseResultPopupFactory
)
{
    public sealed class Factory : Factory<TipCardPurchaseUseCase>;

    public enum NextActionType
    {
        None = 0,
        TransitionToPresentBox = 1,
        ReloadScene = 2,
    }

    /// <summary>The paid Dia that the card took, 0 until it has been bought.</summary>
    public uint SpentDia { get; private set; }

    public async Task<NextActionType> PurchaseProcessAsync(ShopTopTipCardModel selectItem)
    {
        // ShopTopTipCardModel hides the base CanPurchase with its own, stricter one, so the
        // declared type of the parameter matters here. With 20 days left, 30 days a card and at
        // most 45, the sum of 50 refuses the purchase before any popup opens; with at most 50 it
        // passes.
        if (!selectItem.CanPurchase)
            return NextActionType.None;
        var medals = _sharedUserDataRepository.SharedUserData;
        var confirm = await _tipCardPurchaseConfirmPopupFactory.CreateAsync();
        if (!await confirm.ShowAsync(selectItem, medals.PaidMedal))
            return NextActionType.None;
        // The confirmation can stay open past the end of the sale, so the period is checked only
        // now, right before money matters. The reload then brings the shop up to date.
        if (!selectItem.TipCardShopMaster.IsInPeriod(TimeUtility.Now))
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupShopItemPeriodEnd);
            return NextActionType.ReloadScene;
        }
        var cost = selectItem.TipCardMaster.Cost;
        // Only paid Dia counts towards the price; free Dia is merely shown in the shortage popup.
        // A free card never gets in here, as no unsigned balance is below 0.
        if (medals.PaidMedal < cost)
        {
            var shortage = await _shortageMedalPopupFactory.CreateAsync();
            if (!await shortage.ShowAsync(isOnlyPaid: true, cost, medals.FreeMedal, medals.PaidMedal))
                return NextActionType.None;
            // Whether Dia was bought or not, the card is offered again with the balance of now.
            await _purchaseTryUseCase.TryPurchaseToEndAsync();
            // Starts over from the top, so the balance is read again and the player confirms
            // again. The loop ends when the balance suffices, the player declines, the sale is
            // over or a call throws. The inner result is handed up unchanged.
            return await PurchaseProcessAsync(selectItem);
        }

        // Read before the request, so that the result compares the old limit with the one in the
        // answer, say 100 and 105. Read afterwards, it could already be the new one.
        var before = (int)_userDataRepository.UserData.MaxCardNumber;
        var answer = await _apiTipCardPurchaseUseCaseFactory.Create().ConnectAsync(selectItem.TipCardMaster.TipCardId);
        // Reached only when the request has not thrown, so a failed purchase does not count as
        // spent. It is set before the result popup and holds even if that one fails. A free card
        // leaves 0.
        SpentDia = cost;
        // The item's PurchaseCount has to be the count from before this purchase here: 0 selects
        // the bonus of a first purchase.
        var model = new TipCardPurchaseResultPopupLoadModel(
            selectItem,
            new IntBeforeAfter(before, (int)answer.MaxCardNumber)
        );
        var result = await _tipCardPurchaseResultPopupFactory.CreateAsync();
        // By now the card is bought, so both outcomes leave the shop's present state: to the
        // present box, or to a reload that shows the card's new status.
        return await result.ShowAsync(model) ? NextActionType.TransitionToPresentBox : NextActionType.ReloadScene;
    }
}

/// <summary>The card, its price in paid Dia before and after, and what it gives.</summary>
sealed class TipCardPurchaseConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _payTypeMessage = DialogNote(MessageDataType.PopupUltimateShopWarning).Tinted(Palette.Brass);
    readonly Label _freeTypeMessage = DialogText(MessageDataType.PurchaseGetFree);
    readonly Label _purchaseConditionText = DialogNote().Tinted(Palette.Brass);
    readonly Label _descriptionText = DialogNote();
    readonly Label _attentionText = DialogNote(MessageDataType.PurchaseTipCardAttention);
    readonly Label _effectDayText = Label(Font.Strong).Centered();
    readonly ShopItemIconView _tipCardIconView = New(new ShopItemIconView(hasDescription: false));
    /// <summary>
    /// Null until Build assigns it, as is the element below; ShowAsync uses both.
    /// </summary>
    BeforeAndAfterElement _beforeAndAfterElement = null!;
    TokushouhouElement _tokushouhouElement = null!;

    public Task<bool> ShowAsync(ShopTopTipCardModel data, uint current)
    {
        SetHeader(MessageDataType.PopupConfirm);
        _tipCardIconView.InitializeForTipCard(data);
        _purchaseConditionText.Text = data.TipCardMaster.PurchaseConditionDescription ?? "";
        var price = data.TipCardMaster.Cost;
        (_payTypeMessage.Active, _freeTypeMessage.Active) = (price != 0, price == 0);
        _beforeAndAfterElement.Active = price != 0;
        _tokushouhouElement.Active = price != 0;
        // A free card has no balance to compare and no payment terms to show, so both elements
        // stay hidden and are not filled.
        if (price != 0)
        {
            _beforeAndAfterElement.Initialize(ItemType.PaidDia, (int)current, (int)price, isMinusRed: false);
            _tokushouhouElement.Initialize(TokushouhouElementViewModel.Create(data));
        }
        _descriptionText.Text = data.TipCardMaster.Description ?? "";
        _effectDayText.Text = MessageDataType.PurchaseTipCardEffectDay.Get(data.TipCardMaster.EffectDay);
        // Only reports the choice. The balance has not been compared with the price yet; the use
        // case does that after a yes.
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoPurchase, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() =>
        DialogBody(
            _tipCardIconView,
            _payTypeMessage,
            _freeTypeMessage,
            _beforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _effectDayText,
            _descriptionText,
            _purchaseConditionText,
            _attentionText,
            (_tokushouhouElement = Add<TokushouhouElement>()).AlignSelf(Align.Center)
        );
}

/// <summary>What a tip card's purchase shows in its result.</summary>
sealed class TipCardPurchaseResultPopupLoadModel(TipCardModelBase item, IBeforeAfter<int> maxCardBeforeAfter)
{
    public string Name { get; } = item.ItemMaster.Name ?? "";
    public uint EffectDay { get; } = item.TipCardMaster.EffectDay;
    /// <summary>
    /// Null when the master has no set for the id; the result popup then leaves the daily bonus
    /// text empty.
    /// </summary>
    public ItemSetMaster? DailyBonusItemSet { get; } =
        ItemSetMaster.GetOrDefault(item.TipCardMaster.DailyBonusSetItemId);

    /// <summary>A raise of the card limit shows as the limit instead.</summary>
    public IReadOnlyList<ItemData> PurchaseBonusItems { get; } =
    [
        .. item
            .TipCardMaster.GetPurchaseBonusSetItems(isFirstPurchase: item.PurchaseCount == 0)
            .Where(bonus => bonus.ItemType != (uint)ItemType.Expansion),
    ];

    public IBeforeAfter<int> MaxCardBeforeAfter { get; } = maxCardBeforeAfter;
}

/// <summary>Tells what was bought and what waits in the present box. True goes to receive it.</summary>
sealed class TipCardPurchaseResultPopup : ZarvoPopupContentBaseV2<TipCardPurchaseResultPopupLoadModel, bool>
{
    readonly Label _tipCardNameText = DialogText();
    readonly Label _dailyBonusDetailText = DialogNote();
    readonly Node _itemIconListRoot = Row(Gap.M);
    readonly Label _maxCardNumberIncreaseText = DialogNote().Tinted(Palette.Brass);
    BeforeAndAfterElement _maxCardNumberBeforeAndAfterElement = null!;

    protected override string HeaderLabel => MessageDataType.PopupCommonPurchaseTitle;
    /// <summary>
    /// Dismissing the popup counts as Close: both give false, which the use case turns into a
    /// reload.
    /// </summary>
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(TipCardPurchaseResultPopupLoadModel model)
    {
        _tipCardNameText.Text = MessageDataType.PurchaseConfirmPurchaseItem.Get(model.Name);
        _dailyBonusDetailText.Text = model.DailyBonusItemSet is { } set
            ? MessageDataType.PopupTipCardPurchaseResultDailyDetail.Get(model.EffectDay, set.ItemName)
            : "";
        // An empty list hides the row as a whole. This also happens when the card's only bonus was
        // an Expansion, since the load model filters that out and the raised limit is shown below
        // instead.
        _itemIconListRoot.Active = model.PurchaseBonusItems.Count > 0;
        foreach (var item in model.PurchaseBonusItems)
        {
            var icon = Scope.Instantiate<CommonIconViewSelector>(_itemIconListRoot);
            icon.Node.Size(130);
            icon.Initialize(item, isShowValue: true);
        }
        // A limit that stays at 100 hides both the comparison and its text. Going from 100 to 105
        // shows them, with a difference of 5 in the text.
        var isChanged = model.MaxCardBeforeAfter.IsChanged;
        (_maxCardNumberBeforeAndAfterElement.Active, _maxCardNumberIncreaseText.Active) = (isChanged, isChanged);
        if (isChanged)
        {
            // A raised limit costs nothing: only the slots before and after show.
            _maxCardNumberBeforeAndAfterElement.ShowsCost = false;
            await _maxCardNumberBeforeAndAfterElement.InitializeAsync(
                ItemMaster.Get(ItemMaster.MaxCardNumberExpansionItemId.Value),
                model.MaxCardBeforeAfter,
                isMinusRed: false
            );
            _maxCardNumberIncreaseText.Text = MessageDataType.PopupMaxCardNumberIncreased.Get(
                model.MaxCardBeforeAfter.Diff
            );
        }
        // The value beside each button is what ShowAsync returns when it is pressed: true goes to
        // the present box, false back to the shop.
        await AddButtonsAsync(
            (new(MessageDataType.PopupGotoReceive, ButtonType.Decision), true),
            (ButtonData.Close, false)
        );
    }

    protected override Node Build() =>
        DialogBody(
            _tipCardNameText,
            _itemIconListRoot,
            _dailyBonusDetailText,
            _maxCardNumberBeforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _maxCardNumberIncreaseText
        );
}
