using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Home.Quests;

static class QuestRewardIcons
{
    /// <summary>Shows the challenge points that a quest gives beside its item, and nothing where it gives none.</summary>
    public static void ShowChallengePoints(this CommonIconViewSelector icon, uint points)
    {
        icon.Active = points != 0;
        if (icon.Active)
            icon.Initialize(ItemType.ExchangeTicket, ExtraItemDefines.ChallengePointItemId, points, isShowValue: true);
    }
}

/// <summary>One quest: its text, time left, rewards, progress and a way to where it is done. Told the link when played.</summary>
sealed class QuestListItemView : ListItemViewAnimation<QuestListItemViewData, Action<string>>
{
    const float Height = 250;

    readonly Label _descriptionText = Paragraph(Font.Text);
    readonly QuestListLimitTimeView _limitTimeView = New<QuestListLimitTimeView>();
    readonly Gauge _gauge = New(new Gauge());
    readonly Label _gaugeText = Label(Font.Caption).RightAligned();
    readonly FramedButton _playButton = SmallButton().Named("Play");
    readonly Plaque _clearStamp = Plaque("CLEAR", Palette.Rose, Font.Value).Rotated(10);
    CommonIconViewSelector _iconView = null!;
    CommonIconViewSelector _challengePointIconView = null!;
    string _acton = "";

    /// <summary>Told the link of a row's play button, where the row is not in a list.</summary>
    public Action<string>? OnPlay { get; set; }

    public override void UpdateData(QuestListItemViewData data)
    {
        _descriptionText.Text = data.Description;
        _limitTimeView.UpdateView(data.EndAt);
        _iconView.Initialize(data.RewardItemData, isShowValue: true);
        _challengePointIconView.ShowChallengePoints(data.RewardChallengePoint);
        _gauge.ValueLabel = _gaugeText;
        _gauge.Initialize(0, data.NeedClearPoint, data.TotalPoint);
        // A special quest whose table gives no link at all has none to offer, as one with an empty link.
        _playButton.Active =
            !string.IsNullOrEmpty(data.Acton)
            && data.TotalPoint < data.NeedClearPoint
            && !string.IsNullOrEmpty(data.ButtonText);
        _playButton.Text = data.ButtonText ?? "";
        _clearStamp.Active = data.IsClear;
        _acton = data.Acton ?? "";
    }

    protected override Node Build()
    {
        _playButton.OnClick.Subscribe(_ => (OnPlay ?? Context)?.Invoke(_acton));
        return Panel()
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        _descriptionText,
                        Row(Gap.M, _gauge.Height(24).Grow(), _gaugeText),
                        Row(Gap.M, _limitTimeView, Spacer(), _playButton)
                    )
                    .Grow(),
                Row(
                        Gap.S,
                        _challengePointIconView = Add<CommonIconViewSelector>().Size(120),
                        _iconView = Add<CommonIconViewSelector>().Size(120)
                    )
                    .Overlay(_clearStamp.At(Anchor.Top, 0, Gap.S))
            )
            .Height(Height);
    }
}
