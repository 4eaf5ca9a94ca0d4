using Dorvel.SaveData;
using Zarvo.Cards.Sorting;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.SortFilter;

interface ISouvenirItemSortFilterSaveData
{
    SouvenirItemSortData SortData { get; }
    SouvenirItemFilterData FilterData { get; }
    void ResetFilter();
    void Save();
}

/// <summary>Saved souvenir choices, in a slot of their own type. The server resets them by a version of their own.</summary>
abstract class SouvenirItemSortFilterSaveData<T>
    : SortFilterSaveData<T, SouvenirItemSortData, SouvenirItemFilterData>,
        ISouvenirItemSortFilterSaveData,
        IDeletableSaveData
    where T : SouvenirItemSortFilterSaveData<T>, new()
{
    protected override CommonValueType VersionKey => CommonValueType.SouvenirItemFilterSaveDataVersion;
}

/// <summary>The choices of the item list's souvenir tab. The names of all fields here are stored on devices.</summary>
sealed class DefaultSouvenirItemSortFilterSaveData
    : SouvenirItemSortFilterSaveData<DefaultSouvenirItemSortFilterSaveData>;

sealed class SouvenirItemFilterData : IChoiceRecord<SouvenirItemFilterData>
{
    public const int NoCategory = 0;

    public List<FilterEntity> CastGroupEntity = [];
    public List<FilterEntity> CategoryGroupEntity = [];

    public bool IsComplete => CategoryGroupEntity is { Count: > 0 };
    public bool IsCastAll => CastGroupEntity.IsSelected(CastFilter.All);
    public bool IsCategoryAll => CategoryGroupEntity.IsSelected(NoCategory);

    /// <summary>Every choice of both groups, the casts first.</summary>
    public IEnumerable<FilterEntity> AllEntity => [.. CastGroupEntity, .. CategoryGroupEntity];

    public bool ExistsAnyFilter() => AllEntity.IsSelectAnyFilter();

    /// <summary>Takes the other record's lists themselves, not copies.</summary>
    public void UpdateFilterData(SouvenirItemFilterData other) =>
        (CastGroupEntity, CategoryGroupEntity) = (other.CastGroupEntity, other.CategoryGroupEntity);

    public SouvenirItemFilterData Clone() =>
        new() { CastGroupEntity = CastGroupEntity.Clone(), CategoryGroupEntity = CategoryGroupEntity.Clone() };

    public SouvenirItemFilterData Setup()
    {
        var now = TimeUtility.Now;
        var opened = SouvenirCategoryMaster.GetList().Where(row => row.OpenTime <= now).OrderBy(row => row.OpenTime);
        CastGroupEntity = CastGroupEntity.Offer(CastFilter.Values);
        CategoryGroupEntity = CategoryGroupEntity.Offer([NoCategory, .. opened.Select(row => (int)row.Id)]);
        return this;
    }
}

sealed class SouvenirItemSortData : IChoiceRecord<SouvenirItemSortData>
{
    public List<SortEntity> OrderEntity = [];

    public bool IsComplete => OrderEntity is { Count: > 0 };

    public OrderType GetSelectedOrderType() => OrderEntity.GetSelectedOrderType();

    /// <summary>Takes the other record's list itself, not a copy.</summary>
    public void UpdateSortData(SouvenirItemSortData other) => OrderEntity = other.OrderEntity;

    public SouvenirItemSortData Clone() => new() { OrderEntity = OrderEntity.Clone() };

    public SouvenirItemSortData Setup()
    {
        OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        return this;
    }
}
