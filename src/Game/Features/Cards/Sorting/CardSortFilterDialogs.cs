using Dorvel.Popup;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Sorting;

/// <summary>The dialogs over a card screen's choices. They edit copies, so a cancel keeps nothing.</summary>
sealed class CardSortFilterDialogs(
    PopupFactory<SortFilterPopup> popupFactory,
    CardSortFilterUseCase _cardSortFilterUseCase
)
{
    /// <returns>Whether the player confirmed, in which case the record has been saved.</returns>
    public async Task<bool> ShowSortFilterAsync(
        IEnumerable<CardEntity> targetCardEntities,
        ICardSortFilterSaveData saveData
    )
    {
        var (sort, filter) = (saveData.SortData.Clone(), WorkingCopy(saveData.FilterData));
        var filters = CreateContent([.. CardModel.FromEntities(targetCardEntities)], filter, []);
        if (
            !await popupFactory.ShowAsync(
                filters with
                {
                    Sorts = CardChoiceGroups.CreateSorts(sort),
                    DismissFirst = true,
                }
            )
        )
            return false;
        saveData.FilterData.UpdateFilterData(filter);
        saveData.SortData.UpdateSortData(sort);
        saveData.Save();
        return true;
    }

    /// <summary>For a record that the caller keeps itself. The choices of a hidden group still count.</summary>
    /// <returns>Whether the player confirmed, in which case the caller's record has the choices.</returns>
    public async Task<bool> ShowFilterOnlyAsync(CardFilterOnlyPopupViewModel model)
    {
        var filter = WorkingCopy(model.CardFilterData);
        var content = CreateContent(model.CardModels, filter, [.. model.HideFilterTypes]);
        if (!await popupFactory.ShowAsync(content with { Title = MessageDataType.PopupHeaderFilter }))
            return false;
        model.CardFilterData.UpdateFilterData(filter);
        return true;
    }

    static CardFilterData WorkingCopy(CardFilterData source)
    {
        var filter = source.Clone();
        if (!EventMaster.IsOpenHeroineRescueEvent())
            foreach (var entity in filter.EventGroupEntity)
                entity.IsSelect &= entity.EnumValue < (int)CardFilterData.Event.RescuePointCast;
        return filter;
    }

    SortFilterContent CreateContent(CardModel[] cards, CardFilterData filter, FilterType[] hidden) =>
        new(
            [
                .. Enum.GetValues<FilterType>()
                    .Except(hidden)
                    .Select(type => CardChoiceGroups.CreateFilter(type, filter)),
            ],
            []
        )
        {
            Count = () => (_cardSortFilterUseCase.Count(cards, filter), cards.Length),
            HasFilter = filter.ExistsAnyFilter(),
            IsCountDeferred = true,
        };
}

/// <summary>What the filter-only dialog is given: the cards it counts, the caller's record and the groups it hides.</summary>
sealed class CardFilterOnlyPopupViewModel(
    IEnumerable<CardModel> cardModels,
    CardFilterData cardFilterData,
    params IEnumerable<FilterType> hideFilterTypes
)
{
    public CardModel[] CardModels { get; } = [.. cardModels];

    /// <summary>Changed only when the player confirms.</summary>
    public CardFilterData CardFilterData => cardFilterData;

    public IReadOnlyList<FilterType> HideFilterTypes { get; } = [.. hideFilterTypes];
}
