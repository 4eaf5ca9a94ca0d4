/*
 * Loads the profile into a ready model, and leads the player through renaming the heroine. The
 * rename is sent on a clone, and the caller's callback is what applies it to the model.
 */
using Api.UserProfile.Edit;
using Dorvel.Popup;

namespace Zarvo.Social.Profile;

sealed class ProfileUseCase(
    ProfileModel.Factory modelFactory,
    PopupFactory<EditUserHeroineInfoPopup> namePopups,
    IApiUserProfileEditUseCase editApi
)
{
    public Task<Api.UserProfile.Top.Response> GetProfileDataAsync() => new Api.UserProfile.Top.Request().ConnectAsync();

    public async Task<ProfileModel> GetModelAsync()
    {
        var response = await GetProfileDataAsync();
        var model = modelFactory.Create();
        model.Initialize(response);
        return model;
    }

    /// <summary>Asks for the heroine's name and sends it. The caller applies it in <paramref name="onSuccess"/>.</summary>
    public async Task EditUserHeroineInfoAsync(UpdatableUserProfileModel profile, Action<HeroineNameData> onSuccess)
    {
        // A null from the popup ends the edit. After an incomplete name the loop opens a new popup
        // with the profile's unchanged name, not with the rejected input.
        while (await (await namePopups.CreateAsync()).ShowAsync(profile.GetHeroineNameInfo()) is { } name)
        {
            if (name.IsEmptyName())
            {
                await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.CommonEmptyInput);
                continue;
            }
            var edited = profile.Clone();
            edited.UpdateHeroineName(name);
            if (await editApi.ConnectAsync(edited))
                onSuccess(name);
            // Ends the edit after a failed send as well, without the callback and without asking
            // again.
            return;
        }
    }
}
