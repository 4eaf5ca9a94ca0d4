using Zarvo.PresentBox;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Home.Presents;

/// <summary>
/// Edits a copy of the filter: some categories, all of them, or none, which stands for the presents that expire within
/// the week.
/// </summary>
sealed class PresentBoxFilterPopup : ZarvoPopupContentBase
{
    readonly Label _filterTipText = DialogNote("");
    readonly PresentBoxFilterGroup _filterGroup = New<PresentBoxFilterGroup>();
    readonly PresentBoxFilterPopupCheckButtonView _remainWeekButton = New(
        new PresentBoxFilterPopupCheckButtonView(MessageDataType.FilterRemainWeek)
    );
    readonly PresentBoxFilterPopupCheckButtonView _allButton = New(
        new PresentBoxFilterPopupCheckButtonView(MessageDataType.FilterAll)
    );
    PresentBoxFilterData _filterData = new();

    /// <returns>The record handed in, edited, or null when cancelled.</returns>
    public async Task<PresentBoxFilterData?> ShowAsync(PresentBoxFilterData data, bool isDisableRemainWeekFilter)
    {
        _filterData = data;
        _filterGroup.UpdateEntity.Subscribe(_filterData.UpdateFilterEntity).AddTo(this);
        _filterGroup.ResetStateEntity.Subscribe(_filterData.ApplyAll).AddTo(this);
        _filterGroup.UpdateAnyState.Subscribe(_ => UpdateView()).AddTo(this);
        _filterGroup.Initialize(data.GroupEntity);
        _remainWeekButton.Initialize(!isDisableRemainWeekFilter);
        _allButton.Initialize(true);
        if (!isDisableRemainWeekFilter && !data.GroupEntity.Any(entity => entity.IsSelect))
            _remainWeekButton.UpdateSelect(true);
        if (data.GroupEntity.All(entity => entity.IsSelect))
        {
            _allButton.UpdateSelect(true);
            ClearCheckAll();
        }
        else
            _allButton.UpdateSelect(false);
        _allButton
            .OnClick.Subscribe(_ =>
            {
                ClearCheckAll();
                _remainWeekButton.UpdateSelect(false);
                _allButton.UpdateSelect(true);
            })
            .AddTo(this);
        if (!isDisableRemainWeekFilter)
            _remainWeekButton
                .OnClick.Subscribe(_ =>
                {
                    ClearCheckAll();
                    _remainWeekButton.UpdateSelect(true);
                    _allButton.UpdateSelect(false);
                })
                .AddTo(this);
        SetHeader(MessageDataType.PresentBoxFilterTitle, IconType.Question);
        _filterTipText.Text = MessageDataType.PresentBoxFilterTip;
        if (!await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoChange, ButtonType.Decision), ButtonData.Cancel))
            return null;
        if (_allButton.IsSelected)
            _filterData.ApplyAll(true);
        return _filterData;
    }

    /// <summary>Every category unticked, in the record as on the buttons.</summary>
    public void ClearCheckAll()
    {
        _filterData.ApplyAll(false);
        _filterGroup.ResetButtons(false);
    }

    /// <summary>A ticked category clears both choices; with none ticked, the all choice is.</summary>
    public void UpdateView()
    {
        if (_filterData.GroupEntity.Any(entity => entity.IsShow && entity.IsSelect))
        {
            _remainWeekButton.UpdateSelect(false);
            _allButton.UpdateSelect(false);
        }
        else
            _allButton.UpdateSelect(true);
    }

    protected override Node Build() =>
        DialogBody(Row(Gap.M, _allButton.Grow(), _remainWeekButton.Grow()), Rule(), _filterGroup, _filterTipText);
}

/// <summary>The category buttons of the filter popup, one for each entry of the record, hidden ones hidden.</summary>
sealed class PresentBoxFilterGroup : View
{
    readonly Subject<FilterEntity> _updateEntity = new();
    readonly Subject<bool> _resetStateEntity = new();
    readonly Subject<Unit> _updateAnyState = new();
    readonly List<PresentBoxFilterElementButton> _buttons = [];
    Node _parent = null!;

    /// <summary>A copy of the entry of a button whose choice changed.</summary>
    public Observable<FilterEntity> UpdateEntity => _updateEntity;
    public Observable<bool> ResetStateEntity => _resetStateEntity;

    /// <summary>After any change of a button, and once when the buttons are made.</summary>
    public Observable<Unit> UpdateAnyState => _updateAnyState;

    public void Initialize(IReadOnlyList<FilterEntity> entities)
    {
        _buttons.Clear();
        _parent.DestroyChildren();
        foreach (var entity in entities)
        {
            var button = _parent.AddChild(Add<PresentBoxFilterElementButton>());
            button.Initialize(entity.EnumValue, entity.IsSelect, entity.SubValue);
            button.SetLabel(FilterToName.GetName((Filter)entity.EnumValue));
            button.Active = entity.IsShow;
            button.OnClick.Subscribe(_ => Select(button, !button.IsSelect)).AddTo(button);
            _buttons.Add(button);
        }
        _updateAnyState.OnNext(Unit.Default);
    }

    public void ResetButtons(bool isSelect)
    {
        foreach (var button in _buttons)
            Select(button, isSelect);
    }

    protected override Node Build() => _parent = Grid(2, Gap.M);

    void Select(PresentBoxFilterElementButton button, bool isSelect)
    {
        if (button.IsSelect == isSelect)
            return;
        button.SetSelect(isSelect);
        _updateEntity.OnNext(new FilterEntity(button.EnumValue, isSelect, button.SubValue, button.Active));
        _updateAnyState.OnNext(Unit.Default);
    }
}

/// <summary>A category of the filter popup, ticked while it is selected.</summary>
sealed class PresentBoxFilterElementButton : View
{
    readonly FramedButton _button = Choice();
    readonly Node _checkMark = Icon(Glyph.Check, 32).Tinted(Palette.Night).At(Anchor.Left, Gap.M, 0).Hidden();

    public int EnumValue { get; private set; }
    public int SubValue { get; private set; }
    public bool IsSelect { get; private set; }
    public Observable<Unit> OnClick => _button.OnClick;

    public void Initialize(int enumValue, bool isSelect, int subValue)
    {
        (EnumValue, SubValue) = (enumValue, subValue);
        SetSelect(isSelect);
    }

    public void SetLabel(string label) => _button.Text = label;

    /// <summary>Shows the tick only while selected.</summary>
    public void SetSelect(bool isSelect)
    {
        IsSelect = isSelect;
        (_button.Selected, _checkMark.Active) = (isSelect, isSelect);
    }

    protected override Node Build() => _button.Node.Overlay(_checkMark);
}

/// <summary>The all or the within-the-week choice of the filter popup, ticked while it is chosen.</summary>
sealed class PresentBoxFilterPopupCheckButtonView(string text) : View
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    readonly FramedButton _button = Choice(text);
    readonly Node _checkMark = Icon(Glyph.Check, 32).Tinted(Palette.Night).At(Anchor.Left, Gap.M, 0).Hidden();

    public bool IsSelected { get; private set; }
    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>A choice that is not active takes no taps, is grey and stays unticked.</summary>
    public void Initialize(bool isActive)
    {
        _button.Interactable = isActive;
        if (isActive)
            return;
        // The label keeps this grey over the face's own disabled look.
        _button.KeepingColorOf(_button.Label).Label.Color = Grey;
        UpdateSelect(false);
    }

    public void UpdateSelect(bool isSelect)
    {
        IsSelected = isSelect;
        (_button.Selected, _checkMark.Active) = (isSelect, isSelect);
    }

    protected override Node Build() => _button.Node.Overlay(_checkMark);
}
