/*
 * Lists the costs as rows and waits until one is chosen or the popup is closed. ShowAsync builds
 * the rows and ties the popup's closing to the _chosen task; Choose records the cost and completes
 * that task, after which ShowAsync returns it. The button for more opens a second popup over this
 * one and hands its choice to the same Choose. The row view is shared with the confirm popup,
 * which shows it without its button.
 */
using Zarvo.Widgets.Icons;

namespace Zarvo.Widgets.Recovery;

/// <summary>Asks how to pay for a recovery.</summary>
sealed class TicketRecoverySelectPopup : ZarvoPopupContentBase
{
    const float _MaxScrollViewHeight = 850;

    readonly Label _description = DialogText();
    readonly Node _itemViewRoot = Column(Gap.M);
    readonly Button _otherItemButton = SmallButton("其他回復道具").Named("OtherItems");
    /// <summary>
    /// Can complete just once, so a popup instance serves a single ShowAsync.
    /// </summary>
    readonly TaskCompletionSource _chosen = new();
    TicketRecoveryViewData? _choice;

    /// <param name="otherItemPopup">Offers more choices over this popup.</param>
    /// <param name="hasOtherRecoveryItem">Whether there are more choices to offer.</param>
    /// <returns>Null if it was closed without a choice.</returns>
    public async Task<TicketRecoveryViewData?> ShowAsync(
        RecoveryType recoveryType,
        IEnumerable<TicketRecoveryViewData> dataList,
        Func<Task<TicketRecoveryViewData?>>? otherItemPopup,
        bool hasOtherRecoveryItem
    )
    {
        SetHeader(MessageDataType.PopupTicketRecoveryPopupHeader.Get(recoveryType.GetName()));
        _description.Text = MessageDataType.PopupTicketRecoveryPopupText.Get(recoveryType.GetName());
        foreach (var data in dataList)
        {
            var row = _itemViewRoot.AddChild(Add<TicketRecoveryItemView>());
            row.Initialize(data, hideButton: false);
            row.OnSelect.Subscribe(_ => Choose(data));
        }
        // Needs both a callback and something to offer. The second popup gets neither, so it shows
        // no such button.
        _otherItemButton.Active = hasOtherRecoveryItem && otherItemPopup is not null;
        if (hasOtherRecoveryItem && otherItemPopup is not null)
            _otherItemButton.OnClick.Subscribe(_ => ChooseAmongAsync(otherItemPopup).Forget());
        // Set up before the popup is shown, so that a choice can close it. The popup's own result
        // is ignored: a choice is told from a plain close by _choice being set or still null.
        AddCloseTask(_chosen.Task, OutsideId);
        await ShowOkPopupAsync();
        return _choice;
    }

    protected override Node Build() =>
        DialogBody(
            _description,
            ScrollIfTall(_itemViewRoot).MaxHeight(_MaxScrollViewHeight),
            _otherItemButton.AlignSelf(Align.Center)
        );

    async Task ChooseAmongAsync(Func<Task<TicketRecoveryViewData?>> otherItems)
    {
        // This popup stays open beneath the other one. If that is closed without a choice, the
        // player is back here and can pick again.
        if (await otherItems() is { } choice)
            Choose(choice);
    }

    void Choose(TicketRecoveryViewData choice)
    {
        // Stored before the task completes, because completing it may run the waiting code at
        // once, and that ends in reading _choice.
        _choice = choice;
        // TrySetResult, since a second tap may arrive before the popup has gone, and SetResult
        // would throw on it.
        _chosen.TrySetResult();
    }
}

/// <summary>
/// One cost as a row with its icon, texts, deadline and held number. Build must have run before
/// Initialize, which switches the node holding the button and the number.
/// </summary>
sealed class TicketRecoveryItemView : View
{
    /// <summary>
    /// The deadline mark is off because the row gives the deadline as text.
    /// </summary>
    readonly ItemIconView _iconView = New<ItemIconView>().Size(128).Configure(icon => icon.ShowsDeadlineMark = false);
    readonly Label _name = Label(Font.Value);
    readonly Label _description = Paragraph(Font.Small);
    readonly Label _useLimitTime = Label(Font.Small).Tinted(Palette.Rose);
    readonly Label _possessionNum = Label(Font.Small);
    readonly Button _button = SmallButton("使用");
    Node _possessionNumRoot = null!;

    public Observable<Unit> OnSelect => _button.OnClick;

    /// <summary>
    /// Hiding the button hides the held number with it, as they share a node. An item held 0 times
    /// that needs 1 is dimmed and cannot be tapped, while 10 diamonds against a price of 50 leave
    /// the row as it is.
    /// </summary>
    public void Initialize(TicketRecoveryViewData data, bool hideButton)
    {
        var (cost, item) = (data.RecoveryCostItemData, data.RecoveryCostItemData.ItemModel);
        _iconView.Initialize(item);
        (_name.Text, _description.Text, _possessionNum.Text) = (item.Name, cost.Description, $"{item.Number:N0}");
        // An item without a deadline yields null, which hides the label.
        _useLimitTime.ShowOrHide(
            item.Master.GetOrDefaultDeadlineMaster() is { } deadline ? ItemIconView.DeadlineText(deadline) : null
        );

        // Too few diamonds can still be chosen, which leads to the offer to buy some.
        var isShort = item.Number < data.NeedValue && !data.UseItemType.IsDia();
        (_possessionNumRoot.Active, _button.Interactable, Node.Opacity) = (!hideButton, !isShort, isShort ? 0.55f : 1);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _iconView,
                Column(4, _name, _description, _useLimitTime).Grow(),
                _possessionNumRoot = Column(
                    4,
                    _button,
                    Row(Gap.S, Label(Font.Small, "持有"), _possessionNum).Justify(Align.Center)
                )
            );
}
