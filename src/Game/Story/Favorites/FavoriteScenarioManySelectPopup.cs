/*
 * Fills one dialog for two moments of a bulk removal: the question, which returns the player's
 * answer, and the report, which has only an OK button and returns true. Both work out the count
 * from the repository at the time they are shown.
 */
using Zarvo.Story.Progress;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Favorites;

/// <summary>Asks about dropping several favourites at once, or reports that it is done.</summary>
sealed class FavoriteScenarioManySelectPopup : ZarvoPopupContentBase
{
    readonly Label _mainText = DialogText();
    readonly Label _subText = DialogNote(MessageDataType.FavoriteScenarioPopupAllRemoveWarningText);
    readonly FavoriteScenarioBeforeAndAfterView _BeforeAndAfterView = New<FavoriteScenarioBeforeAndAfterView>();
    readonly Image _iconImage = Picture().Size(64).Named("FavoriteIcon");

    [Inject]
    IScenarioFavoriteRepository _favoriteRepository = null!;

    [Inject]
    IUserDataRepository _userDataRepository = null!;

    const string imagePath = "ItemIcons/item_favoritestory";

    public async Task<bool> ShowAsync(IReadOnlyCollection<ScenarioMaster> masters, bool isConfirm)
    {
        SetHeader(MessageDataType.PopupConfirm);
        _iconImage.AssetLoadAndSetSprite(imagePath).AddTo(this);
        _mainText.Text = isConfirm
            ? MessageDataType.FavoriteScenarioPopupAllRemoveConfirmText
            : MessageDataType.FavoriteScenarioPopupAllRemoveCompleteText;
        // The warning belongs to the question; the report hides it.
        _subText.Active = isConfirm;
        // With 12 favourites, room for 50 and 3 masters this reads 12/50 to 9/50. The report needs
        // the repository still at its old count: after a refresh it would read 9/50 to 6/50.
        _BeforeAndAfterView.UpdateView(
            _favoriteRepository.GetCount(),
            (int)UserLevelMaster.Get(_userDataRepository.UserData.Level).FavoriteScenarioMax,
            -masters.Count,
            isAlert: false
        );
        if (isConfirm)
            return await ShowYesOrNoPopupAsync(
                new(MessageDataType.FavoriteScenarioPopupRemoveButtonText, ButtonType.Decision),
                ButtonData.Cancel
            );
        await ShowOkPopupAsync();
        return true;
    }

    protected override Node Build() => DialogBody(_mainText, _BeforeAndAfterView.HeadedBy(_iconImage), _subText);
}
