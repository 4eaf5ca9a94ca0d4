/*
 * Draws one line's mission panel and replays progress made since the state kept in the status
 * repository. ShowAsyncWithBlock remembers the source event, runs ShowAsync with input blocked,
 * then repaints the panel with the current figures. ShowAsync compares the stored mission and
 * progress with the model's, fills the gauge through AddGaugeValueAsync, and plays a clear for
 * each step, during which UpdateView swaps in the next mission. It stores the new state only after
 * the animations, so a showing cut short is replayed from the old state.
 */
using Dorvel.Input;
using Zarvo.EventTop;
using Zarvo.Story.Missions;

namespace Zarvo.Events;

/// <summary>
/// The current story mission of a line: its condition, a gauge and the progress, or the time it opens. Each showing
/// first catches up with what was achieved since the line was last seen.
/// </summary>
sealed class EventTopMissionView : View
{
    public const float WaitDuration = 0.3f;
    public const float FadeDuration = 0.3f;

    enum MissionConditionType
    {
        Score = 0,
        Time = 1,
    }

    readonly Label _conditionText = Label(Font.Body).Tinted(Palette.Ivory);
    readonly Meter _progressGauge = Meter(Palette.Teal).Grow();
    readonly Label _progressText = Label(Font.Caption).RightAligned();
    readonly Label _nextTimeText = Label(Font.Body).Tinted(Palette.Mist);
    readonly EventTopMissionAnimation _clearAnimation = New<EventTopMissionAnimation>();
    /// <summary>
    /// Indexed by MissionConditionType and empty until Build fills it, so UpdateView can show a
    /// mission only after Build.
    /// </summary>
    Node[] _conditions = [];
    Node[] _progressViewList = [];
    Node _panel = null!;
    /// <summary>
    /// Set before each ShowAsync, because UpdateView reads it to decide whether the mission's
    /// events have ended.
    /// </summary>
    EventMaster? _sourceEventMaster;

    [Inject]
    readonly IEventMissionStatusRepository _statusRepository = null!;

    protected override void OnCreated() => Node.Opacity = 0;

    public Task ShowAsyncWithBlock(EventTopCarouselModel model)
    {
        if (!model.IsHideMissionView)
            return ShowAsyncWithBlock(model, null);
        (Node.KeepsPlace, Active) = (false, false);
        return Task.CompletedTask;
    }

    public async Task ShowAsyncWithBlock(IEventMissionModel model, EventMaster? eventMaster)
    {
        _sourceEventMaster = eventMaster;
        using (InputBlockController.BlockWithUsing())
            await ShowAsync(model);
        // A line all cleared hides the panel but leaves its room, so that the views around it do not move. A revival
        // group's pages always hold the panel's place, one whose song has no missions too.
        Node.KeepsPlace =
            eventMaster is { IsRevivalGroupEvent: true }
            || model.GetEventScenarioMissionList().Any()
            || _statusRepository.GetState(model).Progress >= 0;
        // Needed even after the animation, since ShowAsync returns early when nothing changed. A
        // null mission only turns the conditions off and leaves Active as ShowAsync set it.
        UpdateView(model.EventScenarioMissionMaster, model.CurrentMissionTotalScore);
        Node.Opacity = 1;
    }

    /// <summary>Fills the gauge of every mission passed since the last showing, and of the current one.</summary>
    public async Task ShowAsync(IEventMissionModel model)
    {
        var (last, lastProgress) = _statusRepository.GetState(model);
        var list = model.GetEventScenarioMissionList().ToList();
        // Negative progress with no mission means nothing is stored yet, so the replay starts at
        // the first mission from 0.
        if (lastProgress < 0 && last is null)
            (last, lastProgress) = (list.FirstOrDefault(), 0);
        // Still null when the list is empty, or when progress is stored without a mission; either
        // way there is nothing to replay.
        if (last is null)
        {
            Active = false;
            return;
        }
        var (cur, curProgress) = (model.EventScenarioMissionMaster, model.CurrentMissionTotalScore);
        // With no current mission, the list's last one stands in at its full target, so the replay
        // can run up to it.
        if (cur is null)
        {
            cur = list[^1];
            curProgress = cur.GetGaugeViewMissionTargetValue();
        }
        if (last.Id == cur.Id && lastProgress == curProgress)
            return;

        Node.Opacity = 0;
        // The text shows the new figure at once while the gauge starts from the old one: from 300
        // to 700 of 1000, it reads 700 and fills from 0.3 to 0.7. A mission since passed shows its
        // full target.
        var shown = last.Id == cur.Id ? curProgress : last.GetGaugeViewMissionTargetValue();
        UpdateView(last, shown, (uint)Math.Max(0, lastProgress));
        if (!last.IsSkipAnimation())
        {
            await Frame.Delay(WaitDuration, DestroyToken);
            await this.FadeTo(1, FadeDuration).AsTask();
        }
        Node.Opacity = 1;
        if (last.Id != cur.Id)
        {
            // The first fill runs under the fill that each passed mission awaits before its clear, so the gauge fills once.
            if (!last.IsSkipAnimation())
                AddGaugeValueAsync(1).Forget();
            // Takes the missions after the last one, up to and including the current: from order 1
            // to 3, it runs for 2 and 3. Each round fills the gauge of the mission on the panel,
            // then its clear brings in this one with an empty gauge.
            foreach (var mission in list.Where(row => last.Order < row.Order && row.Order <= cur.Order))
            {
                if (mission.IsSkipAnimation())
                    continue;
                var value = mission.Id == cur.Id ? curProgress : mission.GetGaugeViewMissionTargetValue();
                _clearAnimation.OnChangeMission = () => UpdateView(mission, value, 0);
                await AddGaugeValueAsync(1);
                await _clearAnimation.PlayAsync();
            }
        }
        if (cur.IsSkipAnimation())
        {
            _statusRepository.SetCurrentState(model);
            return;
        }
        var target = cur.GetGaugeViewMissionTargetValue();
        // A target of 0 has no gauge, and the check also keeps the division from running.
        if (target != 0)
            await AddGaugeValueAsync((float)curProgress / target);
        if (!model.IsCleared)
        {
            _statusRepository.SetCurrentState(model);
            return;
        }
        // Nothing follows the final clear; the callback left from the loop would otherwise repaint
        // the panel with an empty gauge.
        _clearAnimation.OnChangeMission = null;
        await _clearAnimation.PlayAsync();
        await this.FadeTo(0, FadeDuration).AsTask();
        Active = false;
        _statusRepository.SetCurrentState(model);
    }

    public Task AddGaugeValueAsync(float value)
    {
        // Time grows with the distance: 0 to 1 takes 1 second, 0.3 to 0.7 takes 0.52. A drop of a
        // quarter or more gives zero or less and is set at once.
        var seconds = (value - _progressGauge.Value) * 0.8f + 0.2f;
        if (seconds <= 0)
        {
            _progressGauge.Value = value;
            return Task.CompletedTask;
        }
        return this.TweenValue(_progressGauge.Value, value, seconds, shown => _progressGauge.Value = shown).AsTask();
    }

    public void UpdateView(EventScenarioMissionMaster? mission, uint currentValue, uint? gaugeValue = null)
    {
        foreach (var condition in _conditions)
            condition.Active = false;
        if (mission is null)
            return;
        uint[] eventIds =
        [
            .. mission.RevivalEventIds ?? [],
            mission.EventId,
            .. _sourceEventMaster is { IsRevivalGroupEvent: true } source ? [source.EventId] : Array.Empty<uint>(),
        ];
        // The panel is turned on only if at least one event that runs this mission has not ended.
        if (eventIds.All(id => EventMaster.Get(id).GetEventParticipation() == EventTerm.End))
            return;
        Active = true;
        if (mission.OpenTriggerTime > TimeUtility.FromUnixTimeToLocalTime(GameTime.Now))
        {
            _conditions[(int)MissionConditionType.Time].Active = true;
            _nextTimeText.Text = MessageDataType.EventMissionTimeFrom.Get(
                mission.OpenTriggerTime.ToString("yyyy/MM/dd H:mm")
            );
            return;
        }
        _conditions[(int)MissionConditionType.Score].Active = true;
        var target = mission.GetGaugeViewMissionTargetValue();
        if (target == 0)
        {
            _conditionText.Text = mission.Description ?? "";
            foreach (var view in _progressViewList)
                view.Active = false;
            return;
        }
        _conditionText.Text = MessageDataType.EventCurrentMission.Get((mission.Description ?? "").ToNonBreakingSpace());
        foreach (var view in _progressViewList)
            view.Active = true;
        // A null gaugeValue makes the gauge follow the text, while an explicit 0 empties it
        // whatever the text says.
        _progressGauge.Value = (float)(gaugeValue ?? currentValue) / target;
        _progressText.Text = $"{currentValue.ToStringWithComma()}/{target.ToStringWithComma()}";
    }

    protected override Node Build()
    {
        var gauge = Row(Gap.M, _progressGauge, _progressText.Width(300));
        _progressViewList = [gauge];
        // The order must match MissionConditionType: the score column at 0, the opening time at 1.
        _conditions =
        [
            Column(Gap.S, _conditionText, gauge),
            Row(Gap.M, Icon(Glyph.Lock, 36).Tinted(Palette.Mist), _nextTimeText),
        ];
        // The panel keeps the height of a mission with its gauge, whichever condition it shows or when hidden.
        _conditions[(int)MissionConditionType.Score].KeepsPlace = true;
        _panel = Sheet().With(Stack(_conditions)).Named("Mission");
        return Stack(_panel).Overlay(_clearAnimation).Hidden();
    }
}
