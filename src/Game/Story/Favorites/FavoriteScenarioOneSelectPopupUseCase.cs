/*
 * Toggles one story's favourite state: checks for room, asks, sends the request, reports, then
 * reloads the list. The repository decides the direction, and a refusal or a full list ends the
 * flow with false before anything is sent.
 */
using Api.Scenario.Favorite.Regist;
using Dorvel.Popup;
using Zarvo.Story.Progress;
using Zarvo.StoryList;

namespace Zarvo.Story.Favorites;

/// <summary>Makes a story a favourite, or drops it if it is one, after asking.</summary>
sealed class FavoriteScenarioOneSelectPopupUseCase(
    IScenarioFavoriteRepository _favoriteRepository,
    IUserDataRepository _userDataRepository,
    IApiScenarioFavoriteRegistUseCase _apiScenarioFavoriteRegistUseCase,
    ReloadScenarioFavoriteListUseCase.Factory _reloadFavoriteListUseCaseFactory,
    PopupFactory<FavoriteScenarioOneSelectPopup> _favoriteConfirmPopupFactory
)
{
    /// <returns>Whether anything changed.</returns>
    public async Task<bool> ShowAsync(ScenarioMaster master, ScenarioRecord record)
    {
        // Settled once, so the question, the request and the report all speak of the same
        // direction.
        var isRegist = !_favoriteRepository.HasScenario(master.ScenarioId);
        var count = _favoriteRepository.GetCount();
        var max = UserLevelMaster.Get(_userDataRepository.UserData.Level).FavoriteScenarioMax;
        // Only adding is limited: at 50 of 50 it is refused, at 49 it passes, and dropping is
        // possible at any count.
        if (isRegist && count >= max)
        {
            await TellAsync(isRegist: false, isConfirm: false, isAlert: true);
            return false;
        }
        if (!await TellAsync(isRegist, isConfirm: true))
            return false;

        // If the request throws, neither the report nor the reload happens.
        await _apiScenarioFavoriteRegistUseCase.ConnectAsync([record], isRegist);
        // The report shows the old count as "before", so it comes ahead of the reload.
        await TellAsync(isRegist, isConfirm: false);
        await _reloadFavoriteListUseCaseFactory.Create().DoAsync();
        return true;

        // Creates a new popup on each call, so the question and the report are separate dialogs.
        async Task<bool> TellAsync(bool isRegist, bool isConfirm, bool isAlert = false) =>
            await (await _favoriteConfirmPopupFactory.CreateAsync()).ShowAsync(master, isRegist, isConfirm, isAlert);
    }

    public sealed class Factory : Factory<FavoriteScenarioOneSelectPopupUseCase>;
}
