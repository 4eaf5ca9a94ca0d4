/*
 * Filters a screen's cards, sorts the rest and remembers the topic used, so that the screen can
 * then ask for the text of each card. SortFilter therefore has to run before GetSortValueString
 * gives anything but null. Counting goes through the same filter but does no sorting. Filtering
 * and sorting both run inside Guarded, which logs an exception and returns an empty list.
 */
using Zarvo.SortFilter;
using Zarvo.UserData.Events;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Cards.Sorting.CardSortData;

namespace Zarvo.Cards.Sorting;

/// <summary>
/// Turns cards and a screen's choices into the list to show. A card whose rows are missing is left out; any other
/// failure gives an empty list.
/// </summary>
sealed class CardSortFilterUseCase(
    IUserCastRepository _castRepository,
    GetUserCastProficiencyUseCase.Factory _getUserCastProficiencyUseCaseFactory,
    GetUserEventDataUseCase.Factory _userEventDataUseCaseFactory
)
{
    /// <summary>
    /// Null until the first sort, and after a sort by a topic number that the switch does not know.
    /// </summary>
    SortTopic? _lastTopic;

    public List<CardModel> SortFilter(
        IEnumerable<CardEntity> baseList,
        CardFilterData filterData,
        CardSortData sortData
    ) => SortFilter(CardModel.FromEntities(baseList), filterData, sortData);

    public List<CardModel> SortFilter(
        IEnumerable<CardModel> baseList,
        CardFilterData filterData,
        CardSortData sortData
    ) =>
        Guarded(() =>
        {
            // The sequence is read into an array once, since the filter and the topic both go
            // through it.
            CardModel[] cards = [.. baseList];
            var kept = new CardFilters(filterData, cards, _userEventDataUseCaseFactory).Filter();
            // The topic gets all cards, not just the kept ones, so HavingNum shows the same number
            // of copies whatever the filter hides.
            _lastTopic = CreateSortTopicFunc(sortData, cards);
            return Sort(kept, sortData.GetSelectedOrderType(), _lastTopic, sortData.IsIgnoreFavorite());
        });

    /// <summary>Leaves the topic of the last sort alone.</summary>
    public int Count(IReadOnlyList<CardModel> baseList, CardFilterData filterData) =>
        Guarded(() => new CardFilters(filterData, baseList, _userEventDataUseCaseFactory).Filter()).Count;

    /// <summary>A card's value under the topic of the last sort.</summary>
    public string? GetSortValueString(CardModel data) => _lastTopic?.GetSortValueString(data);

    static List<CardModel> Guarded(Func<IEnumerable<CardModel>> run)
    {
        try
        {
            // Sort returns a lazy sequence. Spreading it here, inside the try, makes the keys run
            // where their exceptions are caught.
            return [.. run()];
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return [];
        }
    }

    static IEnumerable<CardModel> Sort(CardModel[] cards, OrderType order, SortTopic? topic, bool ignoresFavorite)
    {
        // The topic comes first and the rest only break its ties. Cast and master id ascend in
        // either order, so cards of one kind stay together, while the level follows the chosen
        // order. A null topic adds no key.
        SortFunc[] keys =
        [
            .. topic?.CreateSortFuncList(order) ?? [],
            SortFunc.ForceAscend(card => card.CastId),
            SortFunc.ForceAscend(card => card.MasterId),
            SortFunc.Create(card => card.Level, order),
        ];
        // Descending puts true first, so priority cards lead the list unless the player ignores
        // favorites. Each further key decides only between cards that are equal under all keys
        // before it.
        return keys.Aggregate(
            cards.OrderByDescending(card => card.IsPriority && !ignoresFavorite),
            (sorted, key) =>
                key.Order == OrderType.Ascend ? sorted.ThenBy(key.GetValue) : sorted.ThenByDescending(key.GetValue)
        );
    }

    /// <summary>
    /// Topics that depend on the card alone are shared instances. Those that need the player's
    /// casts, a song or the card list are built anew for each sort.
    /// </summary>
    SortTopic? CreateSortTopicFunc(CardSortData sortData, CardModel[] baseList) =>
        sortData.GetSelectedTopicType() switch
        {
            TopicType.Date => SortTopic.Date,
            TopicType.Rarity => SortTopic.Rarity,
            TopicType.Lv => SortTopic.Level,
            TopicType.Chance => SortTopic.Chance,
            TopicType.Closeness => SortTopic.Closeness(_castRepository),
            TopicType.TotalParam => SortTopic.TotalParam,
            TopicType.Dance => SortTopic.Dance,
            TopicType.Vocal => SortTopic.Vocal,
            TopicType.Act => SortTopic.Act,
            TopicType.Proficiency => SortTopic.Proficiency(
                _getUserCastProficiencyUseCaseFactory.Create(),
                sortData.GetSelectedTopicValue()
            ),
            TopicType.Cast => SortTopic.Cast,
            TopicType.HavingNum => SortTopic.HavingNum(baseList),
            TopicType.AppealSkillEffect => SortTopic.AppealSkillEffect,
            TopicType.AppealSkillDuration => SortTopic.AppealSkillDuration,
            _ => null,
        };
}
