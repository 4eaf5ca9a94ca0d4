/*
 * Ties the buttons of the base view to a screen's souvenir choices. Initialize must supply the
 * save record before the other members are used. An edit works on copies and writes them back on
 * confirmation.
 */
using Dorvel.Popup;
using Zarvo.Cards.Sorting;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Souvenirs;

sealed class SouvenirItemSortFilterButtonView : SortFilterButtonView
{
    ISouvenirItemSortFilterSaveData _saveData = null!;

    /// <summary>
    /// Reads the record at each change, so subscribers get the one set last.
    /// </summary>
    public Observable<ISouvenirItemSortFilterSaveData> OnChange => OnChanged.Select(_ => _saveData);

    protected override bool ExistsAnyFilter => _saveData.FilterData.ExistsAnyFilter();
    protected override string ResetConfirmBody => MessageDataType.PopupSouvenirItemFilterResetConfirmBody;

    public void Initialize(ISouvenirItemSortFilterSaveData saveData)
    {
        _saveData = saveData;
        UpdateView();
    }

    protected override async Task<bool> EditAsync(PopupFactory<SortFilterPopup> popupFactory)
    {
        // The groups below change the entries they are given, so they get clones and a cancel
        // leaves the record as it was.
        var (filter, sort) = (_saveData.FilterData.Clone(), _saveData.SortData.Clone());
        var category = new SouvenirItemCategoryFilterGroup(filter.CategoryGroupEntity);
        var casts = CastFilter.CreateGroup(filter.CastGroupEntity);
        if (!await popupFactory.ShowAsync(new([casts, category], [SortGroup.Order(sort.OrderEntity)])))
            return false;
        // The record takes over the clones' lists. The next edit clones them again, so no dialog
        // works on the saved lists.
        _saveData.FilterData.UpdateFilterData(filter);
        _saveData.SortData.UpdateSortData(sort);
        _saveData.Save();
        return true;
    }

    protected override void ResetFilter()
    {
        _saveData.ResetFilter();
        _saveData.Save();
    }
}
