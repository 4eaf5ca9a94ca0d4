/*
 * Fills one dialog for adding or dropping a single favourite, at three moments: the question, the
 * report and the refusal for lack of room. The flags of ShowAsync choose the text, the count line
 * and the buttons. Only the question can return false; the other two return true once OK closes
 * them.
 */
using Zarvo.Story.Details;
using Zarvo.Story.Progress;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Favorites;

/// <summary>Asks about keeping or dropping one favourite, reports that it is done, or that there is no room.</summary>
sealed class FavoriteScenarioOneSelectPopup : ScenarioDetailsPopupBase
{
    readonly Label _comfirmText = DialogText();
    readonly FavoriteScenarioBeforeAndAfterView _BeforeAndAfterView = New<FavoriteScenarioBeforeAndAfterView>();
    readonly Image _iconImage = Picture().Size(64).Named("FavoriteIcon");

    [Inject]
    IScenarioFavoriteRepository _favoriteRepository = null!;

    [Inject]
    IUserDataRepository _userDataRepository = null!;

    const string imagePath = "ItemIcons/item_favoritestory";

    public async Task<bool> ShowAsync(ScenarioMaster master, bool isRegist, bool isConfirm, bool isAlert = false)
    {
        SetHeader(MessageDataType.PopupConfirm);
        await InitializeAsync(master);
        _iconImage.AssetLoadAndSetSprite(imagePath).AddTo(this);
        // The alert arm stands first and wins whatever the other two flags say; the remaining arms
        // cover the four combinations of adding or dropping with asking or reporting.
        _comfirmText.Text = (isRegist, isConfirm) switch
        {
            _ when isAlert => MessageDataType.FavoriteScenarioPopupRegisterAlertText,
            (true, true) => MessageDataType.FavoriteScenarioPopupRegisterConfirmText,
            (true, false) => MessageDataType.FavoriteScenarioPopupRegisterCompleteText,
            (false, true) => MessageDataType.FavoriteScenarioPopupRemoveConfirmText,
            (false, false) => MessageDataType.FavoriteScenarioPopupRemoveCompleteText,
        };
        // With 12 of 50, adding reads 12/50 to 13/50 and dropping 12/50 to 11/50. An alert ignores
        // the step and shows the present count alone, such as 50/50.
        _BeforeAndAfterView.UpdateView(
            _favoriteRepository.GetCount(),
            (int)UserLevelMaster.Get(_userDataRepository.UserData.Level).FavoriteScenarioMax,
            isRegist ? 1 : -1,
            isAlert
        );
        // Looks at isConfirm alone, so an alert has to be passed with isConfirm false to get the
        // plain OK button.
        if (isConfirm)
            return await AskAsync(
                isRegist
                    ? MessageDataType.FavoriteScenarioPopupRegisterButtonText
                    : MessageDataType.FavoriteScenarioPopupRemoveButtonText
            );
        await ShowOkPopupAsync();
        return true;
    }

    protected override Node Build() => Body(_comfirmText, _BeforeAndAfterView.HeadedBy(_iconImage));
}
