using Dorvel.Popup;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Widgets.Switching;

namespace Zarvo.Cards.Skills;

/// <summary>What a skill-up raises.</summary>
enum SkillUpType
{
    Evolution,
    PotentialSkillGradeUp,
}

/// <summary>The skills that a power-up changes, before or after it: one alone, several behind tabs.</summary>
sealed class CardAllSkillInfoView : View
{
    readonly Color[] _skillColorList =
    [
        ColorDefines.AppealSkillBackground,
        ColorDefines.PotentialSkillBackground,
        ColorDefines.SupportSkillBackground,
    ];

    [Inject]
    readonly PopupFactory<AppealSkillDetailPopup> _appealSkillDetailPopupFactory = null!;

    readonly TabControllerV2 _tabController = TabsV2(SkillTitles.All).Hidden();
    readonly CardSkillInfoView _skillInfoView = New<CardSkillInfoView>();
    (ISkillModel Before, ISkillModel After)[] _skills = [];
    bool[] _filled = [];
    CardModel? _detailCard;

    /// <summary>
    /// Several changed skills stand behind tabs, of which the appeal skill's is always there; one alone, or none, is
    /// shown by itself. The tab of the skill-up's kind is selected, and its colour marks the skill's name.
    /// </summary>
    public void Initialize(
        CardModel beforeCardModel,
        CardModel afterCardModel,
        SkillUpType skillUpType,
        bool isShowBefore
    )
    {
        var (before, after) = (SkillsOf(beforeCardModel), SkillsOf(afterCardModel));
        var changed = before.Zip(after, (old, now) => old.Description != now.Description).ToArray();
        var (isTabbed, tabs, filled, selected) = Arrange(changed, skillUpType);
        (_filled, _skills) = (filled, [.. before.Zip(isShowBefore ? before : after)]);
        SetUpDetailPopup(isShowBefore ? beforeCardModel : afterCardModel);

        _tabController.Active = isTabbed;
        foreach (var (index, isShown) in tabs.Index())
            _tabController.SetActiveTab(index, isShown);
        _tabController.Toggle(selected);
        Show(_tabController.TabIndex.CurrentValue);
    }

    /// <param name="changed">Whether the appeal, potential and support skills' descriptions differ.</param>
    /// <returns>
    /// Whether tabs are shown, which tabs, which skills are filled in and the tab selected, in the order of
    /// <see cref="SkillType"/>.
    /// </returns>
    public static (bool IsTabbed, bool[] Tabs, bool[] Filled, int Selected) Arrange(
        bool[] changed,
        SkillUpType skillUpType
    )
    {
        var (appeal, potential, support) = (changed[0], changed[1], changed[2]);
        return (
            changed.Count(isChanged => isChanged) > 1,
            [true, potential, support],
            [appeal || !(potential || support), potential, support],
            (int)(skillUpType == SkillUpType.Evolution ? SkillType.Appeal : SkillType.Potential)
        );
    }

    /// <summary>A card whose appeal skill is not split leaves the dialog as it was.</summary>
    public void SetUpDetailPopup(CardModel cardModel)
    {
        if (cardModel.AppealSkill.IsSplit)
            _detailCard = cardModel;
    }

    protected override Node Build() => Panel().With(_tabController, _skillInfoView);

    protected override void OnCreated()
    {
        _tabController.TabIndex.Subscribe(Show).AddTo(this);
        _skillInfoView
            .OnOpenSkillDetailAsObservable.Subscribe(_ =>
            {
                if (_detailCard is not null)
                    _appealSkillDetailPopupFactory.ShowAsync(_detailCard.AppealSkill).Forget();
            })
            .AddTo(this);
    }

    static ISkillModel[] SkillsOf(CardModel card) => [card.AppealSkill, card.PotentialSkill, card.SupportSkill];

    /// <summary>Behind tabs, the selected tab's skill if it is filled; alone, the one skill that is.</summary>
    void Show(int tab)
    {
        if (tab >= _skills.Length)
            return;
        var kind = _tabController.Active ? tab : Array.IndexOf(_filled, true);
        _skillInfoView.Active = _filled[kind];
        if (_skillInfoView.Active)
            _skillInfoView.Initialize(_skills[kind].Before, _skills[kind].After);
        _skillInfoView.NameBackground.Color = _skillColorList[tab];
    }
}

static class SkillTitles
{
    /// <summary>In the order of <see cref="SkillType"/>.</summary>
    public static string[] All =>
        [MessageDataType.CommonAppealSkill, MessageDataType.PotentialSkill, MessageDataType.SupportSkill];
}
