/*
 * Compares two states of one card side by side: its parameters, its three skills and, on request,
 * the details of its appeal skill. Initialize takes both models and may be called again for
 * another card. The base class stacks status and skills in one column, while the derived one puts
 * the same two blocks behind tabs. Both build them through BuildStatus and BuildSkills, which
 * place the fields that Initialize fills.
 */
using Dorvel.Popup;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;

namespace Zarvo.Cards.Details;

/// <summary>A card at its start and at its top: picture, parameters and the three skills.</summary>
class CommonDetailCardInfoView : View
{
    readonly CastCardView _cardView = New<CastCardView>().Size(300, 300 / CastCardView.AspectRatio);
    readonly TeamLogo _teamLogo = New<TeamLogo>().Size(Metrics.Touch);
    readonly Label _cardName = Paragraph(Font.Title);
    /// <summary>
    /// Held in the order dance, vocal, act, which ParametersOf and the rows in BuildStatus must
    /// both follow.
    /// </summary>
    readonly AmountChange[] _parameters = Repeat(3, _ => New<AmountChange>());
    readonly CommonCardSkillView _appealSkillView = New(new CommonCardSkillView(SkillType.Appeal));
    readonly CommonCardSkillView _potentialSkillView = New(new CommonCardSkillView(SkillType.Potential));
    readonly CommonCardSkillView _supportSkillView = New(new CommonCardSkillView(SkillType.Support));

    /// <summary>
    /// Filled by injection, so it is not there yet while the field initialisers run.
    /// </summary>
    [Inject]
    readonly PopupFactory<AppealSkillDetailPopup> _appealSkillDetailPopupFactory = null!;

    IDisposable? _detailSubscriptions;

    public virtual void Initialize(CardModel beforeModel, CardModel afterModel)
    {
        // Picture, name and team come from the first model alone, so both models must be of the
        // same card.
        _cardView.Initialize(beforeModel, useSmallImage: true);
        _cardName.Text = beforeModel.Name;
        _teamLogo.Initialize(beforeModel.TeamId);
        // Pairs the rows with both sets of values by position. The colour is forced only by a
        // rise: 100 to 150 forces it, 100 to 100 does not.
        foreach (var (view, before, after) in _parameters.Zip(ParametersOf(beforeModel), ParametersOf(afterModel)))
            view.Show(before, after, isForceColorChange: after > before, isMinusRed: false);

        // For the appeal skill the evolution is judged by comparing the two models; the other two
        // skills ask CardMaster by the card's id.
        _appealSkillView.Initialize(
            beforeModel.AppealSkill,
            afterModel.AppealSkill,
            beforeModel.EvolutionValue != afterModel.EvolutionValue
        );
        _potentialSkillView.InitializeCommon(
            beforeModel.PotentialSkill,
            afterModel.PotentialSkill,
            CardMaster.GetHasPotentialSkillEvolution(afterModel.MasterId)
        );
        _supportSkillView.InitializeCommon(
            beforeModel.SupportSkill,
            afterModel.SupportSkill,
            CardMaster.GetHasSupportSkillEvolution(beforeModel.MasterId)
        );

        // Without this, a second call would leave the old handler alive, and one tap would open
        // two popups, one of them for the former card.
        _detailSubscriptions?.Dispose();
        // Each click is turned into the model it belongs to, so one handler serves both sides.
        _detailSubscriptions = Observable
            .Merge(
                _appealSkillView.OnBeforeSkillupDetail.Select(_ => beforeModel),
                _appealSkillView.OnAwakeningDetail.Select(_ => afterModel)
            )
            .Subscribe(card => _appealSkillDetailPopupFactory.ShowAsync(card.AppealSkill).Forget());
    }

    protected override Node Build() => Column(Gap.M, BuildStatus(), BuildSkills());

    /// <summary>
    /// Places the view's own fields, so a Build should call it just once.
    /// </summary>
    protected Node BuildStatus() =>
        Row(
            Gap.L,
            _cardView,
            Column(
                    Gap.M,
                    Row(Gap.M, _teamLogo, _cardName.Grow()),
                    Panel()
                        .Column(
                            Gap.S,
                            Label(Font.Small, "初始 → 最大").RightAligned(),
                            Fact("Da", _parameters[0]),
                            Fact("Vo", _parameters[1]),
                            Fact("Ac", _parameters[2])
                        )
                )
                .Grow()
        );

    protected Node BuildSkills() => Column(Gap.M, _appealSkillView, _potentialSkillView, _supportSkillView);

    static uint[] ParametersOf(CardModel card) => [card.DanceParameter, card.VocalParameter, card.ActParameter];
}

/// <summary>The same behind two tabs, for a dialog that has a price to show as well.</summary>
sealed class CommonExchangeCardInfoView : CommonDetailCardInfoView
{
    readonly TabController _tabController = Tabs("能力", "技能");

    public override void Initialize(CardModel beforeModel, CardModel afterModel)
    {
        // Each new card starts on the status tab, whichever was open before.
        _tabController.Toggle(0);
        base.Initialize(beforeModel, afterModel);
    }

    protected override Node Build()
    {
        // Kept in locals because the tabs must switch the very nodes that are placed in the
        // column. Calling the base Build would place them without tabs.
        var (status, skills) = (BuildStatus(), BuildSkills());
        return Column(Gap.M, _tabController.Showing(status, skills), status, skills);
    }
}
