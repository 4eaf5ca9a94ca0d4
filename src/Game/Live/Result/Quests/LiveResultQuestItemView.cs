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
    bool _isNewlyCleared;

    public void Initialize(LiveResultQuestListItemViewModel quest)
    {
        _quest = quest;
        _description.Text = quest.GetDescription();
        _limitTime.UpdateView(quest.EndAt);
        _gauge.Initialize(quest.TotalPoint, quest.NeedClearPoint);
        _reward.Initialize(quest.RewardItemData, isShowValue: true);
        _challengePoint.ShowChallengePoints(quest.RewardChallengePoint);
        _stamp.Active = quest.IsClear.Before;
        _isNewlyCleared = quest.IsClear is { Before: false, After: true };
    }

    /// <summary>Begins when the gauge has filled.</summary>
    public async Task PlayStampAsync()
    {
        if (!_isNewlyCleared)
            return;
        await Frame.Delay(LiveResultQuestGauge.GaugeAnimationTimeSec, DestroyToken);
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

/// <summary>Progress from before the live, which <see cref="PlayAsync"/> moves on.</summary>
sealed class LiveResultQuestGauge : View
{
    public const float GaugeAnimationTimeSec = 0.3f;

    readonly Gauge _bar = New(new Gauge(Palette.Teal) { EaseDuration = GaugeAnimationTimeSec });
    readonly Label _value = Label(Font.Tag).RightAligned().MinSize(90, 0);
    readonly Plaque _clear = Plaque("CLEAR", Palette.Teal);
    uint _after;

    public void Initialize(UIntBeforeAfter progress, uint maxValue)
    {
        (_bar.ValueLabel, _bar.ClearObjects, _after) = (_value, [_clear], Math.Min(progress.After, maxValue));
        _bar.Initialize(0, maxValue, Math.Min(progress.Before, maxValue));
    }

    public Task PlayAsync()
    {
        if (_after <= _bar.Value)
            return Task.CompletedTask;
        _bar.Value = _after;
        return Frame.Delay(GaugeAnimationTimeSec, DestroyToken);
    }

    protected override Node Build() => Row(Gap.M, _bar.Grow(), _value, _clear).Height(48);
}
