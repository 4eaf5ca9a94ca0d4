using Dorvel.SaveData;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Sorting;

interface ICardSortFilterSaveData
{
    CardSortData SortData { get; }
    CardFilterData FilterData { get; }
    void ResetFilter();
    void Save();
}

/// <summary>Each card screen derives an empty type of its own, which names its slot, and calls <c>LoadSaveData</c>.</summary>
abstract class CardSortFilterSaveData<T>
    : SortFilterSaveData<T, CardSortData, CardFilterData>,
        ICardSortFilterSaveData,
        IDeletableSaveData
    where T : CardSortFilterSaveData<T>, new()
{
    protected override CommonValueType VersionKey => CommonValueType.CardSortFilterSaveDataVersion;
}
