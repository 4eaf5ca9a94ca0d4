using Dorvel.Popup;
using Zarvo.Cards.Sorting;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Souvenirs;

sealed class SouvenirItemSortFilterButtonView : SortFilterButtonView
{
    DefaultSouvenirItemSortFilterSaveData _saveData = null!;

    public Observable<DefaultSouvenirItemSortFilterSaveData> OnChange => OnChanged.Select(_ => _saveData);

    protected override bool ExistsAnyFilter => _saveData.FilterData.ExistsAnyFilter();
    protected override string ResetConfirmBody => MessageDataType.PopupSouvenirItemFilterResetConfirmBody;

    public void Initialize(DefaultSouvenirItemSortFilterSaveData saveData)
    {
        _saveData = saveData;
        UpdateView();
    }

    protected override async Task<bool> EditAsync(PopupFactory<SortFilterPopup> popupFactory)
    {
        var (filter, sort) = (_saveData.FilterData, _saveData.SortData);
        var (casts, categories) = (filter.CastGroupEntity.Clone(), filter.CategoryGroupEntity.Clone());
        var order = sort.OrderEntity.Clone();
        var category = new SouvenirItemCategoryFilterGroup(categories);
        if (!await popupFactory.ShowAsync(new([CastFilter.CreateGroup(casts), category], [SortGroup.Order(order)])))
            return false;
        (filter.CastGroupEntity, filter.CategoryGroupEntity, sort.OrderEntity) = (casts, categories, order);
        _saveData.Save();
        return true;
    }

    protected override void ResetFilter()
    {
        _saveData.ResetFilter();
        _saveData.Save();
    }
}
