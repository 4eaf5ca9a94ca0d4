/*
 * Sends a BGM shop purchase, then overwrites the stored exchange point count with the balance from
 * the answer, so nothing is subtracted locally.
 */
namespace Api.BgmShop.Purchase;

sealed class ApiBgmShopPurchaseUseCase(IUserItemRepository _userItemRepository) : IApiBgmShopPurchaseUseCase
{
    public async Task<Response> ConnectAsync(uint bgmShopItemId, uint purchaseNum)
    {
        var response = await new Request { Id = bgmShopItemId, PurchaseNum = purchaseNum }.ConnectAsync();
        _userItemRepository.SetNumber(ExtraItemDefines.BgmExchangePointItemId, response.BgmExchangePoint);
        return response;
    }
}
