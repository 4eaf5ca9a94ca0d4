using Dorvel.SaveData;
using Zarvo.Cards.Sorting;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.SortFilter;

/// <summary>The choices of the item list's souvenir tab. The names of all fields here are stored on devices.</summary>
sealed class DefaultSouvenirItemSortFilterSaveData
    : SortFilterSaveData<DefaultSouvenirItemSortFilterSaveData, SouvenirItemSortData, SouvenirItemFilterData>,
        IDeletableSaveData
{
    protected override CommonValueType VersionKey => CommonValueType.SouvenirItemFilterSaveDataVersion;
}

sealed class SouvenirItemFilterData : IChoiceRecord<SouvenirItemFilterData>
{
    public const int NoCategory = 0;

    public List<FilterEntity> CastGroupEntity = [];
    public List<FilterEntity> CategoryGroupEntity = [];

    public bool IsComplete => CategoryGroupEntity is { Count: > 0 };
    public bool IsCategoryAll => CategoryGroupEntity.IsSelected(NoCategory);

    public bool ExistsAnyFilter() => CastGroupEntity.Concat(CategoryGroupEntity).IsSelectAnyFilter();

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

    public SouvenirItemSortData Setup()
    {
        OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        return this;
    }
}
