using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Cards.Details;

/// <summary>One opened card, with the marks as the player has edited but not yet saved them.</summary>
sealed class CardDetailModel(CardModel card, IReadOnlyList<ScenarioModel> storyList)
{
    public CardModel CardModel => card;
    public IReadOnlyList<ScenarioModel> StoryList => storyList;
    public ulong UserCardId => card.UniqueId;
    public bool IsOwnCard => UserCardId != 0;
    public bool TempPriorityStatus { get; set; } = card.IsPriority;
    public bool TempLockStatus { get; set; } = card.IsLock;

    /// <summary>The card was powered up from the overlay: set on the model built afresh after it.</summary>
    public bool IsPowerUpped { get; set; }

    /// <summary>The card went to or from a waiting room while this model was shown.</summary>
    public bool IsListMoved { get; set; }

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
