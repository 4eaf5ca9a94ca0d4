/*
 * Ties the buttons of the base view to the card dialogs and to the save record in use. Initialize
 * has to come first, because the filter state, the dialog and the reset all read that record.
 */
using Dorvel.Popup;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Sorting;

/// <summary>The buttons above a card list. The screen sorts its cards again at each <see cref="OnChange"/>.</summary>
sealed class CardSortFilterButtonView : SortFilterButtonView
{
    [Inject]
    readonly CardSortFilterDialogs _sortFilter = null!;

    ICardSortFilterSaveData _saveData = null!;
    IEnumerable<CardEntity> _targetCardEntities = [];

    /// <summary>
    /// The record is read at each change, so subscribers get the new one after SwitchSaveData
    /// without subscribing again.
    /// </summary>
    public Observable<ICardSortFilterSaveData> OnChange => OnChanged.Select(_ => _saveData);

    protected override bool ExistsAnyFilter => _saveData.FilterData.ExistsAnyFilter();
    protected override string ResetConfirmBody => MessageDataType.PopupFilterResetConfirmBody;

    /// <param name="targetCardEntities">What the dialog counts.</param>
    public void Initialize(ICardSortFilterSaveData saveData, IEnumerable<CardEntity> targetCardEntities)
    {
        (_saveData, _targetCardEntities) = (saveData, targetCardEntities);
        UpdateView();
    }

    /// <summary>
    /// The cards given to Initialize stay in use; only the record changes.
    /// </summary>
    public void SwitchSaveData(ICardSortFilterSaveData saveData)
    {
        _saveData = saveData;
        UpdateSortFilterView();
    }

    /// <summary>
    /// The injected dialogs bring their own popup factory, so the parameter is not needed.
    /// </summary>
    protected override Task<bool> EditAsync(PopupFactory<SortFilterPopup> popupFactory) =>
        _sortFilter.ShowSortFilterAsync(_targetCardEntities, _saveData);

    protected override void ResetFilter()
    {
        _saveData.ResetFilter();
        _saveData.Save();
    }
}
