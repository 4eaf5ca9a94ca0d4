/*
 * Holds two dialogs about the card list: one for a list over its limit, one for changes not yet
 * saved. The first waits for whichever comes first: the close button, the trade button, or a
 * number of steps chosen in a second dialog that opens over it. Only after it has closed does it
 * go to the trade screen or make the purchase.
 */
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Cards.Capacity;

/// <summary>Says that the card list is over its limit, and offers to trade cards or to buy more slots.</summary>
sealed class CardPossessionUpperLimitAlertPopup(
    CardPossessionLimitUseCase limit,
    UserCardNumberUseCase _userCardNumberUseCaseFactory
) : ZarvoPopupContentBase
{
    /// <summary>
    /// The answers that the two close tasks give. They must differ from each other, and the tests
    /// after the dialog depend on them.
    /// </summary>
    const int TradeId = 1;
    const int RaiseId = 2;

    readonly Label _guideText = DialogText("持有的卡片已超過上限\n請進行卡片交換或擴充持有欄位");
    readonly Label _count = Label(Font.Figure).Centered().Tinted(Palette.Rose);
    readonly FramedButton _toCardTradeButton = Way(Glyph.Swap, MessageDataType.TransitionToCardTrade).Named("ToTrade");
    readonly FramedButton _upperLimitButton = Way(Glyph.Plus, "擴充持有欄位").Named("RaiseLimit");

    /// <param name="onUpdate">Runs after a purchase was answered.</param>
    public async Task ShowPopupAsync(Action? onUpdate = null)
    {
        SetHeader("卡片持有上限", IconType.Warning);
        _count.Text = $"{_userCardNumberUseCaseFactory.UserCardNum}/{_userCardNumberUseCaseFactory.MaxCardNum}";
        // When the limit can't be raised with diamonds, the button is closed and the text is
        // replaced, so that it no longer offers an expansion.
        _upperLimitButton.Interactable = _userCardNumberUseCaseFactory.CanExpandLimitByDia;
        if (!_upperLimitButton.Interactable)
            _guideText.Text = MessageDataType.PopupCardPossessionUpperLimitAlert;
        // Started once and used twice: as the task that closes the dialog, and after that for the
        // number it produced. Calling the method again would wait for a new press.
        var steps = WaitForStepsAsync();
        AddCloseTask(_toCardTradeButton.OnClickAsync(), TradeId);
        AddCloseTask(steps, RaiseId);

        var answer = await ShowSelectionPopupAsync(ButtonData.Close);
        if (answer == TradeId)
            InnerLinkDefines.ToCardTrade();
        // The trade answer leaves here too, so neither it nor a plain close reaches the purchase
        // or onUpdate.
        if (answer != RaiseId)
            return;
        // The steps task has finished by now, since its end closed the dialog, so this wait only
        // reads the number. If the purchase throws, onUpdate does not run.
        await limit.PurchaseAsync(await steps);
        onUpdate?.Invoke();
    }

    protected override Node Build() =>
        DialogBody(_guideText, _count, Grid(2, Gap.L, _toCardTradeButton, _upperLimitButton));

    static FramedButton Way(Glyph glyph, string caption) =>
        Tile(Icon(glyph, 80).Tinted(Palette.Brass), Label(Font.Value, caption))
            .Pad(Gap.L)
            .Configure(tile => tile.IsQuiet = false);

    /// <returns>The number of steps that the player chose and can pay for, or 0.</returns>
    public Task<int> ShowCardUpperLimitConfirmPopupAsync(int itemNumberBefore) =>
        limit.ChooseStepsAsync(itemNumberBefore);

    /// <summary>
    /// Ends only with a number above 0. A declined choice gives 0 and the loop waits for the next
    /// press, which leaves the alert open beneath instead of closing it.
    /// </summary>
    async Task<int> WaitForStepsAsync()
    {
        while (true)
        {
            await _upperLimitButton.OnClickAsync();
            if (await ShowCardUpperLimitConfirmPopupAsync(1) is > 0 and var steps)
                return steps;
        }
    }
}

/// <summary>Asks before the card list discards the changes that are still pending.</summary>
sealed class CardSelectAllUpdateCancelAlertPopup : ZarvoPopupContentBase
{
    public Task<bool> ShowPopupAsync()
    {
        SetHeader(MessageDataType.PopupConfirm);
        // OK stands for yes and Cancel for no, and the answer goes to the caller, which does the
        // discarding itself.
        return ShowYesOrNoPopupAsync(ButtonData.OK, ButtonData.Cancel);
    }

    protected override Node Build() => DialogBody(DialogText("變更的內容尚未儲存\n要捨棄變更嗎？"));
}
