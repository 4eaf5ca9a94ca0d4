using Zarvo.Home.Quests;
using Zarvo.QuestList;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Result.Quests;

sealed class LiveResultQuestItemView : View
{
    const float StampLandsAt = 0.5f;
    const float GetAnimationTimeSec = 1.03f;

    readonly Label _description = Paragraph(Font.Text);
    readonly QuestListLimitTimeView _limitTime = New<QuestListLimitTimeView>();
    readonly LiveResultQuestGauge _gauge = New<LiveResultQuestGauge>();
    readonly CommonIconViewSelector _reward = New<CommonIconViewSelector>().Size(130);
    readonly CommonIconViewSelector _challengePoint = New<CommonIconViewSelector>().Size(130);
    readonly Plaque _stamp = Plaque("GET", Palette.Rose, Font.Value).Rotated(12);
    LiveResultQuestListItemViewModel _quest = null!;

    public void Initialize(LiveResultQuestListItemViewModel quest)
    {
        _quest = quest;
        _description.Text = quest.GetDescription();
        _limitTime.UpdateView(quest.EndAt);
        _gauge.Initialize(quest.TotalPoint.Before, quest.NeedClearPoint);
        _reward.Initialize(quest.RewardItemData, isShowValue: true);
        _challengePoint.ShowChallengePoints(quest.RewardChallengePoint);
        _stamp.Active = false;
    }

    /// <summary>A quest done before the live shows as done as soon as its page is shown.</summary>
    public void OnActivate()
    {
        if (!_quest.IsClear.Before)
            return;
        _stamp.Active = true;
        _gauge.SetAsClearedView();
    }

    /// <summary>Moves the gauge on, then stamps a quest that the live completed. A quest done before stays as it is.</summary>
    public async Task PlayAnimationAsync()
    {
        if (_quest.IsClear.Before)
            return;
        await _gauge.SetValueWithAnimationAsync(_quest.TotalPoint.After);
        if (!_quest.IsClear.After)
            return;
        _stamp.Active = true;
        _ = _stamp.FadeTo(1, Motion.Press).From(0).After(StampLandsAt - Motion.Quick);
        _ = _stamp
            .ScaleTo(1, Motion.Quick, Ease.InCubic)
            .From(2.6f)
            .After(StampLandsAt - Motion.Quick)
            .OnComplete(_quest.RaisePlaySeEvent);
        await Frame.Delay(GetAnimationTimeSec, DestroyToken);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(Gap.S, _description, _gauge, _limitTime).Grow(),
                Row(Gap.S, _challengePoint, _reward).Overlay(_stamp.At(Anchor.Top, 0, Gap.S))
            );
}

/// <summary>
/// Progress from before the live, which <see cref="SetValueWithAnimationAsync"/> moves on. The mark of a full gauge shows
/// only when the live fills it, or when <see cref="SetAsClearedView"/> says that it was full before.
/// </summary>
sealed class LiveResultQuestGauge : View
{
    public const float GaugeAnimationTimeSec = 0.3f;

    readonly Gauge _bar = New(new Gauge(Palette.Teal) { EaseDuration = GaugeAnimationTimeSec });
    readonly Label _value = Label(Font.Tag).RightAligned().MinSize(90, 0);
    readonly Plaque _clear = Plaque("CLEAR", Palette.Teal).Hidden();
    uint _maxValue;
    uint _initialValue;

    public void Initialize(uint value, uint maxValue)
    {
        _bar.ValueLabel = _value;
        (_maxValue, _initialValue) = (maxValue, value);
        _bar.Initialize(0, maxValue, Math.Min(value, maxValue));
        ShowCleared(false);
    }

    /// <summary>
    /// Eases the bar to <paramref name="value"/>, down as well as up. A value above the first one completes once the bar
    /// is there, and marks the gauge when it is full; any other completes at once.
    /// </summary>
    public async Task SetValueWithAnimationAsync(uint value)
    {
        _bar.Value = Math.Min(value, _maxValue);
        if (value <= _initialValue)
            return;
        await Frame.Delay(GaugeAnimationTimeSec, DestroyToken);
        if (value < _maxValue)
            return;
        ShowCleared(true);
        _ = _clear.ScaleTo(1, Motion.Quick, Ease.OutBack).From(1.6f);
    }

    public void SetAsClearedView() => ShowCleared(true);

    protected override Node Build() => Row(Gap.M, _bar.Grow(), _value, _clear).Height(48);

    /// <summary>The mark takes the place of the figures.</summary>
    void ShowCleared(bool isCleared) => (_clear.Active, _value.Active) = (isCleared, !isCleared);
}
