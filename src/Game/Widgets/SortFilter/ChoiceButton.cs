namespace Zarvo.Widgets.SortFilter;

/// <summary>The button of one choice, with a drop-down list beside it if the choice has sub-choices.</summary>
sealed class ChoiceButton(ChoiceEntity entity, string label, IReadOnlyList<(int Value, string Label)> subChoices) : View
{
    readonly FramedButton _button = Choice(label).Pad(Gap.M, 0).Sounding(SE.se_system_6_toggle);
    readonly Subject<Unit> _subValueChanged = new();
    Dropdown? _dropdown;

    public ChoiceEntity Entity => entity;
    public bool HasSubChoices => subChoices.Count > 0;
    public Observable<Unit> OnClick => _button.OnClick;
    public Observable<Unit> OnSubValueChanged => _subValueChanged;

    /// <summary>Shows the button as on or off; a sub-choice list can be opened only while it is on.</summary>
    public void OnCheck(bool isCheck)
    {
        _button.Selected = isCheck;
        _dropdown?.Opener.Interactable = isCheck;
    }

    protected override Node Build()
    {
        if (!HasSubChoices)
            return _button.Named($"Choice{entity.EnumValue}");

        _dropdown = Dropdown([.. subChoices.Select(choice => choice.Label)]).Named($"SubChoice{entity.EnumValue}");
        _dropdown.Value = subChoices.Index().FirstOrDefault(choice => choice.Item.Value == entity.SubValue).Index;
        _dropdown.OnValueChanged.Subscribe(index =>
        {
            entity.SubValue = subChoices[index].Value;
            _subValueChanged.OnNext(Unit.Default);
        });
        return Grid(2, ChoiceGroup.Spacing, _button.Named($"Choice{entity.EnumValue}"), _dropdown);
    }
}
