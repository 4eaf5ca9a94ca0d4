/*
 * Fills and shows the yes/no dialog that stands between a draw button and the draw, and hands back
 * only the player's answer. ShowAsync hides the optional parts, lets the gacha's cost type switch
 * on the ones it needs, adds the current step's bonus, and then waits for a button. It spends
 * nothing and checks neither balance nor period: GachaExecuteUseCase tests the cost before opening
 * it and the end time after it closes. Build must have run first, since it creates nodes that
 * ShowAsync writes to.
 */
using Zarvo.Common.Popup;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Icons;

namespace Zarvo.Gacha;

/// <summary>Asks whether to draw, over what the draw costs and what is held.</summary>
sealed class GachaExecuteConfirmPopup(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserDataRepository _userDataRepository,
    IUserItemRepository _userItemRepository
) : ZarvoPopupContentBase
{
    readonly Label _text = DialogText();
    readonly Label _tip = DialogNote();
    readonly Label _warning = DialogWarning();
    readonly Label _appeal = DialogNote().Named("StepAppeal");
    /// <summary>
    /// Assigned in Build, as are the two fields below; ShowAsync touches them straight after
    /// setting the header.
    /// </summary>
    Node _rightObject = null!;
    ItemIconBalloonView _gachaOmakeItemsPanel = null!;
    BeforeAndAfterElement _amounts = null!;

    public async Task<bool> ShowAsync(GachaInfoData data)
    {
        SetHeader(data.Name);
        (_rightObject.Active, _warning.Active, _tip.Active, _amounts.Active) = (false, false, false, false);
        // A case that leaves the tip empty keeps its label hidden, as the last step before the
        // buttons shows it only for non-empty text.
        var (text, tip) = ("", "");
        switch (data.CostType)
        {
            case GachaCostType.PaidDia:
                await ShowBeforeAndAfterElementAsync(
                    ItemType.PaidDia,
                    (int)_sharedUserDataRepository.SharedUserData.PaidMedal,
                    (int)data.Cost
                );
                text = Confirm(MessageDataType.CommonMedal, data.Cost.ToStringWithComma(), data);
                break;
            // Measured against TotalMedal, where the paid case counts PaidMedal alone;
            // IsEnoughCost compares the same balances, so the dialog and the check agree.
            case GachaCostType.FreeDia:
                await ShowBeforeAndAfterElementAsync(
                    ItemType.FreeDia,
                    (int)_sharedUserDataRepository.SharedUserData.TotalMedal,
                    (int)data.Cost
                );
                text = Confirm(MessageDataType.CommonMedal, data.Cost.ToStringWithComma(), data);
                tip = MessageDataType.CommonUseDiaTip;
                break;
            case GachaCostType.ThanksPoint:
                await ShowBeforeAndAfterElementAsync(
                    ItemType.ThanksPoint,
                    (int)_userDataRepository.UserData.ThanksPoint,
                    (int)data.Cost
                );
                text = Confirm(MessageDataType.CommonThanksPoint, data.Cost.ToStringWithComma(), data);
                break;
            // The item's master row supplies the name in the question and is handed to the amounts
            // element in place of an ItemType, so this case bypasses the shared helper.
            case GachaCostType.Ticket when ItemMaster.GetOrDefault(data.ItemId) is { } ticket:
                _amounts.Active = true;
                await PrepareAsync(() =>
                    _amounts.InitializeAsync(ticket, (int)HeldTickets(_userItemRepository, data), (int)data.Cost, false)
                );
                text = Confirm(ticket.Name ?? "", MessageDataType.CommonCountTicket.Get(data.Cost), data);
                if (data.IsMultipleGachaTargetTicketUse)
                    tip = MessageDataType.PopupGachaTicketWarning;
                break;
            // No balance is shown, only the draws remaining, a count that ExecuteGachaAsync
            // refreshes from each result. The warning is a child of _rightObject, so both must be
            // active for it to appear.
            case GachaCostType.Right:
                text = MessageDataType.GachaPopupRightConfirm.Get(data.GachaRightRemainEnableExecCount);
                _warning.Text = MessageDataType.GachaPopupRightTip.Get(data.EndAt.ToString("M/d H:mm"));
                (_rightObject.Active, _warning.Active) = (true, true);
                break;
            // With a cost of 0 the amounts stay level: 500 held is passed as 500 with nothing to
            // take off.
            case GachaCostType.NoCost:
                await ShowBeforeAndAfterElementAsync(
                    ItemType.FreeDia,
                    (int)_sharedUserDataRepository.SharedUserData.TotalMedal,
                    0
                );
                text = MessageDataType.GachaPopupNoCostConfirm;
                tip = MessageDataType.GachaPopupNoCostTip;
                break;
        }
        // A step's bonus: its items, if any, under the step's title, and its appeal.
        _gachaOmakeItemsPanel.Node.Active = data.TryGetCurrentStepGachaDTO(out var step);
        if (step is not null)
        {
            _gachaOmakeItemsPanel.Initialize(data.OmakeItems, step.GetTitleText());
            // Line breaks are removed without a space, so "A\nB" reads "AB"; a missing appeal
            // becomes empty text, which hides the label below.
            _appeal.Text = step.AppealText?.Replace("\n", "") ?? "";
        }
        // The panel's state is tested too because the appeal text is written only when there is a
        // step.
        _appeal.Active = _gachaOmakeItemsPanel.Node.Active && _appeal.Text != "";
        _text.Text = text;
        (_tip.Text, _tip.Active) = (tip, tip != "");
        return await ShowYesOrNoPopupAsync(
            new(MessageDataType.GachaPopupGachaExecute, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    /// <summary>Shows what is held of the currency and what is left after the cost, never in red.</summary>
    public Task ShowBeforeAndAfterElementAsync(ItemType type, int current, int cost)
    {
        _amounts.Active = true;
        _amounts.Initialize(type, current, cost, false);
        // Initialize has already run by this point, so awaiting callers continue at once.
        return Task.CompletedTask;
    }

    /// <summary>A ticket never held counts as none.</summary>
    public static uint HeldTickets(IUserItemRepository items, GachaInfoData data) =>
        items.GetByMasterId(data.ItemId)?.Number ?? 0;

    protected override Node Build() =>
        DialogBody(
            _text,
            _amounts = Add<BeforeAndAfterElement>(),
            _gachaOmakeItemsPanel = Add<ItemIconBalloonView>().Named("StepBonus"),
            _appeal,
            _rightObject = Panel().Column(Gap.S, _warning).Named("Right"),
            _tip
        );

    /// <summary>
    /// The amount arrives already formatted: a comma-grouped number for currencies, a worded ticket
    /// count for tickets.
    /// </summary>
    static string Confirm(string currency, string amount, GachaInfoData data) =>
        MessageDataType.PopupGachaExecuteConfirm.Get(currency, amount, data.LotteCount);
}
