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
            var categories = filterData.CategoryGroupEntity.ChosenValues();
            var oldestFirst =
                from item in items
                let master = SouvenirItemMaster.Get(item.MasterId)
                where
                    hasCast(master.CastIds ?? [])
                    && (filterData.IsCategoryAll || categories.Contains((int)master.CategoryId))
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
