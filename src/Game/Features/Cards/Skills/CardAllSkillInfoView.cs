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
    static readonly Color[] SkillColorList =
    [
        ColorDefines.AppealSkillBackground,
        ColorDefines.PotentialSkillBackground,
        ColorDefines.SupportSkillBackground,
    ];

    [Inject]
    readonly PopupFactory<AppealSkillDetailPopup> _appealSkillDetailPopupFactory = null!;

    readonly TabController _tabController = Tabs(SkillTitles.All).Hidden();
    readonly CardSkillInfoView _skillInfoView = New<CardSkillInfoView>();
    (ISkillModel Before, ISkillModel After)[] _skills = [];
    CardModel? _detailCard;

    public void Initialize(
        CardModel beforeCardModel,
        CardModel afterCardModel,
        SkillUpType skillUpType,
        bool isShowBefore
    )
    {
        var (before, after) = (SkillsOf(beforeCardModel), SkillsOf(afterCardModel));
        var changed = Enumerable
            .Range(0, before.Length)
            .Where(i => before[i].Description != after[i].Description)
            .ToList();
        _skills = [.. before.Zip(isShowBefore ? before : after)];
        SetUpDetailPopup(isShowBefore ? beforeCardModel : afterCardModel);

        _tabController.Active = changed.Count > 1;
        for (var index = 0; index < _skills.Length; index++)
            _tabController.SetActiveTab(index, changed.Contains(index));
        var wanted = (int)(skillUpType == SkillUpType.Evolution ? SkillType.Appeal : SkillType.Potential);
        _tabController.Toggle(changed.Contains(wanted) ? wanted : changed.FirstOrDefault());
        Show(_tabController.TabIndex.CurrentValue);
    }

    public void SetUpDetailPopup(CardModel cardModel) => _detailCard = cardModel;

    protected override Node Build() => Panel().With(_tabController, _skillInfoView);

    protected override void OnCreated()
    {
        _tabController.TabIndex.Subscribe(Show).AddTo(this);
        _skillInfoView
            .OnOpenSkillDetailAsObservable.Subscribe(_ =>
            {
                if (_detailCard is { AppealSkill: { IsSplit: true } skill })
                    _appealSkillDetailPopupFactory.ShowAsync(skill).Forget();
            })
            .AddTo(this);
    }

    static ISkillModel[] SkillsOf(CardModel card) => [card.AppealSkill, card.PotentialSkill, card.SupportSkill];

    void Show(int index)
    {
        if (index >= _skills.Length)
            return;
        _skillInfoView.Initialize(_skills[index].Before, _skills[index].After);
        _skillInfoView.NameBackground.Color = SkillColorList[index];
    }
}

static class SkillTitles
{
    /// <summary>In the order of <see cref="SkillType"/>.</summary>
    public static string[] All =>
        [MessageDataType.CommonAppealSkill, MessageDataType.PotentialSkill, MessageDataType.SupportSkill];
}
