/*
 * Holds the player's cards in one list, searched from the start for each lookup. Set adopts the
 * caller's list and GetAll hands out that same list, so a change made to it elsewhere reaches the
 * store.
 */
namespace Zarvo.UserData.Cards;

/// <summary>The main card list. Cards in waiting rooms are not in it.</summary>
interface IUserCardRepository
{
    void Set(List<CardEntity> entities);
    /// <summary>
    /// Replaces the card with the same UniqueId, or adds it when there is none.
    /// </summary>
    void Update(CardEntity entity);
    void Remove(ulong uniqueId);
    List<CardEntity> GetAll();
    CardEntity? GetCopyByUniqueId(ulong uniqueId);
    /// <summary>
    /// Several owned cards can share a MasterId; the first in list order is returned.
    /// </summary>
    CardEntity? GetByMasterId(uint masterId);
    CardEntity? GetByUniqueId(ulong uniqueId);
}

sealed class UserCardRepository : IUserCardRepository
{
    List<CardEntity> _cards = [];

    public void Set(List<CardEntity> entities) => _cards = entities;

    public void Update(CardEntity entity) => _cards.ReplaceOrAdd(entity, card => card.UniqueId);

    public void Remove(ulong uniqueId)
    {
        if (_cards.FindIndex(card => card.UniqueId == uniqueId) is var index and >= 0)
            _cards.RemoveAt(index);
    }

    public List<CardEntity> GetAll() => _cards;

    public CardEntity? GetCopyByUniqueId(ulong uniqueId) => GetByUniqueId(uniqueId)?.Clone();

    public CardEntity? GetByMasterId(uint masterId) => _cards.Find(card => card.MasterId == masterId);

    public CardEntity? GetByUniqueId(ulong uniqueId) => _cards.Find(card => card.UniqueId == uniqueId);
}

static class IUserCardRepositoryHelper
{
    /// <summary>
    /// Gives 0 when no card is marked as the main favorite.
    /// </summary>
    public static uint GetUserMainCastId(this IUserCardRepository cards) =>
        cards.GetAll().Find(card => card.IsFavoriteMain())?.CastId ?? 0;
}
