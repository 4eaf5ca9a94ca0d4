/*
 * Reads card entities from the repository and joins them with their master rows anew at each call,
 * so changing a returned model does not change the stored entity.
 */
namespace Zarvo.UserData.Cards;

/// <summary>The main card list as models.</summary>
sealed class GetUserCardUseCase(IUserCardRepository _userCardRepository)
{
    /// <summary>
    /// One card that cannot be joined makes the whole call throw, unlike CardModel.FromEntities,
    /// which leaves it out.
    /// </summary>
    public List<CardModel> GetAll() => _userCardRepository.GetAll().ConvertAll(CardModel.FromEntity);

    /// <summary>
    /// Normal cards fit every song, limited cards only the songs listed on the model when it was
    /// built. Other types, rental cards among them, are left out.
    /// </summary>
    public CardModel[] GetLivePlayableCardList(uint liveMusicId) =>
        [
            .. GetAll()
                .Where(card =>
                    card.CardType == CardType.Normal
                    || (
                        card.CardType == CardType.Limited
                        && card.LimitedLiveMusicMasters.Any(song => song.Id == liveMusicId)
                    )
                ),
        ];

    /// <summary>
    /// A missing card throws here instead of giving null, so callers need no null check.
    /// </summary>
    public CardModel GetByMasterId(uint masterId) =>
        new(
            _userCardRepository.GetByMasterId(masterId)
                ?? throw new KeyNotFoundException($"No card of kind {masterId} is in the main list.")
        );

    public CardModel GetByUniqueId(ulong uniqueId) =>
        new(
            _userCardRepository.GetByUniqueId(uniqueId)
                ?? throw new KeyNotFoundException($"Card {uniqueId} is not in the main list.")
        );

    public sealed class Factory : Factory<GetUserCardUseCase>;
}
