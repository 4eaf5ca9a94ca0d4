/*
 * Sends the edited profile to the server, shows a popup if the reply names a rejected word, stores
 * the reply's mission board data and returns whether the edit succeeded.
 */
using Model.Card;
using Zarvo.Profile;
using Zarvo.Social.Profile;
using Zarvo.UserData.Quests;

namespace Api.UserProfile.Edit;

interface IApiUserProfileEditUseCase
{
    /// <summary>Sends the whole profile. False if the server refuses it, in which case a rejected word has been shown.</summary>
    Task<bool> ConnectAsync(UpdatableUserProfileModel profile);
}

sealed class ApiUserProfileEditUseCase(IMissionBoardClearDataRepository _missionBoardClearDataRepository)
    : IApiUserProfileEditUseCase
{
    public async Task<bool> ConnectAsync(UpdatableUserProfileModel profile)
    {
        var response = await new Request
        {
            UserName = profile.UserName,
            FirstName = profile.FirstName,
            LastName = profile.LastName,
            NickName = profile.NickName,
            Message = profile.Message,
            FavoriteCardDataList =
            [
                .. from position in profile.FavoriteCardInfoList
                where position.UniqueId != 0
                select new UserFavoriteCard
                {
                    // Places without a card are left out, so the index must travel with the card:
                    // if places 1, 2 and 3 hold ids 70, 0 and 90, entries for 1 and 3 are sent.
                    FavoriteCardIndex = (uint)position.FavoritePositionType,
                    UserCardId = position.UniqueId,
                },
            ],
        }.ConnectAsync();
        if (!string.IsNullOrEmpty(response.NGWord))
            await ZarvoPopupManager.Instance.ShowOkPopupAsync(
                MessageDataType.PopupError,
                IconType.Warning,
                MessageDataType.PopupNGWordError.Get(response.NGWord)
            );
        // Runs whether or not the edit was accepted; the result below comes from IsSuccess, not
        // from the rejected word.
        _missionBoardClearDataRepository.AddClearData(response.MissionBoardClearData);
        return response.IsSuccess;
    }
}
