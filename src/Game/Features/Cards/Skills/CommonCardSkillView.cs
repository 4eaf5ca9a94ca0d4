using Zarvo.Live.Skills.Definitions;
using Zarvo.Widgets.Switching;

namespace Zarvo.Cards.Skills;

/// <summary>One skill of a card as it is and, at a tap, as it will be when fully grown.</summary>
sealed class CommonCardSkillView(SkillType type) : View
{
    /// <summary>The toggle's two positions: the awakened form is shown at the first, the present one at the second.</summary>
    public enum SwitchButtonText
    {
        Before,
        Max,
    }

    readonly SkillIconView _icon = New<SkillIconView>();
    readonly Label _skillName = Label(Font.Value);
    readonly Label _description = Paragraph(Font.Caption).Tinted(Palette.Ivory);
    readonly ToggleButton _switchSkillViewToggleButton = ToggleButton.Of("目前", "最大").Named("SkillForm").Hidden();
    readonly Button _detailButton = IconButton(Glyph.Info).Named("SkillDetail").Hidden();
    (ISkillModel Before, ISkillModel Awakening)? _forms;
    bool _hasSkillEvolution;
    string? _name;

    public CommonCardSkillView()
        : this(SkillType.Appeal) { }

    public Observable<Unit> OnBeforeSkillupDetail => _detailButton.OnClick.Where(_ => !ShowsAwakening);
    public Observable<Unit> OnAwakeningDetail => _detailButton.OnClick.Where(_ => ShowsAwakening);

    bool ShowsAwakening =>
        _hasSkillEvolution && _switchSkillViewToggleButton.Index.CurrentValue == (int)SwitchButtonText.Before;

    /// <summary>An appeal skill also shows its present name over either description.</summary>
    public void Initialize(AppealSkillModel beforeModel, AppealSkillModel awakeningModel, bool hasSkillEvolution)
    {
        InitializeCommon(beforeModel, awakeningModel, hasSkillEvolution);
        _name = beforeModel.Name;
        Show();
    }

    public void Initialize(
        PotentialSkillModel beforeModel,
        PotentialSkillModel awakeningModel,
        bool hasSkillEvolution
    ) => InitializeCommon(beforeModel, awakeningModel, hasSkillEvolution);

    public void Initialize(SupportSkillModel beforeModel, SupportSkillModel awakeningModel, bool hasSkillEvolution) =>
        InitializeCommon(beforeModel, awakeningModel, hasSkillEvolution);

    /// <summary>The two descriptions, without a name; the toggle switches them only when there is an awakened form.</summary>
    public void InitializeCommon(ISkillModel beforeModel, ISkillModel awakeningModel, bool hasSkillEvolution)
    {
        (_forms, _hasSkillEvolution, _name) = ((beforeModel, awakeningModel), hasSkillEvolution, null);
        _switchSkillViewToggleButton.Active = hasSkillEvolution;
        _switchSkillViewToggleButton.Toggle((int)SwitchButtonText.Max);
        Show();
    }

    protected override Node Build()
    {
        _switchSkillViewToggleButton.Index.Subscribe(_ => Show());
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
        _icon.SetSkill(skill);
        _skillName.ShowOrHide(_name == SkillTitles.All[(int)type] ? null : _name);
        _description.Text = skill.Description;
        _description.Color = ShowsAwakening ? Palette.Teal : Palette.Ivory;
        _detailButton.Active = skill is IAppealSkillModel { IsSplit: true };
    }
}
