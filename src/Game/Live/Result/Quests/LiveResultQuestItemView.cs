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
        _stamp.Active = quest.IsClear.Before;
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

/// <summary>Progress from before the live, which <see cref="SetValueWithAnimationAsync"/> moves on.</summary>
sealed class LiveResultQuestGauge : View
{
    public const float GaugeAnimationTimeSec = 0.3f;

    readonly Gauge _bar = New(new Gauge(Palette.Teal) { EaseDuration = GaugeAnimationTimeSec });
    readonly Label _value = Label(Font.Tag).RightAligned().MinSize(90, 0);
    readonly Plaque _clear = Plaque("CLEAR", Palette.Teal);
    uint _maxValue;
    uint _initialValue;

    public void Initialize(uint value, uint maxValue)
    {
        (_bar.ValueLabel, _bar.ClearObjects) = (_value, [_clear]);
        (_maxValue, _initialValue) = (maxValue, Math.Min(value, maxValue));
        _bar.Initialize(0, maxValue, _initialValue);
    }

    /// <summary>Eases the bar to <paramref name="value"/>; completes once it is there, or at once when it does not rise.</summary>
    public Task SetValueWithAnimationAsync(uint value)
    {
        value = Math.Min(value, _maxValue);
        if (value <= _initialValue)
            return Task.CompletedTask;
        _bar.Value = value;
        return Frame.Delay(GaugeAnimationTimeSec, DestroyToken);
    }

    protected override Node Build() => Row(Gap.M, _bar.Grow(), _value, _clear).Height(48);
}
