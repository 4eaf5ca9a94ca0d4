using Dorvel.Popup;
using Zarvo.LiveFriendSelect.Filter;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Live.Friends;

/// <summary>Names the kind of support skill that is asked for, and opens the dialog that changes it.</summary>
sealed class LiveFriendSelectFilterButtonView : View
{
    const int TeamSkillPointCostumeSubValue = 14;

    readonly FramedButton _button = SmallButton(glyph: Glyph.Filter).Named("Filter");
    readonly Subject<Unit> _changed = new();

    [Inject]
    readonly PopupFactory<SortFilterPopup> _popupFactory = null!;

    /// <summary>After a change was saved.</summary>
    public Observable<Unit> OnChangeFilter => _changed;

    public void Initialize(DefaultLiveFriendSelectFilterSaveData saveData)
    {
        Show(saveData.FilterData);
        _button.OnClick.SubscribeWithAsyncLock(_ => EditAsync(saveData)).AddTo(this);
    }

    protected override Node Build() => Row(_button);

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

    async Task EditAsync(DefaultLiveFriendSelectFilterSaveData saveData)
    {
        // Nothing is stored until the change is confirmed.
        var clone = saveData.FilterData.Clone();
        var group = new FilterGroup(
            MessageDataType.SupportSkill,
            clone.SupportSkillEntities,
            type => ((SupportSkillFilterType)type).GetViewName()
        )
        {
            IsSingleSelect = true,
            SubChoices = SubChoicesOf,
            Position = type => type == (int)SupportSkillFilterType.TeamSkillPoint ? int.MaxValue : type,
        };
        if (!await _popupFactory.ShowAsync(new([group], []) { Title = MessageDataType.PopupSupportCardFilterHeader }))
            return;
        saveData.FilterData.UpdateFilterData(clone);
        saveData.Save();
        Show(saveData.FilterData);
        _changed.OnNext(Unit.Default);
    }

    void Show(LiveFriendSelectFilterData filter)
    {
        var type = filter.GetCurrentFilterData().Type;
        (_button.Text, _button.Selected) = (type.GetViewName(), type != SupportSkillFilterType.All);
    }
}
