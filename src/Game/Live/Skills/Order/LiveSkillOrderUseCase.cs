using Dorvel.Popup;
using Zarvo.Common.Popup;

namespace Zarvo.Live.Skills.Order;

/// <summary>Lets the player set the order of the skills, and asks before saving or discarding it.</summary>
sealed class LiveSkillOrderUseCase(
    PopupFactory<LiveSkillActivateOrderSettingPopup> settingPopups,
    PopupFactory<LiveSkillOrderSaveConfirmPopup> saveConfirmPopups,
    PopupFactory<LiveSkillOrderCancelConfirmPopup> cancelConfirmPopups
)
{
    /// <summary>Declining either question starts over from the stored order.</summary>
    public async Task EditAsync(UnitModel unit)
    {
        uint[]? order;
        do order = await (await settingPopups.CreateAsync()).ShowAsync(unit);
        while (!await AskAsync(order is not null));

        if (order is not null)
            new LiveSkillActivateOrderSaveData { SkillActivateOrder = order, IsSkillActivateOrderSet = true }.Save();
    }

    async Task<bool> AskAsync(bool isSaving) =>
        isSaving
            ? await (await saveConfirmPopups.CreateAsync()).ShowAsync()
            : await (await cancelConfirmPopups.CreateAsync()).ShowAsync();
}

/// <summary>A question about the edited order, with a tip under it: the first button agrees.</summary>
abstract class LiveSkillOrderConfirmPopupBase : ZarvoPopupContentBase
{
    readonly Label _bodyText = DialogText();
    readonly Label _tipText = DialogNote();

    protected abstract string Body { get; }
    protected abstract string Tip { get; }
    protected abstract string AgreeLabel { get; }

    public new Task<bool> ShowAsync()
    {
        SetHeader(MessageDataType.PopupSkillOrderHeader);
        (_bodyText.Text, _tipText.Text) = (Body, Tip);
        return ShowYesOrNoPopupAsync(new(AgreeLabel, ButtonType.Decision), ButtonData.Cancel);
    }

    protected override Node Build() => DialogBody(_bodyText, _tipText);
}

/// <summary>Asks whether to save the edited order.</summary>
sealed class LiveSkillOrderSaveConfirmPopup : LiveSkillOrderConfirmPopupBase
{
    protected override string Body => MessageDataType.PopupConfirmSkillOrderBody;
    protected override string Tip => MessageDataType.PopupConfirmSkillOrderTip;
    protected override string AgreeLabel => "儲存";
}

/// <summary>Asks whether to throw the edits away.</summary>
sealed class LiveSkillOrderCancelConfirmPopup : LiveSkillOrderConfirmPopupBase
{
    protected override string Body => MessageDataType.PopupCancelSkillOrderBody;
    protected override string Tip => MessageDataType.PopupCancelSkillOrderTip;
    protected override string AgreeLabel => "刪除";
}
