namespace Zarvo.Widgets.SortFilter;

/// <summary>Choices under a heading, of which exactly one is selected.</summary>
sealed class SortGroup(string title, IReadOnlyList<ChoiceEntity> entities, Func<int, string?> labelOf)
    : ChoiceGroup(entities, labelOf)
{
    /// <summary>Makes each choice a switch of its own.</summary>
    public bool IsIndependent { get; init; }

    /// <summary>Runs when a choice not yet selected is tapped, before the group selects it.</summary>
    public Action<int>? OnChoosing { get; init; }

    /// <summary>Ascending or descending, over the values of <see cref="OrderType"/>.</summary>
    public static SortGroup Order(IReadOnlyList<SortEntity> entities) =>
        new(
            MessageDataType.SortOrderGroupName,
            entities,
            value =>
                value == (int)OrderType.Ascend
                    ? MessageDataType.CommonFilterButtonSortAsc
                    : MessageDataType.CommonFilterButtonSortDesc
        )
        {
            Columns = 2,
        };

    /// <summary>Selects an order from code, as a tap on its button would; an order without a button changes nothing.</summary>
    public void SetOrder(OrderType orderType)
    {
        if (HasButton((int)orderType))
            Choose((int)orderType);
    }

    protected override bool OnClick(ChoiceEntity chosen)
    {
        if (IsIndependent)
            chosen.IsSelect = !chosen.IsSelect;
        else if (chosen.IsSelect)
            return false;
        else
        {
            OnChoosing?.Invoke(chosen.EnumValue);
            // A hidden choice, or one without a button, keeps its state.
            foreach (var entity in Entities.Where(HasButton))
                entity.IsSelect = entity == chosen;
        }
        return true;
    }

    protected override Node Build()
    {
        if (EnvProperties.IsDebugMode)
            foreach (var entity in Entities.Where(entity => LabelOf(entity.EnumValue) is null))
                ReportMissingButton(entity.EnumValue);
        var buttons = BuildButtons();
        Refresh();
        return Column(Gap.M, Section(title), buttons);
    }

    /// <summary>A choice that the group has no button for is left out; a debug build tells the developer at once.</summary>
    static void ReportMissingButton(int value)
    {
        var message = $"ボタンが見つかりません：{value}";
        _ = ZarvoPopupManager.Instance.ShowErrorPopupAsync(message, SE.se_system_5_tab);
        Log.Error(message);
    }
}
