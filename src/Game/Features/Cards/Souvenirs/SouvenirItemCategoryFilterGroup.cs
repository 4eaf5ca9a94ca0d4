/*
 * Shows the souvenir categories in a drop-down list and keeps the picked one selected in the
 * entries it was given. Build creates the controls and the options, so Toggle and Refresh work
 * only after it. A pick goes from the drop-down's index to an option and through Choose, while
 * OnClick moves the selection. Refresh carries the state of the entries back to the controls.
 */
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;
using Zarvo.Widgets.Switching;

namespace Zarvo.Cards.Souvenirs;

/// <summary>
/// The souvenirs' category, picked from a drop-down list under a heading that stays open. Exactly one choice is on:
/// a category, or none.
/// </summary>
sealed class SouvenirItemCategoryFilterGroup(IReadOnlyList<FilterEntity> entities)
    : ChoiceGroup(entities, CategoryLabel),
        IFoldingFilterGroup
{
    public const int NoneSettingNumber = SouvenirItemFilterData.NoCategory;

    ToggleSlideView _toggleView = null!;
    Dropdown _dropdown = null!;
    /// <summary>
    /// In the same order as the rows of the drop-down, so an index in one is an index in the other.
    /// </summary>
    ChoiceEntity[] _options = [];

    /// <summary>The category chosen, shown or not; 0 when none is.</summary>
    int SelectValue => Entities.GetSelectingOrDefault()?.EnumValue ?? NoneSettingNumber;

    public bool IsFiltering => SelectValue != NoneSettingNumber;

    public void Toggle(bool open) => _toggleView.Value = open;

    public override void Refresh()
    {
        var index = Array.FindIndex(_options, option => option.EnumValue == SelectValue);
        // The chosen category may not be among the options. The drop-down then keeps its position,
        // while the summary below still names the choice.
        if (index >= 0)
            _dropdown.Value = index;
        _toggleView.Summary.Color = IsFiltering ? Palette.Brass : Palette.Mist;
        _toggleView.Summary.Text = LabelOf(SelectValue) ?? "";
    }

    /// <summary>The category chosen before goes off and the one picked comes on.</summary>
    protected override bool OnClick(ChoiceEntity chosen)
    {
        // Read before anything changes, since SelectValue follows the entries. Going from none to
        // category 5 turns entry 0 off and entry 5 on; picking 5 again returns false and changes
        // nothing.
        var previous = SelectValue;
        if (chosen.EnumValue == previous)
            return false;
        Entities.FirstOrDefault(entity => entity.EnumValue == previous)?.IsSelect = false;
        chosen.IsSelect = true;
        return true;
    }

    protected override Node Build()
    {
        var now = TimeUtility.Now;
        // Only categories whose opening time has come are offered, the earliest first, with the
        // choice of none at the top.
        var opened = SouvenirCategoryMaster
            .GetList()
            .Where(row => row.OpenTime <= now)
            .OrderBy(row => row.OpenTime)
            .Select(row => (int)row.Id)
            .Prepend(NoneSettingNumber)
            .ToList();
        // A value without a visible entry is dropped, so each option has an entry to select.
        _options =
        [
            .. opened
                .Select(value => Entities.FirstOrDefault(entity => entity.EnumValue == value && entity.IsShow))
                .OfType<ChoiceEntity>(),
        ];
        _dropdown = Dropdown([.. _options.Select(option => LabelOf(option.EnumValue) ?? "")]).Named("Category");
        _dropdown.OnValueChanged.Subscribe(index => Choose(_options[index].EnumValue));
        _toggleView = Add(new ToggleSlideView("分類", Column(_dropdown)));
        Toggle(true);
        // Needs both controls, so it comes after they are made.
        Refresh();
        return Column(_toggleView);
    }

    /// <summary>
    /// Null for an id without a category row, which the callers here show as an empty text.
    /// </summary>
    static string? CategoryLabel(int id) =>
        id == NoneSettingNumber ? MessageDataType.FilterNoSelection
        : SouvenirCategoryMaster.GetOrDefault((uint)id) is { } row ? row.CategoryName
        : null;
}
