namespace Zarvo.UserData.Cards;

/// <summary>The main card list as models.</summary>
sealed class GetUserCardUseCase(IUserCardRepository cards)
{
    public List<CardModel> GetAll() => cards.GetAll().ConvertAll(CardModel.FromEntity);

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

    public CardModel GetByMasterId(uint masterId) =>
        new(
            cards.GetByMasterId(masterId)
                ?? throw new KeyNotFoundException($"No card of kind {masterId} is in the main list.")
        );

    public CardModel GetByUniqueId(ulong uniqueId) =>
        new(
            cards.GetByUniqueId(uniqueId) ?? throw new KeyNotFoundException($"Card {uniqueId} is not in the main list.")
        );

    public sealed class Factory : Factory<GetUserCardUseCase>;
}
