/*
 * Draws a mission's goal over a gauge and its figures, with a tap area on top that can lead to
 * play. The base holds the widgets and two exclusive states, progress or a bare notice; a subclass
 * supplies the leading mark and picks the state. Layout must run before either state is set,
 * because it creates the row that both switch on or off. The event version shows a blank notice
 * without a current mission, progress during open time, and otherwise the opening time.
 */
using Zarvo.Widgets.Controls;

namespace Zarvo.Story.Missions;

/// <summary>A mission's goal over a gauge, which may lead to where it is played.</summary>
abstract class MissionProgressView : View
{
    readonly Label _conditionText = Paragraph(Font.Text);
    readonly Gauge _progressGauge = New(new Gauge());
    readonly Label _progressText = Label(Font.Caption);
    readonly GlyphShape _arrow = Icon(Glyph.Next, 44).Tinted(Palette.Brass);
    readonly Button _button = TapArea().Named("Mission");
    Node _progress = null!;

    public Task OnClickAsync() => _button.OnClickAsync();

    /// <summary>The gauge is the value's share of the target as given: a target of 0 shows a full gauge, or an empty one
    /// with nothing done.</summary>
    protected void ShowProgress(string goal, uint value, uint target, uint? gaugeValue, bool isClickable)
    {
        _conditionText.Text = goal.ToNonBreakingSpace();
        _progress.Active = true;
        // The cast comes before the division, which would otherwise drop the fraction: 30 of 120
        // fills 0.25. A gauge value replaces only the fill, so with 60 the gauge stands at 0.5
        // while the text still reads 30/120.
        _progressGauge.Initialize(0, 1, (float)(gaugeValue ?? value) / target);
        _progressText.Text = $"{value:N0}/{target:N0}";
        _arrow.Active = _button.Active = isClickable;
    }

    protected void ShowNotice(string text)
    {
        _conditionText.Text = text;
        _progress.Active = _arrow.Active = _button.Active = false;
    }

    protected Node Layout(Node mark) =>
        Panel()
            .Row(
                Gap.L,
                mark,
                Column(Gap.S, _conditionText, _progress = Row(Gap.M, _progressGauge.Grow(), _progressText)).Grow(),
                _arrow
            )
            .Overlay(_button);
}

sealed class EventMissionProgressView : MissionProgressView
{
    readonly Plaque _campaignObject = Plaque("開放中", Palette.Rose).Hidden();

    public void Initialize(IEventMissionModel model, bool isClickable) =>
        UpdateView(
            model.EventScenarioMissionMaster,
            model.IsTargetCampaign,
            model.CurrentMissionTotalScore,
            null,
            isClickable
        );

    /// <summary>
    /// The target is raised to at least 1, so a mission with target 0 and nothing done shows 0/1. A
    /// campaign turns the tap off even where the caller allows it.
    /// </summary>
    public void UpdateView(
        EventScenarioMissionMaster? mission,
        bool isCampaign,
        uint currentValue,
        uint? gaugeValue,
        bool isClickable
    )
    {
        _campaignObject.Active = isCampaign;
        if (mission is null)
            ShowNotice("");
        else if (mission.IsOpenTime())
            ShowProgress(
                MessageDataType.EventCurrentMission.Get(mission.Description),
                currentValue,
                Math.Max(1, mission.GetGaugeViewMissionTargetValue()),
                gaugeValue,
                isClickable && !isCampaign
            );
        else
            ShowNotice(MessageDataType.EventMissionTimeFrom.Get($"{mission.OpenTriggerTime:yyyy/MM/dd H:mm}"));
    }

    protected override Node Build() => Layout(_campaignObject);
}
