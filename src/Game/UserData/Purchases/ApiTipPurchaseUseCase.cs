/*
 * Sends a tip for one card, then queues the mission panels it cleared and overwrites the paid
 * medals and the card limit with the totals in the answer.
 */
using Zarvo.UserData.Quests;

namespace Api.Tip.Purchase;

sealed class ApiTipPurchaseUseCase(
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    IMissionBoardClearDataRepository missions
) : IApiTipPurchaseUseCase
{
    public async Task<Response> ConnectAsync(uint tipCardId)
    {
        var response = await new Request { TipCardId = tipCardId }.ConnectAsync();
        missions.AddClearData(response.MissionBoardClearData);
        shared.UpdatePaidMedal(response.PaidMedal);
        user.UserData.MaxCardNumber = response.MaxCardNumber;
        return response;
    }
}
