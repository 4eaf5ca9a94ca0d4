using Dorvel.Popup;
using Zarvo.LiveFriendSelect.Filter;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Live.Friends;

/// <summary>Names the kind of support skill that is asked for, and opens the dialog that changes it.</summary>
sealed class LiveFriendSelectFilterButtonView : View
{
    readonly FramedButton _button = SmallButton(glyph: Glyph.Filter).Named("Filter");
    readonly Subject<ILiveFriendSelectFilterSaveData> _changed = new();

    [Inject]
    readonly LiveFriendSelectFilterPopup _popup = null!;

    /// <summary>The slot, after a change was saved.</summary>
    public Observable<ILiveFriendSelectFilterSaveData> OnChangeFilter => _changed;

    public void Initialize(ILiveFriendSelectFilterSaveData saveData)
    {
        // The label is refreshed before the screen's own subscriber reloads the list.
        OnChangeFilter.Subscribe(Show).AddTo(this);
        Show(saveData);
        _button
            .OnClick.SubscribeWithAsyncLock(_ => _popup.ShowAsync(saveData, () => _changed.OnNext(saveData)))
            .AddTo(this);
    }

    protected override Node Build() => Row(_button);

    void Show(ILiveFriendSelectFilterSaveData saveData)
    {
        var type = saveData.FilterData.GetCurrentFilterData().Type;
        (_button.Text, _button.Selected) = (type.GetViewName(), type != SupportSkillFilterType.All);
    }
}

/// <summary>The friend select's dialog of support-skill kinds, which stores the song's choice only when confirmed.</summary>
sealed class LiveFriendSelectFilterPopup(PopupFactory<SortFilterPopup> popupFactory)
{
    /// <param name="onChange">Called after a confirmed change was saved.</param>
    public async Task ShowAsync(ILiveFriendSelectFilterSaveData saveData, Action? onChange)
    {
        // Nothing is stored until the change is confirmed.
        var clone = saveData.FilterData.Clone();
        var group = LiveFriendSelectFilterGroupButton.Initialize(clone.SupportSkillEntities);
        if (!await popupFactory.ShowAsync(new([group], []) { Title = MessageDataType.PopupSupportCardFilterHeader }))
            return;
        saveData.FilterData.UpdateFilterData(clone);
        saveData.Save();
        onChange?.Invoke();
    }
}

/// <summary>The one group of the friend select's dialog: a single kind, or all, and a team for the team choice.</summary>
static class LiveFriendSelectFilterGroupButton
{
    public const int EnumValueAll = LiveFriendSelectFilterData.EnumValueAll;

    /// <summary>The sub-value of the team choice that asks for costume skills; 0 asks for every team.</summary>
    public const int TeamSkillPointCostumeSubValue = 14;

    /// <summary>The group over the song's choices, which it changes in place.</summary>
    public static FilterGroup Initialize(List<FilterEntity> entities) =>
        new(MessageDataType.SupportSkill, entities, type => ((SupportSkillFilterType)type).GetViewName())
        {
            EnumValueAll = EnumValueAll,
            IsSingleSelect = true,
            SubChoices = SubChoicesOf,
            Position = type => type == (int)SupportSkillFilterType.TeamSkillPoint ? int.MaxValue : type,
        };

    internal static IEnumerable<(int Value, string Label)> SubChoicesOf(int type)
    {
        if (type != (int)SupportSkillFilterType.TeamSkillPoint)
            return [];
        List<(int Value, string Label)> choices =
        [
            (0, MessageDataType.FilterAll),
            (TeamSkillPointCostumeSubValue, MessageDataType.FilterCostume),
            .. TeamMaster
                .GetFilterTargetList()
                .Select(team => ((int)team.TeamId, MessageDataType.PopupSupportCardFilterTeamDropDown.Get(team.Name))),
        ];
        return choices.OrderBy(choice => choice.Value);
    }
}
