/*
 * Gives screens the player's profile and the shared medals, and takes profile changes back. To
 * change the profile, take a copy with GetUserData, edit its Entity and hand it to Set.
 */
namespace Zarvo.UserData.Player;

sealed class GetUserDataUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserDataRepository _userDataRepository
)
{
    /// <summary>A copy: changes reach the store only through <see cref="Set"/>.</summary>
    public UserDataModel GetUserData() => new(_userDataRepository.UserData);

    public SharedUserDataEntity GetSharedUserData() => _sharedUserDataRepository.SharedUserData;

    public void Set(UserDataModel model) => _userDataRepository.UserData = model.Entity;

    /// <summary>Buys more room in the card list.</summary>
    public async Task<bool> CardPossessionUpperLimitAsync(uint itemNumber)
    {
        var response = await new Api.Card.PossessionUpperLimit.Request
        {
            CardPossessionUpperLimitItemNumber = itemNumber,
        }.ConnectAsync();
        // A refused request leaves both stores as they were.
        if (!response.IsSuccess)
            return false;
        _sharedUserDataRepository.UpdateMedals(response.FreeMedal, response.PaidMedal);
        // The copy is taken after the answer has come, so changes stored while the request ran are
        // not overwritten with older values.
        var model = GetUserData();
        model.Entity.MaxCardNumber = response.MaxCardNumber;
        model.Entity.MaxCardNumberByDia = response.MaxCardNumberByDia;
        Set(model);
        return true;
    }

    public sealed class Factory : Factory<GetUserDataUseCase>;
}
