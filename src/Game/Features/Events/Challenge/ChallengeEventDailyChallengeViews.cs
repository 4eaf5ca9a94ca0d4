/*
 * Shows the day's challenges of an event as a row of level boxes above a scrolling list of
 * challenge rows. Build creates the boxes and icon views, so it must run before Initialize, which
 * writes the period and passes the model on to UpdateList. UpdateList can run again with a newer
 * model: it refills the level boxes in place but destroys the challenge rows and creates new ones.
 * A press on a row's play button travels through a subject owned by the panel, so whoever listens
 * there is unaffected when the rows are replaced.
 */
using Model.Item;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.Challenge;

/// <summary>The daily panel: the period, a reward box for each level, and the day's challenges by level.</summary>
sealed class ChallengeEventDailyChallengeView : View
{
    readonly Label _limitText = Label(Font.Caption).Centered();
    readonly Node _challengeEasyRoot = Column(Gap.S).Named("Easy");
    readonly Node _challengeNormalRoot = Column(Gap.S).Named("Normal");
    readonly Node _challengeHardRoot = Column(Gap.S).Named("Hard");
    readonly FramedButton _assistButton = SmallButton("挑戰幫助", glyph: Glyph.Sparkle).Named("Assist");
    /// <summary>
    /// Holds the rows of all three levels together, so that the next UpdateList can destroy them
    /// without searching the level columns.
    /// </summary>
    readonly List<ChallengeEventDailyChallengeItemView> _cache = [];
    /// <summary>
    /// Carries the song id of the pressed row; the rows come and go, while this stays the same for
    /// the life of the panel.
    /// </summary>
    readonly Subject<uint> _onClickPlayButton = new();
    ChallengeEventDailyChallengeLevelView[] _levelViewList = [];

    public Observable<uint> OnClickPlayButton => _onClickPlayButton;
    public Observable<Unit> OnClickAssist => _assistButton.OnClick;

    public void Initialize(ChallengeEventDailyChallengeModel model)
    {
        _limitText.Text = MessageDataType.ChallengeEventDailyChallengePeriod.Get(model.LimitTime.ToStringCommon());
        UpdateList(model);
    }

    public void UpdateList(ChallengeEventDailyChallengeModel model)
    {
        foreach (var box in _levelViewList)
        {
            // A level that the model does not list gives null and hides its box; with data for
            // Easy and Hard alone, the Normal box disappears. A later update that lists the level
            // shows it again.
            var level = model.LevelRewardDataList.FirstOrDefault(data => data.Level == (uint)box.Level);
            box.Active = level is not null;
            if (level is not null)
                box.Initialize(level);
        }
        // The old rows go first, as the loop below only adds: a second update with the same five
        // challenges would otherwise show ten.
        foreach (var row in _cache)
            row.Node.Destroy();
        _cache.Clear();
        foreach (
            var (root, list) in new[]
            {
                (_challengeEasyRoot, model.EasyChallengeDataList),
                (_challengeNormalRoot, model.NormalChallengeDataList),
                (_challengeHardRoot, model.HardChallengeDataList),
            }
        )
        foreach (var data in list)
        {
            var row = Scope.Instantiate<ChallengeEventDailyChallengeItemView>(root);
            row.Initialize(data);
            // Each pass of the loop has its own data variable, so every row sends its own song id.
            // The subscription is tied to the row, so it ends when the row goes.
            row.OnClick.Subscribe(_ => _onClickPlayButton.OnNext(data.LiveMusicId)).AddTo(row);
            row.Active = true;
            _cache.Add(row);
        }
    }

    protected override Node Build()
    {
        // The boxes are kept in this array, since UpdateList finds the data of each by its Level
        // and not by position.
        _levelViewList =
        [
            Add(new ChallengeEventDailyChallengeLevelView(ChallengeEventDailyChallengeLevel.Easy)),
            Add(new ChallengeEventDailyChallengeLevelView(ChallengeEventDailyChallengeLevel.Normal)),
            Add(new ChallengeEventDailyChallengeLevelView(ChallengeEventDailyChallengeLevel.Hard)),
        ];
        return Column(
            Gap.M,
            Row(Gap.M, _limitText.Grow(), _assistButton).AlignItems(Align.Center),
            Row(Gap.M, Each(_levelViewList)),
            Scroll(
                    Column(
                        Gap.M,
                        Section(
                            ChallengeEventDailyChallengeLevelHelper.GetLevelName(ChallengeEventDailyChallengeLevel.Easy)
                        ),
                        _challengeEasyRoot,
                        Section(
                            ChallengeEventDailyChallengeLevelHelper.GetLevelName(
                                ChallengeEventDailyChallengeLevel.Normal
                            )
                        ),
                        _challengeNormalRoot,
                        Section(
                            ChallengeEventDailyChallengeLevelHelper.GetLevelName(ChallengeEventDailyChallengeLevel.Hard)
                        ),
                        _challengeHardRoot
                    )
                )
                .Grow()
        );
    }
}

/// <summary>One daily challenge: its reward, its task and progress, the time left, and the way to its song.</summary>
sealed class ChallengeEventDailyChallengeItemView : View
{
    readonly Label _conditionText = Paragraph(Font.Text).Configure(label => label.RichText = true);
    readonly Gauge _progressGauge = New(new Gauge(Palette.Teal));
    readonly Label _progressText = Label(Font.Small);
    readonly FramedButton _livePlayActiveButton = SmallButton("LIVE", glyph: Glyph.Play).Named("Play");
    readonly FramedButton _livePlayInactiveButton = SmallButton("LIVE", glyph: Glyph.Check);
    readonly Label _limitText = Label(Font.Small).Tinted(Palette.Amber);
    readonly Plaque _receivedImage = Plaque("已獲得", Palette.Leaf, Font.Tag);
    readonly Shape _clearCover = Box(Palette.Night.WithAlpha(0.45f), Geometry.Rounded(Metrics.Radius));
    CommonIconViewSelector _iconView = null!;

    /// <summary>
    /// Only the active button reports clicks, so a cleared challenge, which shows the other one,
    /// cannot be started from here.
    /// </summary>
    public Observable<Unit> OnClick => _livePlayActiveButton.OnClick;

    public void Initialize(ChallengeEventDailyChallengeItemData data)
    {
        Node.Name = $"Daily{data.DailyChallengeId}";
        _iconView.Initialize(data.RewardItem, true);
        _conditionText.Text = data.Description;
        // A target of zero would give the gauge an empty range from 0 to 0, so the row stops here
        // with only its name, icon and description set; the plaque, the cover and the time stay
        // hidden, as Build left them.
        if (data.ChallengeTargetValue == 0)
            return;
        _progressGauge.ValueLabel = _progressText;
        // Progress may run past the target, so it is capped: 7 of 5 fills the gauge to 5, and 3 of
        // 5 stays 3.
        _progressGauge.Initialize(
            0,
            data.ChallengeTargetValue,
            Math.Min(data.ChallengeTargetValue, data.ChallengeProgress)
        );
        _receivedImage.Active = _clearCover.Active = data.IsClear;
        _livePlayActiveButton.Active = !data.IsClear;
        _livePlayInactiveButton.Active = data.IsClear;
        _livePlayInactiveButton.Interactable = false;
        // Halves round up: 2 hours 30 minutes gives 3, where the default rounding of Math.Round to
        // even would give 2. Twenty minutes gives 0, and an end equal to now gives null, which
        // hides the label.
        var limit = LimitText(data.ScheduleMaster.EndAt, TimeUtility.Now);
        _limitText.Active = limit is not null;
        if (limit is not null)
            _limitText.Text = limit;
    }

    /// <summary>The whole hours left until the day's end, rounded, while any time is left; none after it.</summary>
    public static string? LimitText(DateTime end, DateTime now) =>
        end > now
            ? MessageDataType.EventDailyChallengeLimitTimeText.Get(
                Math.Round((end - now).TotalHours, MidpointRounding.AwayFromZero).ToString("0")
            )
            : null;

    protected override Node Build()
    {
        // These start hidden because Initialize may return before it sets them.
        _receivedImage.Active = _clearCover.Active = _livePlayInactiveButton.Active = _limitText.Active = false;
        return Panel()
            .Row(
                Gap.M,
                Stack((_iconView = Add<CommonIconViewSelector>()).Size(110), _receivedImage.At(Anchor.Bottom, 0, -6))
                    .Size(110),
                Column(
                        Gap.S,
                        _conditionText,
                        _progressGauge.Height(20),
                        Row(Gap.M, _progressText, Spacer(), _limitText)
                    )
                    .Grow(),
                Stack(_livePlayActiveButton, _livePlayInactiveButton)
            )
            .AlignItems(Align.Center)
            .Overlay(_clearCover);
    }
}

/// <summary>The reward of one level, and how many of its challenges are cleared.</summary>
sealed class ChallengeEventDailyChallengeLevelView(ChallengeEventDailyChallengeLevel _level) : View
{
    readonly Gauge _progressGauge = New(new Gauge(Palette.Brass));
    readonly Label _progressText = Label(Font.Small).Centered();
    readonly Plaque _getReward = Plaque("已獲得", Palette.Leaf, Font.Tag);
    readonly Shape _clearCover = Box(Palette.Night.WithAlpha(0.45f), Geometry.Rounded(Metrics.Radius));
    CommonIconViewSelector _iconView = null!;

    public ChallengeEventDailyChallengeLevel Level => _level;

    public void Initialize(ChallengeEventDailyChallengeLevelData data)
    {
        _iconView.Initialize(data.RewardItem, true);
        // With nothing to clear the gauge would have no range, so only the reward icon is filled
        // in.
        if (data.ChallengeClearValue == 0)
            return;
        _progressGauge.ValueLabel = _progressText;
        _progressGauge.Initialize(
            0,
            data.ChallengeClearValue,
            Math.Min(data.ChallengeClearValue, data.ChallengeProgress)
        );
        _getReward.Active = _clearCover.Active = data.IsClear;
    }

    protected override Node Build()
    {
        _getReward.Active = _clearCover.Active = false;
        // Cuts this phrase from the level's name so that the box shows the shorter rest; a name
        // without it is left whole by Replace.
        var name = ChallengeEventDailyChallengeLevelHelper.GetLevelName(_level).Replace("每日挑戰", "");
        return Panel()
            .Column(
                Gap.S,
                Label(Font.Tag, name).Centered(),
                Stack(
                        (_iconView = Add<CommonIconViewSelector>()).Size(96).At(Anchor.Center),
                        _getReward.At(Anchor.Bottom)
                    )
                    .Height(100),
                _progressGauge.Height(14),
                _progressText
            )
            .Overlay(_clearCover)
            .Grow()
            .Named($"Level{(int)_level}");
    }
}
