/*
 * Sends a challenge point shop purchase, then copies two absolute values from the answer: the card
 * limit into the user data and the remaining points into the item store.
 */
namespace Api.ChallengePointShop.Purchase;

sealed class ApiChallengePointShopPurchaseUseCase(IUserDataRepository user, IUserItemRepository items)
    : IApiChallengePointShopPurchaseUseCase
{
    public async Task<Response> ConnectAsync(uint challengePointShopItemId, uint purchaseNum)
    {
        var response = await new Request { Id = challengePointShopItemId, PurchaseNum = purchaseNum }.ConnectAsync();
        user.UserData.MaxCardNumber = response.MaxCardNumber;
        items.SetNumber(ExtraItemDefines.ChallengePointItemId, response.ChallengePoint);
        return response;
    }
}
