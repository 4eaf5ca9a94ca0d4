/*
 * Shows one mission chain as a gauge, and animates the progress between the state last stored and
 * the present one. ShowAsyncWithBlock runs the replay in ShowAsyncCore with input blocked, then
 * sets the resting state through UpdateView and stores it, so the next showing starts from there.
 * During the replay UpdateView also sets the starting point of each step, while
 * GaugeAnimationAsync moves the gauge on from wherever it stands.
 */
using Dorvel.Input;
using Zarvo.Events;
using Zarvo.EventTop;
using Zarvo.Story.Missions;

namespace Zarvo.Live.MusicSelect.Events;

/// <summary>The gauge of a song's story mission. It first replays whatever was achieved since it was last seen.</summary>
sealed class LiveMusicSelectEventMissionView : View
{
    readonly Meter _progressGauge = Meter(Palette.Teal).Grow();
    readonly Plaque _campaignMark = Plaque("開放中", Palette.Rose);
    readonly Label _allClearMark = Label(Font.Tag, "ALL CLEAR").Tinted(Palette.Brass);
    readonly Node _lockViewRoot = Row(
        Gap.S,
        Icon(Glyph.Lock, 32).Tinted(Palette.Mist),
        Label(Font.Caption, "尚未開放")
    );
    readonly EventTopMissionAnimation _clearAnimation = New<EventTopMissionAnimation>();
    Button _button = null!;

    [Inject]
    readonly IEventMissionStatusRepository _statusRepository = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public async Task ShowAsyncWithBlock(LiveMusicSelectEventMissionModel? model)
    {
        // A null model gives null here, not false, so it hides the view just as a force-cleared
        // chain does.
        Active = model?.IsForceCleared() == false;
        if (model is null || !Active)
            return;
        _campaignMark.Active = model.IsTargetCampaign;
        using (InputBlockController.BlockWithUsing())
            await ShowAsyncCore(model);
        // The replay stands in the chain's last row for a null master; this call passes the null
        // on, which brings up the all-clear mark and a full gauge.
        UpdateView(model.EventScenarioMissionMaster, model.CurrentMissionTotalScore);
        _statusRepository.SetCurrentState(model);
    }

    protected override Node Build()
    {
        var title = Label(Font.Tag, "活動任務");
        var face = Panel().Row(Gap.M, title, _campaignMark, _progressGauge, _lockViewRoot, _allClearMark);
        _button = Tappable(face.Height(Metrics.Touch)).Named("EventMission");
        return Column(_button).Overlay(_clearAnimation).Hidden();
    }

    static float FractionOf(EventScenarioMissionMaster mission, uint progress) =>
        mission.IsSkipAnimation() ? 0 : (float)progress / mission.GetGaugeViewMissionTargetValue();

    /// <param name="gaugeValue">What the gauge shows in place of the mission's value, when given.</param>
    void UpdateView(EventScenarioMissionMaster? missionMaster, uint currentValue, uint? gaugeValue = null)
    {
        // With a null master or no trigger time the comparison is false, so the gauge shows and
        // not the lock.
        var isLocked = missionMaster?.OpenTriggerTime > TimeUtility.Now;
        _button.Interactable = missionMaster is not null;
        _allClearMark.Active = missionMaster is null;
        (_progressGauge.Active, _lockViewRoot.Active) = (!isLocked, isLocked);
        _progressGauge.Value = missionMaster is null ? 1 : FractionOf(missionMaster, gaugeValue ?? currentValue);
    }

    /// <summary>Replays what was achieved since the state last shown.</summary>
    async Task ShowAsyncCore(LiveMusicSelectEventMissionModel model)
    {
        var chain = model.GetEventScenarioMissionList().ToList();
        var (last, saved) = _statusRepository.GetState(model);
        // A negative saved value means there is no state to resume, so the replay starts at the
        // chain's first row from 0.
        if (saved < 0)
            (last, saved) = (chain.FirstOrDefault(), 0);
        if (last is null || (model.EventScenarioMissionMaster ?? chain.LastOrDefault()) is not { } current)
            return;
        var progress = model.IsCleared ? current.GetGaugeViewMissionTargetValue() : model.CurrentMissionTotalScore;
        if (last.Id == current.Id && saved == progress)
            return;

        UpdateView(last, 0, gaugeValue: (uint)saved);
        if (last.Id != current.Id && !last.IsSkipAnimation())
            await GaugeAnimationAsync(1);
        // Each step clears the mission on show and brings up the next at 0. From order 1 at 50 of
        // 100 to order 3 at 30 of 60, the gauge fills from 0.5, clears to order 2, fills and
        // clears to order 3, then rises to 0.5.
        foreach (var next in chain.Where(row => row.Order > last.Order && row.Order <= current.Order))
            if (!next.IsSkipAnimation())
                await ClearAsync(() => UpdateView(next, 0, gaugeValue: 0));
        if (current.IsSkipAnimation())
            return;
        await (model.IsCleared ? ClearAsync(null) : GaugeAnimationAsync(FractionOf(current, progress)));
    }

    async Task ClearAsync(Action? showNext)
    {
        await GaugeAnimationAsync(1);
        // Set before playing, and also when null, so that the callback of an earlier step is not
        // kept.
        _clearAnimation.OnChangeMission = showNext;
        await _clearAnimation.PlayAsync();
    }

    Task GaugeAnimationAsync(float value)
    {
        // A full sweep takes 0.5 s, and half of one 0.3 s. A fall of more than a quarter would
        // give a negative time, hence the floor of 0.
        var seconds = Math.Max(0, (value - _progressGauge.Value) * 0.4f + 0.1f);
        return this.TweenValue(_progressGauge.Value, value, seconds, shown => _progressGauge.Value = shown).AsTask();
    }
}
