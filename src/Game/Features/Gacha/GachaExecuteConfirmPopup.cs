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
    ItemIconBalloonView _gachaOmakeItemsPanel = null!;
    BeforeAndAfterElement _amounts = null!;

    public async Task<bool> ShowAsync(GachaInfoData data)
    {
        SetHeader(data.Name);
        (_warning.Active, _tip.Active, _amounts.Active) = (false, false, true);
        var (text, tip) = ("", "");
        switch (data.CostType)
        {
            case GachaCostType.PaidDia:
                _amounts.Initialize(
                    ItemType.PaidDia,
                    (int)_sharedUserDataRepository.SharedUserData.PaidMedal,
                    (int)data.Cost,
                    false
                );
                text = Confirm(MessageDataType.CommonMedal, data.Cost.ToStringWithComma(), data);
                break;
            case GachaCostType.FreeDia:
                _amounts.Initialize(
                    ItemType.FreeDia,
                    (int)_sharedUserDataRepository.SharedUserData.TotalMedal,
                    (int)data.Cost,
                    false
                );
                text = Confirm(MessageDataType.CommonMedal, data.Cost.ToStringWithComma(), data);
                tip = MessageDataType.CommonUseDiaTip;
                break;
            case GachaCostType.ThanksPoint:
                _amounts.Initialize(
                    ItemType.ThanksPoint,
                    (int)_userDataRepository.UserData.ThanksPoint,
                    (int)data.Cost,
                    false
                );
                text = Confirm(MessageDataType.CommonThanksPoint, data.Cost.ToStringWithComma(), data);
                break;
            case GachaCostType.Ticket when ItemMaster.GetOrDefault(data.ItemId) is { } ticket:
                await PrepareAsync(() =>
                    _amounts.InitializeAsync(ticket, (int)HeldTickets(_userItemRepository, data), (int)data.Cost, false)
                );
                text = Confirm(ticket.Name ?? "", MessageDataType.CommonCountTicket.Get(data.Cost), data);
                if (data.IsMultipleGachaTargetTicketUse)
                    tip = MessageDataType.PopupGachaTicketWarning;
                break;
            case GachaCostType.Right:
                _amounts.Active = false;
                text = MessageDataType.GachaPopupRightConfirm.Get(data.GachaRightRemainEnableExecCount);
                _warning.Text = MessageDataType.GachaPopupRightTip.Get(data.EndAt.ToString("M/d H:mm"));
                _warning.Active = true;
                break;
            case GachaCostType.NoCost:
                _amounts.Initialize(
                    ItemType.FreeDia,
                    (int)_sharedUserDataRepository.SharedUserData.TotalMedal,
                    0,
                    false
                );
                text = MessageDataType.GachaPopupNoCostConfirm;
                tip = MessageDataType.GachaPopupNoCostTip;
                break;
            default:
                _amounts.Active = false;
                break;
        }
        // A step's bonus: its items under the step's title, and its appeal.
        _gachaOmakeItemsPanel.Node.Active = data.TryGetCurrentStepGachaDTO(out var step) && data.IsShowOmakeItem;
        if (step is not null)
        {
            _gachaOmakeItemsPanel.Initialize(data.OmakeItems, step.GetTitleText());
            _appeal.Text = step.AppealText?.Replace("\n", "") ?? "";
        }
        _appeal.Active = _gachaOmakeItemsPanel.Node.Active && _appeal.Text != "";
        _text.Text = text;
        (_tip.Text, _tip.Active) = (tip, tip != "");
        return await ShowYesOrNoPopupAsync(
            new(MessageDataType.GachaPopupGachaExecute, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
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
            _warning,
            _tip
        );

    static string Confirm(string currency, string amount, GachaInfoData data) =>
        MessageDataType.PopupGachaExecuteConfirm.Get(currency, amount, data.LotteCount);
}
