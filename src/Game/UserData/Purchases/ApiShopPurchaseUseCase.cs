/*
 * Sends a shop purchase and spreads its answer over the stores: medals, opened scenarios, cleared
 * mission panels, quests and tickets. The stores change only after the request has completed, and
 * the caller gets no response back.
 */
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Recovery;

namespace Api.Shop.Purchase;

sealed class ApiShopPurchaseUseCase(
    ISharedUserDataRepository shared,
    OpenScenarioRegisterUseCase.Factory openScenarios,
    IMissionBoardClearDataRepository missions,
    IQuestDataRepository quests,
    IQuestClearDataRepository clearedQuests,
    RecoveryUseCase recovery
) : IApiShopPurchaseUseCase
{
    public async Task ConnectAsync(uint shopItemId, PresentTargetType presentTargetType, uint presentTargetId)
    {
        var response = await new Request
        {
            ShopItemId = shopItemId,
            TargetType = (uint)presentTargetType,
            TargetId = presentTargetId,
        }.ConnectAsync();
        shared.UpdateMedals(response.FreeMedal, response.PaidMedal);
        // Null and an empty list both skip this, so no use case is created.
        if (response.OpenScenarioIds is { Length: > 0 } opened)
            openScenarios.Create().RegisterOpenScenarios(opened);
        missions.AddClearData(response.MissionBoardClearData);
        quests.Update(response.QuestClearData);
        // The same pack merged above is queued here for announcement, cleared quests only.
        clearedQuests.AddClearData(response.QuestClearData);
        if (response.TicketPoint is { } ticket)
            recovery.UpdateRecoveryData(RecoveryType.Ticket, RecoveryEntity.FromRecoveryPoint(ticket));
    }
}
