using Zarvo.Story.Lists.Casts;

namespace Zarvo.Cards.Details;

/// <summary>Builds the card detail's model: the card shown and its episodes as they stand now.</summary>
sealed class CardDetailUseCase(StoryListCastCardScenarioListUseCase stories)
{
    public CardDetailModel GetModel(CardModel card) => new(card, stories.GetScenarioModelList(card.CardMaster));
}
