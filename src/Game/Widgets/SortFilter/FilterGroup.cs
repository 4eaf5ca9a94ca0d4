using Zarvo.Widgets.Switching;

namespace Zarvo.Widgets.SortFilter;

/// <summary>A group of filter choices under a heading that can fold them away.</summary>
interface IFoldingFilterGroup
{
    /// <summary>Whether some choice other than the all-choice is on, shown or not.</summary>
    bool IsFiltering { get; }

    void Toggle(bool open);
}

/// <summary>Filter choices under a heading that folds them away and names those that are selected.</summary>
sealed class FilterGroup(string title, IReadOnlyList<FilterEntity> entities, Func<int, string?> labelOf)
    : ChoiceGroup(entities, labelOf),
        IFoldingFilterGroup
{
    const int MostNamed = 2;

    ToggleSlideView _toggleView = null!;

    /// <summary>The choice that is on exactly while no other is, if the list has it. Null makes 0 an ordinary value.</summary>
    public int? EnumValueAll { get; init; } = 0;

    public bool IsSingleSelect { get; init; }

    /// <summary>Opens its choices even when none is on.</summary>
    public bool StartsOpen { get; init; }

    /// <summary>Choices of which at most one can be on.</summary>
    public IReadOnlyList<int> Exclusive { get; init; } = [];

    public bool IsFiltering => Entities.IsSelectAnyFilter(EnumValueAll);

    public void Toggle(bool open) => _toggleView.Value = open;

    public override void Refresh()
    {
        base.Refresh();
        var names = Entities.Chosen().Select(entity => LabelOf(entity.EnumValue)).OfType<string>().ToList();
        _toggleView.Summary.Color = IsFiltering ? Palette.Brass : Palette.Mist;
        _toggleView.Summary.Text =
            names.Count == 0 && !IsFiltering
                ? MessageDataType.FilterNoSelection
                : string.Join("、", names.Take(MostNamed))
                    + (names.Count > MostNamed ? $" +{names.Count - MostNamed}" : "");
    }

    protected override bool OnClick(ChoiceEntity chosen)
    {
        var isAll = chosen.EnumValue == EnumValueAll;
        if (isAll && chosen.IsSelect)
            return false;
        chosen.IsSelect = !chosen.IsSelect;
        var isExclusive = Exclusive.Contains(chosen.EnumValue);
        foreach (var other in Entities.Where(entity => entity != chosen))
            other.IsSelect &= !(
                (isAll || IsSingleSelect) && HasButton(other) || isExclusive && Exclusive.Contains(other.EnumValue)
            );
        // A hidden choice that stays on keeps the all-choice off, unless the all-choice itself was tapped. An all-choice
        // without a button keeps its state, as every other choice without one does.
        if (!isAll && Entities.FirstOrDefault(entity => entity.EnumValue == EnumValueAll) is { } all && HasButton(all))
            all.IsSelect = !IsFiltering;
        return true;
    }

    /// <summary>Stored choices that exclude each other: the one that stands last in the list stays on.</summary>
    void KeepLastExclusive()
    {
        var selected = Entities.Where(entity =>
            entity.IsShow && entity.IsSelect && Exclusive.Contains(entity.EnumValue)
        );
        foreach (var earlier in selected.SkipLast(1).ToList())
            earlier.IsSelect = false;
    }

    protected override Node Build()
    {
        KeepLastExclusive();
        _toggleView = Add(new ToggleSlideView(title, BuildButtons()));
        Toggle(IsFiltering || StartsOpen);
        Refresh();
        return Column(_toggleView);
    }
}
