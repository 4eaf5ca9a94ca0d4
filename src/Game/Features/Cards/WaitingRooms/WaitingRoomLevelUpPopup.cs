/*
 * Presents three views in one popup: confirming an unlock, choosing how many levels to buy, and
 * reporting that a room has opened. Build creates the sections of every view, so it must run
 * before ShowAsync, which hides them, works out the cost and gain of one level and passes control
 * to the method of the requested view. That method turns on its own sections and waits for the
 * player. In the level-up view _upperLevelCount links the step buttons, the displayed totals and
 * the answer.
 */
using Zarvo.Shell.Popups.Elements;
using Zarvo.Store.Purchase;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Controls;

namespace Zarvo.Cards.WaitingRooms;

/// <summary>
/// Opens a locked waiting room, buys further levels for an open one, or tells that a room has opened. It only shows
/// the numbers that it is given and answers how many levels the player chose; the caller pays and asks the server.
/// </summary>
sealed class WaitingRoomLevelUpPopup(IUserCardWaitingRoomRepository _WaitingRoomRepository) : ZarvoPopupContentBase
{
    /// <summary>
    /// A member added here passes the IsDefined check in ShowAsync and lands in the result view
    /// until the switch there has an arm for it.
    /// </summary>
    public enum ViewType
    {
        Unlock = 0,
        LevelUp = 1,
        UnlockResult = 2,
    }

    /// <summary>
    /// Shared by both currency rows, so that the price of one level and the total are shown as the
    /// same item.
    /// </summary>
    const ItemType CostItemType = ItemType.FreeDia;

    readonly Label _bodyText = DialogText();
    /// <summary>
    /// One label for the unlock section and one for the result section, since both are built;
    /// ShowAsync writes the name to both.
    /// </summary>
    readonly Label[] _roomNameTexts = [Label(Font.Title).Centered().Plain(), Label(Font.Title).Centered().Plain()];
    readonly BeforeAndAfterElement _diaBeforeAndAfterElement = New<BeforeAndAfterElement>();
    readonly Label _warningText = DialogNote(MessageDataType.CommonUseDiaTip);
    readonly BeforeAndAfterItemsElement _unlockCapacityBeforeAndAfterItemsElement = New<BeforeAndAfterItemsElement>();
    /// <summary>
    /// Shows currency despite its name: LevelUpAsync fills it with the balance and the cost of all
    /// chosen levels.
    /// </summary>
    readonly BeforeAndAfterElement _levelUpCapacityBeforeAndAfterElement = New<BeforeAndAfterElement>();
    readonly Label _cardWaitingRoomNameText = Label(Font.Title).Plain();
    /// <summary>
    /// Stands between the step buttons and shows the capacity gained by the chosen levels.
    /// </summary>
    readonly BeforeAndAfterItemView _levelUpCapacityBeforeAndAfterItemView = New<BeforeAndAfterItemView>();
    readonly FramedButton _plusButton = RoundButton(Glyph.Plus).Named("More");
    readonly FramedButton _minusButton = RoundButton(Glyph.Minus).Named("Less");
    readonly Label _cardPossessionNumberText = Label(Font.Value);
    readonly Checkbox _purchaseConfirmCheckbox = New(new Checkbox("已確認購買內容")).Named("Agree");
    readonly BeforeAndAfterItemsElement _resultCapacityBeforeAndAfterItemsElement = New<BeforeAndAfterItemsElement>();
    /// <summary>
    /// The number of levels chosen so far; it is read for the answer of the level-up view only.
    /// </summary>
    readonly ReactiveProperty<int> _upperLevelCount = new();
    TokushouhouElement _tokushouhouElement = null!;
    /// <summary>
    /// One root for each part that is switched on and off as a whole; null until Build has run.
    /// </summary>
    Node _unlockRoot = null!,
        _levelUpRoot = null!,
        _checkboxRoot = null!,
        _resultRoot = null!;
    uint? _maxWaitingRoomCapacity;

    /// <summary>
    /// Looked up on first use and then kept, because the limit is tested again at each change of
    /// the count.
    /// </summary>
    uint MaxWaitingRoomCapacity => _maxWaitingRoomCapacity ??= CardWaitingRoomLevelMaster.GetMaxCapacity();

    /// <param name="afterDia">What is left after one level's cost, below 0 when the player has too little.</param>
    /// <param name="afterCapacity">The capacity after one more level; every further level adds as much.</param>
    /// <param name="upperLevelCount">The number of levels the level-up view starts with.</param>
    /// <returns>The levels chosen, 0 when declined and always in the result view.</returns>
    public async Task<uint> ShowAsync(
        string waitingRoomName,
        uint beforeDia,
        int afterDia,
        uint beforeCapacity,
        uint afterCapacity,
        ViewType viewType,
        CardRepositoryType target,
        uint upperLevelCount
    )
    {
        // Comes first so that numbers that do not fit throw before the dialog changes. A balance
        // of 30 with -20 left gives a cost of 50, and capacities 20 and 25 give a gain of 5.
        // Capacities 25 and 20 would wrap to a huge unsigned difference, which the checked cast
        // rejects with an OverflowException.
        var (costPerLevel, capacityPerLevel) = PerLevel(beforeDia, afterDia, beforeCapacity, afterCapacity);
        if (!Enum.IsDefined(viewType))
            throw new NotSupportedException($"{viewType}");
        foreach (var text in _roomNameTexts)
            text.Text = waitingRoomName;
        // The view methods only turn parts on, so whatever is not hidden here would show in the
        // wrong view.
        foreach (var part in (Node[])[_unlockRoot, _levelUpRoot, _checkboxRoot, _resultRoot])
            part.Active = false;
        (_diaBeforeAndAfterElement.Active, _warningText.Active, _tokushouhouElement.Active) = (false, false, false);
        // Set before LevelUpAsync binds the buttons and subscribes, so that both start from this
        // count.
        _upperLevelCount.Value = (int)upperLevelCount;
        return viewType switch
        {
            ViewType.Unlock => await UnlockAsync(beforeDia, costPerLevel, beforeCapacity, capacityPerLevel),
            ViewType.LevelUp => await LevelUpAsync(target, beforeDia, costPerLevel, beforeCapacity, capacityPerLevel),
            _ => await UnlockResultAsync(beforeCapacity, capacityPerLevel),
        };
    }

    /// <summary>One level's cost and the capacity it adds. A capacity that would shrink is refused.</summary>
    public static (int Cost, int Capacity) PerLevel(
        uint beforeDia,
        int afterDia,
        uint beforeCapacity,
        uint afterCapacity
    ) => (checked((int)((long)beforeDia - afterDia)), checked((int)unchecked(afterCapacity - beforeCapacity)));

    /// <summary>Whether one level more still fits under the largest capacity that any level has.</summary>
    public static bool CanRaise(uint beforeCapacity, int count, int capacityPerLevel, uint maxCapacity) =>
        beforeCapacity + (long)count * capacityPerLevel < maxCapacity;

    /// <summary>
    /// Answers 1 or 0 from the button alone and ignores _upperLevelCount. Whether the balance
    /// suffices is not tested here; the caller does that with the answer.
    /// </summary>
    async Task<uint> UnlockAsync(uint beforeDia, int cost, uint beforeCapacity, int capacityPerLevel)
    {
        SetHeader(MessageDataType.WaitingRoomUnlockPopupHeader);
        // The format groups thousands and still prints a cost of 0 as 0.
        _bodyText.Text = MessageDataType.WaitingRoomUnlockConfirm.Get($"{cost:#,##0}");
        ShowDia(beforeDia, cost);
        _unlockRoot.Active = true;
        _unlockCapacityBeforeAndAfterItemsElement.Initialize([(CapacityItem(beforeCapacity), capacityPerLevel)]);
        _warningText.Active = true;
        return await ShowYesOrNoPopupAsync(ButtonType.Attention) ? 1u : 0u;
    }

    /// <summary>
    /// Shows the price of one level in the upper currency row, and the totals for the chosen count
    /// in the rows that the subscription redraws.
    /// </summary>
    async Task<uint> LevelUpAsync(
        CardRepositoryType target,
        uint beforeDia,
        int cost,
        uint beforeCapacity,
        int capacityPerLevel
    )
    {
        SetHeader(MessageDataType.WaitingRoomLevelUpPopupHeader);
        _bodyText.Text = MessageDataType.WaitingRoomLevelUpDescription.Get(capacityPerLevel, cost);
        // Built from the room's number and the name in the repository, unlike the other two views,
        // which show the name passed to ShowAsync.
        _cardWaitingRoomNameText.Text = $"休息室{(int)target}：{_WaitingRoomRepository.GetName((uint)target)}";
        ShowDia(beforeDia, cost);
        (_levelUpRoot.Active, _checkboxRoot.Active) = (true, true);
        var capacityItem = CapacityItem(beforeCapacity);
        // Draws the whole row once; the subscription below goes through UpdateViewWithoutIcon
        // instead, so this call has to come before it.
        _levelUpCapacityBeforeAndAfterItemView.UpdateView(capacityItem, capacityPerLevel, isForceColorChange: true);
        _warningText.Active = true;

        // The test lets the count grow while the capacity reached stays below the largest one.
        // From 20 with 5 a level and a largest capacity of 40, a count of 3 reaches 35 and may
        // grow; a count of 4 reaches 40 and may not.
        StepButtons.Bind(
            _upperLevelCount,
            _plusButton,
            _minusButton,
            count => CanRaise(beforeCapacity, count, capacityPerLevel, MaxWaitingRoomCapacity),
            this
        );
        _upperLevelCount
            .Subscribe(count =>
            {
                // The cost grows with the count: 3 levels at 50 are set against the balance as
                // 150.
                _levelUpCapacityBeforeAndAfterElement.Initialize(
                    CostItemType,
                    (int)beforeDia,
                    count * cost,
                    isMinusRed: true
                );
                // Starts from the unchanged present capacity each time, so 3 levels of 5 add 15 in
                // all rather than piling up on the previous display.
                _levelUpCapacityBeforeAndAfterItemView.UpdateViewWithoutIcon(
                    capacityItem,
                    count * capacityPerLevel,
                    isForceColorChange: true
                );
                _plusButton.Interactable = CanRaise(beforeCapacity, count, capacityPerLevel, MaxWaitingRoomCapacity);
                // Stepping down stops at 1, which keeps 0 free to mean that the player declined.
                _minusButton.Interactable = count > 1;
            })
            .AddTo(this);
        _cardPossessionNumberText.Text = $"{_WaitingRoomRepository.GetCardList((uint)target).Count}張";

        // The count is read after the dialog has been answered, so it is the last one chosen.
        return await AskYesOnceAgreedAsync(_purchaseConfirmCheckbox) ? (uint)_upperLevelCount.Value : 0;
    }

    /// <summary>
    /// Nothing is bought in this view, so it returns 0 whatever the player does.
    /// </summary>
    async Task<uint> UnlockResultAsync(uint beforeCapacity, int capacityPerLevel)
    {
        SetHeader(MessageDataType.PopupConfirm);
        _bodyText.Text = MessageDataType.WaitingRoomUnlockSuccess;
        _resultRoot.Active = true;
        _resultCapacityBeforeAndAfterItemsElement.Initialize([(CapacityItem(beforeCapacity), capacityPerLevel)]);
        await ShowOkPopupAsync();
        return 0;
    }

    /// <summary>The currency now and after one level, without the warning colour.</summary>
    void ShowDia(uint beforeDia, int cost)
    {
        // Needed because ShowAsync has hidden the row; the result view does not call this and so
        // shows no currency.
        _diaBeforeAndAfterElement.Active = true;
        _diaBeforeAndAfterElement.Initialize(CostItemType, (int)beforeDia, cost, isMinusRed: false);
    }

    /// <summary>A capacity is shown as so many card slots, the item that enlarges the card list.</summary>
    static ItemModel CapacityItem(uint capacity) =>
        new(ItemMaster.Get(ItemMaster.MaxCardNumberExpansionItemId.Value), capacity);

    /// <summary>
    /// The popup owns the property, so it ends together with the popup.
    /// </summary>
    protected override void OnDestroyed() => _upperLevelCount.Dispose();

    protected override Node Build()
    {
        // Set once while building, ahead of the Initialize calls that fill these two rows when a
        // view is shown.
        _unlockCapacityBeforeAndAfterItemsElement.IsForceColorChange = true;
        _resultCapacityBeforeAndAfterItemsElement.IsForceColorChange = true;
        _unlockRoot = Showcase(
            Icon(Glyph.Lock, 120).Tinted(Palette.Brass).AlignSelf(Align.Center),
            _roomNameTexts[0],
            _unlockCapacityBeforeAndAfterItemsElement
        );
        _levelUpRoot = Showcase(
            Row(Gap.M, Icon(Glyph.Cards).Tinted(Palette.Brass), _cardWaitingRoomNameText),
            Fact("目前持有", _cardPossessionNumberText),
            Row(Gap.M, _minusButton, _levelUpCapacityBeforeAndAfterItemView.Node.Grow(), _plusButton),
            _levelUpCapacityBeforeAndAfterElement
        );
        // Kept apart from the level-up section so that the warning can stand between the two;
        // LevelUpAsync therefore has to turn on both.
        _checkboxRoot = _purchaseConfirmCheckbox.AlignSelf(Align.Center).Node;
        _resultRoot = Showcase(
            Icon(Glyph.Unlock, 120).Tinted(Palette.Brass).AlignSelf(Align.Center),
            _roomNameTexts[1],
            _resultCapacityBeforeAndAfterItemsElement
        );
        // All views share this one order, and the parts that are switched off make the difference
        // between them. The currency row follows the unlock section but comes before the level-up
        // section.
        return DialogBody(
            _bodyText,
            _unlockRoot,
            _resultRoot,
            _diaBeforeAndAfterElement,
            _levelUpRoot,
            _warningText,
            _checkboxRoot,
            (_tokushouhouElement = Add<TokushouhouElement>()).AlignSelf(Align.Center)
        );
    }
}
