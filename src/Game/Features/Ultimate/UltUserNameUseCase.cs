using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Social.Profile;
using Edit = Api.Ultimate.UserProfile.Edit;

namespace Zarvo.Ultimate;

/// <summary>Asks for the mode's name until the server accepts one, or the player cancels where that is allowed.</summary>
sealed class UltUserNameUseCase(
    Edit.IApiUseCase _apiUseCase,
    PopupFactory<EditUserNamePopup> _editUserNamePopupFactory,
    IUltUserDataRepository _ultUserDataRepository,
    PopupFactory<SimplePopup> _simplePopupFactory
)
{
    public sealed class Factory : Factory<UltUserNameUseCase>;

    /// <param name="onFirstLogin">Offers no cancel, so the player cannot leave without a name.</param>
    public Task EditUserNameAsync(string currentUserName, bool onFirstLogin) =>
        ShowEditUserNamePopup(currentUserName, onFirstLogin);

    /// <summary>Asks once, and again after an empty or refused name; the refused name stays in the field.</summary>
    public async Task ShowEditUserNamePopup(string userNameInPopup, bool onFirstLogin)
    {
        while (true)
        {
            var newUserName = await (await _editUserNamePopupFactory.CreateAsync()).ShowAsync(
                userNameInPopup,
                !onFirstLogin
            );
            if (newUserName is null)
                return;
            if (newUserName.Length == 0)
            {
                await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.CommonEmptyInput);
                userNameInPopup = "";
                continue;
            }
            var (isSuccess, ngWord) = await _apiUseCase.ConnectAsync(newUserName);
            if (!string.IsNullOrEmpty(ngWord))
            {
                var refusal = await _simplePopupFactory.CreateAsync();
                refusal.SetHeader(MessageDataType.PopupError, IconType.Warning);
                refusal.AddText(MessageDataType.PopupNGWordError.Get(ngWord));
                await refusal.ShowOkPopupAsync();
            }
            else if (isSuccess)
            {
                _ultUserDataRepository.UltUserData = _ultUserDataRepository.UltUserData with { UserName = newUserName };
                return;
            }
            userNameInPopup = newUserName;
        }
    }
}
