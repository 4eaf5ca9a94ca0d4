namespace Zarvo.UserData.Player;

sealed class GetUserDataUseCase(ISharedUserDataRepository shared, IUserDataRepository user)
{
    /// <summary>A copy: changes reach the store only through <see cref="Set"/>.</summary>
    public UserDataModel GetUserData() => new(user.UserData);

    public SharedUserDataEntity GetSharedUserData() => shared.SharedUserData;

    public void Set(UserDataModel model) => user.UserData = model.Entity;

    /// <summary>Buys more room in the card list.</summary>
    public async Task<bool> CardPossessionUpperLimitAsync(uint itemNumber)
    {
        var response = await new Api.Card.PossessionUpperLimit.Request
        {
            CardPossessionUpperLimitItemNumber = itemNumber,
        }.ConnectAsync();
        if (!response.IsSuccess)
            return false;
        shared.UpdateMedals(response.FreeMedal, response.PaidMedal);
        var model = GetUserData();
        model.Entity.MaxCardNumber = response.MaxCardNumber;
        model.Entity.MaxCardNumberByDia = response.MaxCardNumberByDia;
        Set(model);
        return true;
    }

    public sealed class Factory : Factory<GetUserDataUseCase>;
}
