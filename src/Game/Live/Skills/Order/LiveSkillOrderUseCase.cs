using Dorvel.Popup;
using Zarvo.Common.Popup;

namespace Zarvo.Live;

/// <summary>Lets the player set the order of the skills, and asks before saving or discarding it.</summary>
sealed class LiveSkillOrderUseCase(
    PopupFactory<LiveSkillActivateOrderSettingPopup> settingPopups,
    PopupFactory<LiveSkillOrderConfirmPopup> confirmPopups
)
{
    /// <summary>Declining either question starts over from the stored order.</summary>
    public async Task EditAsync(UnitModel unit)
    {
        uint[]? order;
        do order = await (await settingPopups.CreateAsync()).ShowAsync(unit);
        while (!await (await confirmPopups.CreateAsync()).ShowAsync(isSaving: order is not null));

        if (order is not null)
            new LiveSkillActivateOrderSaveData { SkillActivateOrder = order, IsSkillActivateOrderSet = true }.Save();
    }
}

/// <summary>Asks whether to save the edited order, or whether to discard it.</summary>
sealed class LiveSkillOrderConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _body = DialogText();
    readonly Label _tip = DialogNote();

    public Task<bool> ShowAsync(bool isSaving)
    {
        SetHeader(MessageDataType.PopupSkillOrderHeader);
        _body.Text = isSaving ? MessageDataType.PopupConfirmSkillOrderBody : MessageDataType.PopupCancelSkillOrderBody;
        _tip.Text = isSaving ? MessageDataType.PopupConfirmSkillOrderTip : MessageDataType.PopupCancelSkillOrderTip;
        return ShowYesOrNoPopupAsync(new(isSaving ? "儲存" : "刪除", ButtonType.Decision), ButtonData.Cancel);
    }

    protected override Node Build() => DialogBody(_body, _tip);
}
