using Zarvo.PresentBox;

namespace Zarvo.Home.Presents;

/// <summary>Chooses some categories, all of them, or none, which stands for the presents that expire within the week.</summary>
sealed class PresentBoxFilterPopup : ZarvoPopupContentBase
{
    static readonly Filter[] Categories = Enum.GetValues<Filter>();

    readonly FramedButton _allButton = Choice(MessageDataType.FilterAll);
    readonly FramedButton _remainWeekButton = Choice(MessageDataType.FilterRemainWeek);
    readonly FramedButton[] _categoryButtons = [.. Categories.Select(filter => Choice(FilterToName.GetName(filter)))];

    Filter[] Ticked => [.. Categories.Where(filter => _categoryButtons[(int)filter].Selected)];

    /// <returns>The chosen categories, or null when cancelled.</returns>
    public async Task<Filter[]?> ShowAsync(PresentBoxFilterData data, bool isDisableRemainWeekFilter)
    {
        _remainWeekButton.Interactable = !isDisableRemainWeekFilter;
        Tick(data.SelectsAll ? [] : data.Selected, all: data.SelectsAll);
        SetHeader(MessageDataType.PresentBoxFilterTitle, IconType.Question);
        if (!await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoChange, ButtonType.Decision), ButtonData.Cancel))
            return null;
        return _allButton.Selected ? Categories : Ticked;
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
        _allButton.OnClick.Subscribe(_ => Tick([], all: true));
        _remainWeekButton.OnClick.Subscribe(_ => Tick([], all: false));
        foreach (var button in _categoryButtons)
            button.OnClick.Subscribe(_ => Flip(button));
    }

    void Flip(FramedButton category)
    {
        category.Selected ^= true;
        Tick(Ticked, all: Ticked.Length == 0);
    }

    void Tick(Filter[] categories, bool all)
    {
        foreach (var filter in Categories)
            _categoryButtons[(int)filter].Selected = categories.Contains(filter);
        _allButton.Selected = all;
        _remainWeekButton.Selected = !all && categories.Length == 0 && _remainWeekButton.Interactable;
    }
}
