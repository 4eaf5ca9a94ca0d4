using Zarvo.StoryList;

namespace Zarvo.CardDetail;

sealed record CardEpisode(ScenarioMaster Master, bool IsOpen, bool IsNew);

/// <summary>One opened card, with the marks as the player has edited but not yet saved them.</summary>
sealed class CardDetailModel(CardModel card, IReadOnlyList<CardEpisode> storyList)
{
    public CardModel CardModel => card;
    public IReadOnlyList<CardEpisode> StoryList => storyList;
    public ulong UserCardId => card.UniqueId;
    public bool IsOwnCard => UserCardId != 0;
    public bool TempPriorityStatus { get; set; } = card.IsPriority;
    public bool TempLockStatus { get; set; } = card.IsLock;

    /// <summary>The card with each illustration that it has reached, the latest first.</summary>
    public CardModel[] GetCardModels() =>
        [
            .. CardEvolutionMaster
                .GetListByCardId(card.MasterId)
                .Where(row => row.Evolution <= card.EvolutionValue)
                .DistinctBy(row => row.ResourceName)
                .OrderByDescending(row => row.Evolution)
                .Select(row => CardModel.FromEntity(new() { MasterId = row.ID, EvolutionValue = row.Evolution })),
        ];
}

sealed class CardDetailUseCase(StoryListScenarioStateUseCase states)
{
    public CardDetailModel GetModel(CardModel card) => new(card, GetEpisodes(card.CardMaster));

    public CardEpisode[] GetEpisodes(CardMaster card) =>
        [
            .. ScenarioMaster
                .GetCardStoryListByCardId(card.ID)
                .Where(states.IsDisplay)
                .Select(story => new CardEpisode(story, states.IsOpen(story), states.HasNewScenario(story))),
        ];
}
