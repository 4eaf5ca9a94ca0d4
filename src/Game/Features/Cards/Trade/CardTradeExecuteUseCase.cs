/*
 * Carries out a trade with the server and then brings the local data into line: the given cards
 * leave the repository, the received items are added as rewards and the mission clears are
 * recorded. WouldExceedLimit is the check to make beforehand.
 */
using Api.Card.Trade;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Rewards;

namespace Zarvo.Cards.Trade;

sealed class CardTradeExecuteUseCase(
    IUserCardRepository cards,
    RewardUseCase rewards,
    GetItemCountUseCase itemCounts,
    IItemLimitNumberRepository limits,
    IMissionBoardClearDataRepository missionClears
)
{
    /// <summary>A type whose limit the server never told (0) may not fit either, so it warns too.</summary>
    public bool WouldExceedLimit(ItemModel gain) =>
        (ulong)itemCounts.Get(gain.MasterId) + gain.Number > limits.FindByItemType(gain.Type);

    /// <summary>
    /// Local data changes only after the awaited request returns, so a request that throws leaves
    /// the cards in place.
    /// </summary>
    public async Task<Response> TradeExecuteAsync(ulong[] cardUniqueIds)
    {
        var response = await new Request { UserCardIds = cardUniqueIds }.ConnectAsync();
        foreach (var id in cardUniqueIds)
            cards.Remove(id);
        // A missing item array counts as no items.
        foreach (var item in response.GetItemInfoArray ?? [])
            rewards.AddItem(
                new()
                {
                    ItemId = item.ItemId,
                    ItemType = ItemMaster.Get(item.ItemId).TypeId,
                    ItemNumber = item.ItemValue,
                }
            );
        missionClears.AddClearData(response.MissionBoardClearData);
        return response;
    }
}
