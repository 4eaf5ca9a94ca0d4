using Zarvo.PresentBox;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Home.Presents;

/// <summary>
/// Edits a copy of the filter: some categories, all of them, or none, which stands for the presents that expire within
/// the week.
/// </summary>
sealed class PresentBoxFilterPopup : ZarvoPopupContentBase
{
    static readonly Filter[] Categories = Enum.GetValues<Filter>();

    readonly FramedButton _allButton = Choice(MessageDataType.FilterAll);
    readonly FramedButton _remainWeekButton = Choice(MessageDataType.FilterRemainWeek);
    readonly FramedButton[] _categoryButtons = [.. Categories.Select(filter => Choice(FilterToName.GetName(filter)))];
    PresentBoxFilterData _filterData = new();

    /// <returns>The record handed in, edited, or null when cancelled.</returns>
    public async Task<PresentBoxFilterData?> ShowAsync(PresentBoxFilterData data, bool isDisableRemainWeekFilter)
    {
        _filterData = data;
        foreach (var (filter, button) in Categories.Zip(_categoryButtons))
        {
            var entity = data.GroupEntity.FirstOrDefault(entity => entity.EnumValue == (int)filter);
            (button.Active, button.Selected) = (entity is { IsShow: true }, entity?.IsSelect == true);
        }
        _remainWeekButton.Interactable = !isDisableRemainWeekFilter;
        _remainWeekButton.Selected = !isDisableRemainWeekFilter && !data.GroupEntity.Any(entity => entity.IsSelect);
        _allButton.Selected = data.GroupEntity.All(entity => entity.IsSelect);
        if (_allButton.Selected)
            ClearCheckAll();
        SetHeader(MessageDataType.PresentBoxFilterTitle, IconType.Question);
        if (!await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoChange, ButtonType.Decision), ButtonData.Cancel))
            return null;
        if (_allButton.Selected)
            _filterData.ApplyAll(true);
        return _filterData;
    }

    /// <summary>Every category unticked, in the record as on the buttons.</summary>
    public void ClearCheckAll()
    {
        _filterData.ApplyAll(false);
        foreach (var button in _categoryButtons)
            button.Selected = false;
    }

    /// <summary>A ticked category clears both choices; with none ticked, the all choice is.</summary>
    public void UpdateView()
    {
        if (_filterData.GroupEntity.Any(entity => entity.IsShow && entity.IsSelect))
            _allButton.Selected = _remainWeekButton.Selected = false;
        else
            _allButton.Selected = true;
    }

    protected override Node Build() =>
        DialogBody(
            Row(Gap.M, _allButton.Grow(), _remainWeekButton.Grow()),
            Rule(),
            Grid(2, Gap.M, Each(_categoryButtons)),
            DialogNote(MessageDataType.PresentBoxFilterTip)
        );

    protected override void OnCreated()
    {
        _allButton.OnClick.Subscribe(_ =>
        {
            ClearCheckAll();
            (_remainWeekButton.Selected, _allButton.Selected) = (false, true);
        });
        _remainWeekButton.OnClick.Subscribe(_ =>
        {
            ClearCheckAll();
            (_remainWeekButton.Selected, _allButton.Selected) = (true, false);
        });
        foreach (var (filter, button) in Categories.Zip(_categoryButtons))
            button.OnClick.Subscribe(_ =>
            {
                button.Selected ^= true;
                _filterData.UpdateFilterEntity(new FilterEntity((int)filter, button.Selected));
                UpdateView();
            });
    }
}
