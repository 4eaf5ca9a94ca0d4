/*
 * Sums up a unit for one stage: its name, power, proficiencies and chance. Initialize first
 * decides whether the stage's songs are still hidden, then replaces the figures that depend on
 * them with secret texts. The proficiencies take turns on the synchronizer passed in, so they keep
 * step with other views on that clock.
 */
using Zarvo.Live.Stage;

namespace Zarvo.Live.Info;

/// <summary>A unit's name, power, proficiency and chance on a stage, as far as the stage's songs are known.</summary>
sealed class LiveConfirmUnitInfoView : View
{
    readonly Label _name = Label(Font.Title).Plain();
    readonly Label _power = Label(Font.Figure).Named("UnitPower");
    readonly Label _chance = Label(Font.Strong);
    readonly Proficiencies _proficiencies = New<Proficiencies>();

    public void Initialize(LiveUnitModel unit, LiveStageModel stage, MusicInfoSwitchAnimationSynchronizer synchronizer)
    {
        // A medley whose songs are not fixed.
        var isOpenMedley = stage is { IsMedley: true, IsMusicFixedMedley: false };
        var isSecret = isOpenMedley || stage is { IsRandomTune: true, CanRehearsal: false };
        _name.Text = unit.Name;
        // Summed from the cards alone, so it is shown for a hidden stage too.
        _chance.SetNumber(unit.Cards.Sum(card => card.ChanceParameter), "N0");
        // An open medley with IsStamen shows its power from the base chart, although its
        // proficiencies stay secret below.
        _power.Text =
            !isSecret || (isOpenMedley && stage.IsStamen)
                ? $"{stage.BaseChartModel.GetLiveCardParameter(unit):N0}"
                : MessageDataType.LiveParamererSecret;
        // One page for each proficiency, paired by position with its bonus flag; Zip stops at the
        // shorter list. The secret text is a single page and so never fades.
        _proficiencies.Set(
            isSecret
                ? [(MessageDataType.LiveProficiencySecret, false)]
                : [.. unit.UnitProficiencies.Select(level => $"{level:N0}").Zip(unit.HasProficiencyBonusList)],
            synchronizer
        );
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            _name,
            Row(
                Gap.L,
                Figure(MessageDataType.SortTopicToTotalParam, _power).Grow(1.4f),
                Figure(MessageDataType.SortTopicToProficiency, _proficiencies),
                Figure("Chance", _chance)
            )
        );

    static Node Figure(string caption, Node value) => Row(Gap.M, Label(Font.Caption, caption), value).Grow();

    sealed class Proficiencies : SwitchingPages<(string Text, bool HasBonus)>
    {
        readonly Label _label = Label(Font.Strong);

        public void Set((string, bool)[] pages, MusicInfoSwitchAnimationSynchronizer clock) => SetPages(pages, clock);

        /// <summary>
        /// One label serves all pages, so the colour is set back when a page has no bonus.
        /// </summary>
        protected override void Show((string Text, bool HasBonus) page) =>
            (_label.Text, _label.Color) = (page.Text, page.HasBonus ? ColorDefines.StatusUp : Font.Strong.Color);

        protected override Node Build() => _label;
    }
}
