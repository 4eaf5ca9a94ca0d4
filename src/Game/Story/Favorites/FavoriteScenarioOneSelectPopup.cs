using Zarvo.Story.Details;

namespace Zarvo.Story.Favorites;

/// <summary>Asks about keeping or dropping one favourite, reports that it is done, or that there is no room.</summary>
sealed class FavoriteScenarioOneSelectPopup : ScenarioDetailsPopupBase
{
    readonly Label _comfirmText = DialogText();
    readonly FavoriteScenarioBeforeAndAfterView _BeforeAndAfterView = New<FavoriteScenarioBeforeAndAfterView>();

    public async Task<bool> ShowAsync(ScenarioMaster master, bool isRegist, bool isConfirm, bool isAlert = false)
    {
        SetHeader(MessageDataType.PopupConfirm);
        await InitializeAsync(master);
        _comfirmText.Text = (isRegist, isConfirm) switch
        {
            _ when isAlert => MessageDataType.FavoriteScenarioPopupRegisterAlertText,
            (true, true) => MessageDataType.FavoriteScenarioPopupRegisterConfirmText,
            (true, false) => MessageDataType.FavoriteScenarioPopupRegisterCompleteText,
            (false, true) => MessageDataType.FavoriteScenarioPopupRemoveConfirmText,
            (false, false) => MessageDataType.FavoriteScenarioPopupRemoveCompleteText,
        };
        _BeforeAndAfterView.UpdateView(isRegist ? 1 : -1, isAlert);
        if (isConfirm)
            return await AskAsync(
                isRegist
                    ? MessageDataType.FavoriteScenarioPopupRegisterButtonText
                    : MessageDataType.FavoriteScenarioPopupRemoveButtonText
            );
        await ShowOkPopupAsync();
        return true;
    }

    protected override Node Build() => Body(_comfirmText, _BeforeAndAfterView);
}
