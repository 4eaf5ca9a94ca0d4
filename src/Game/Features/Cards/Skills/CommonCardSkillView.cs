using Zarvo.Live.Skills.Definitions;
using Zarvo.Widgets.Switching;

namespace Zarvo.Cards.Skills;

/// <summary>One skill of a card as it is and, at a tap, as it will be when fully grown.</summary>
sealed class CommonCardSkillView(SkillType type) : View
{
    const int MaxIndex = 0;
    const int BeforeIndex = 1;

    readonly SkillIconView _icon = New<SkillIconView>();
    readonly Label _skillName = Label(Font.Value);
    readonly Label _description = Paragraph(Font.Caption).Tinted(Palette.Ivory);
    readonly ToggleButton _switchSkillViewToggleButton = ToggleButton.Of("最大", "目前").Named("SkillForm").Hidden();
    readonly Button _detailButton = IconButton(Glyph.Info).Named("SkillDetail").Hidden();
    (ISkillModel Before, ISkillModel Awakening)? _forms;

    public CommonCardSkillView()
        : this(SkillType.Appeal) { }

    public Observable<Unit> OnBeforeSkillupDetail => _detailButton.OnClick.Where(_ => !ShowsAwakening);
    public Observable<Unit> OnAwakeningDetail => _detailButton.OnClick.Where(_ => ShowsAwakening);

    bool ShowsAwakening => _switchSkillViewToggleButton.Index == MaxIndex;

    public void Initialize(ISkillModel beforeModel, ISkillModel awakeningModel, bool hasSkillEvolution)
    {
        _forms = (beforeModel, awakeningModel);
        _switchSkillViewToggleButton.Active = hasSkillEvolution;
        _switchSkillViewToggleButton.Toggle(BeforeIndex);
        Show();
    }

    protected override Node Build()
    {
        _switchSkillViewToggleButton.OnChanged.Subscribe(_ => Show());
        var title = Label(Font.Small, SkillTitles.All[(int)type]).Tinted(Palette.Brass);
        return Panel()
            .Column(
                Gap.S,
                Row(Gap.M, _icon, Column(title, _skillName).Grow(), _detailButton, _switchSkillViewToggleButton),
                _description
            );
    }

    void Show()
    {
        if (_forms is not var (before, awakening))
            return;
        var skill = ShowsAwakening ? awakening : before;
        // An appeal skill keeps the name of its present form over either description.
        var name = (type == SkillType.Appeal ? before : skill).Name;
        _icon.SetSkill(skill);
        _skillName.ShowOrHide(name == SkillTitles.All[(int)type] ? null : name);
        _description.Text = skill.Description;
        _description.Color = ShowsAwakening ? Palette.Teal : Palette.Ivory;
        _detailButton.Active = skill is IAppealSkillModel { IsSplit: true };
    }
}
