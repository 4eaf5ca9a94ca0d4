using Api.Card.Update;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Details;

/// <summary>Saves locks and priority marks. The stores change only once the server has agreed.</summary>
sealed class CardMarkUseCase(CardRepositoryBridgeUseCase stores, IApiCardUpdateUseCase api)
{
    /// <returns>Whether anything was saved.</returns>
    public async Task<bool> SaveAsync(ulong uniqueId, bool isPriority, bool isLock)
    {
        var card = stores.GetCardByUniqueId(uniqueId).Clone();
        if ((card.IsPriority, card.IsLock) == (isPriority, isLock))
            return false;
        (card.IsPriority, card.IsLock) = (isPriority, isLock);
        return await SaveAsync([card]);
    }

    /// <param name="copies">Not the stores' own entities.</param>
    public async Task<bool> SaveAsync(CardEntity[] copies) =>
        (await api.ConnectAsync(copies)).IsSuccess && copies.Count(stores.TryUpdate) > 0;
}
