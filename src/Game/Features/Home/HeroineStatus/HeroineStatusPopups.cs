/*
 * Holds the two popups of the standing screen, one for the rewards of each status and one for the
 * ways to earn points. Both receive data that the presenter has already fetched, fill their rows,
 * and then wait until the popup is closed. The rewards popup has a fixed row for each status,
 * while the points popup adds a row for each mission and runs its own countdown.
 */
using Zarvo.HeroineStatus;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Points = Api.HeroineStatus.PointStatus;
using Rewards = Api.HeroineStatus.Reward;

namespace Zarvo.Home.HeroineStatus;

/// <summary>What each status brings at the count, from the lowest up.</summary>
sealed class ConfirmHeroineStatusRewardPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// Made once from the enum, so Build lays out the same cells that ShowAsync fills in later.
    /// </summary>
    readonly CellData[] _cells = [.. Enum.GetValues<HeroineStatusType>().Select(status => new CellData(status))];

    public async Task ShowAsync(Rewards.Response data)
    {
        SetHeader(MessageDataType.HeroineStatusConfirmHeroineStatusRewardPopupHeader);
        foreach (var cell in _cells)
        {
            // Rewards are matched by the status number, not by position. A missing list, a missing
            // entry and an entry without a reward all lead to the line saying there is none.
            if (
                data.RewardDataList?.FirstOrDefault(reward => reward.HeroineStatus == (uint)cell.HeroineStatusType) is
                { Reward: { } reward }
            )
                cell.SetInfo(reward);
            else
                cell.NoReward();
        }
        await ShowOkPopupAsync();
    }

    /// <summary>The number as it stands, without separators.</summary>
    public static string CountText(uint itemNumber) => $"×{itemNumber}";

    protected override Node Build() => DialogBody(Column(Gap.S, Each(_cells.Select(cell => cell.Build()))));

    /// <summary>One status: its letters, and its reward or a line saying there is none.</summary>
    sealed class CellData(HeroineStatusType status)
    {
        readonly CommonIconViewSelector _icon = New<CommonIconViewSelector>().Size(110);
        readonly Label _value = Label(Font.Value).Width(130).Named("Reward");
        readonly Label _empty = Label(Font.Text, "無報酬").Tinted(Palette.Mist).Width(130).Hidden();

        public HeroineStatusType HeroineStatusType => status;

        public Node Build() =>
            Panel()
                .Row(
                    Gap.L,
                    Label(Font.Heading, $"{status}").Tinted(HeroineStatusRankView.ColorOf(status)).Width(120),
                    Spacer(),
                    _icon,
                    _value,
                    _empty
                )
                .Pad(Gap.L, Gap.S);

        public void SetInfo(Model.Reward.RewardItem reward)
        {
            // The icon's own count is off because the label beside it shows the number.
            _icon.Initialize((ItemType)reward.ItemType, reward.ItemId, reward.ItemNumber, isShowValue: false);
            _value.Text = CountText(reward.ItemNumber);
        }

        /// <summary>
        /// Icon and number give way to the text, which starts hidden.
        /// </summary>
        public void NoReward() => (_icon.Active, _value.Active, _empty.Active) = (false, false, true);
    }
}

/// <summary>How points are earned, how often each way has been used, and how long the period still runs.</summary>
sealed class ConfirmCurrentHeroineStatusPointPopup : ZarvoPopupContentBase
{
    readonly Label _timeLimitText = Label(Font.Value, $"{TimeSpan.Zero:c}").Tinted(Palette.Brass).Named("TimeLimit");
    readonly Node _rows = Column(Gap.S);
    /// <summary>
    /// Separate from the model's timer: it belongs to the popup and is disposed with it.
    /// </summary>
    readonly CountDownTimer _countDown = new();

    /// <summary>
    /// Without data the list stays empty, but the time is still shown.
    /// </summary>
    public async Task ShowAsync(Points.Response? data, int remainSeconds)
    {
        SetHeader(MessageDataType.HeroineStatusConfirmCurrentPointPopupHeader);
        foreach (var mission in data?.PointMissionDataList ?? [])
            _rows.AddChild(Add<HeroineStatusMissionListViewCell>()).Initialize(mission);
        // Subscribed before the start, so that no value is missed. The format gives 01:02:05 for
        // 3725 seconds, and puts the days in front from 24 hours on: 90000 seconds read
        // 1.01:00:00.
        _countDown
            .OnCountDown.Subscribe(seconds => _timeLimitText.Text = $"{TimeSpan.FromSeconds(seconds):c}")
            .AddTo(this);
        _countDown.StartBySeconds(remainSeconds);
        await ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            Row(Gap.M, Icon(Glyph.Clock, 40).Tinted(Palette.Brass), _timeLimitText).Justify(Align.Center),
            _rows
        );

    protected override void OnDestroyed() => _countDown.Dispose();
}
