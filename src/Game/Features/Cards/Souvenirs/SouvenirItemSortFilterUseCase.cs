using Zarvo.Cards.Sorting;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Souvenirs;

static class SouvenirItemSortFilterUseCase
{
    /// <summary>The souvenirs that pass, by the time they were received. Any failure gives an empty list.</summary>
    public static List<SouvenirItemEntity> SortFilter(
        IEnumerable<SouvenirItemEntity> items,
        SouvenirItemSortData sortData,
        SouvenirItemFilterData filterData
    )
    {
        try
        {
            var hasCast = CastFilter.CreateTest(filterData.CastGroupEntity);
            // A category filter without a shown choice selected cannot be applied: the list comes out empty.
            int? category = filterData.IsCategoryAll ? null : filterData.CategoryGroupEntity.Chosen().First().EnumValue;
            var oldestFirst =
                from item in items
                let master = SouvenirItemMaster.Get(item.MasterId)
                where hasCast(master.CastIds ?? []) && (category is null || category == master.CategoryId)
                orderby item.RewardedTime
                select item;
            return [.. sortData.GetSelectedOrderType() == OrderType.Ascend ? oldestFirst : oldestFirst.Reverse()];
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return [];
        }
    }
}
