/*
 * Fills the blocks from one point model at a time and runs their count-ups. InitializeAsync comes
 * first, since it loads the logos that UpdateView looks up; then, for each page, SetNextModel
 * stores the model, UpdateView writes the texts and marks, and the Play methods count the numbers
 * up. Skip writes the end values of the event and camp points without counting. All of these, and
 * the detail buttons, read the shared _eventPoint, so a popup shows the page that is current when
 * the button is clicked.
 */
using System.Globalization;
using Dorvel.Popup;
using Zarvo.Event.MusicPopularity;
using Zarvo.Live.Result.Report;
using Zarvo.Live.Result.Score;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Result.Events;

/// <summary>The event pages. One sheet shows the blocks of one point model after another.</summary>
sealed partial class LiveResultDetailEventView : View
{
    const float CountSeconds = 1;
    /// <summary>
    /// The camp ids by which UpdateSideRanking picks the name of the ranking points; other ids get
    /// a name without a side.
    /// </summary>
    const uint SideACampId = 1;
    const uint SideBCampId = 2;

    /// <summary>The side ranking reads the ticket bonus as a percentage.</summary>
    const float NoRankingBonus = 100;

    [Inject]
    readonly PopupFactory<EventPointDetailPopup> _eventPointDetailPopupFactory = null!;

    [Inject]
    readonly PopupFactory<CampPointDetailPopup> _campPointDetailPopupFactory = null!;

    /// <summary>
    /// Logos by event id. Several pages of one event share a single entry.
    /// </summary>
    readonly Dictionary<uint, Sprite?> _eventLogoSprites = [];
    LiveResultDetailEventPointModel _eventPoint = null!;
    uint _playedLiveMusicId;

    /// <summary>
    /// Call once, before the first UpdateView: a second call would subscribe the detail buttons
    /// again. A model without event points leaves the logos empty and still wires the buttons.
    /// </summary>
    public async Task InitializeAsync(LiveResultDetailViewModel viewModel)
    {
        _playedLiveMusicId = viewModel.LiveMusicId;
        var points = viewModel.EventPoints ?? [];
        foreach (var point in points)
            _eventLogoSprites[point.EventId] = await EventImageHelper.LoadEventLogoAsync(point.EventMaster);
        // The view may have been destroyed while the logos were loading, so the token is checked
        // after the awaits, before the children and buttons are touched.
        DestroyToken.ThrowIfCancellationRequested();
        // The cast score view is prepared once, from the first page that has a list with entries.
        // Without such a page it is not initialized at all.
        var infos = points.Select(point => point.CastLiveScorePointInfos);
        if (infos.FirstOrDefault(casts => casts is { Length: > 0 }) is { } castPoints)
            await _castLiveScorePointView.InitializeAsync(castPoints, viewModel.UseTipCountMap);
        DestroyToken.ThrowIfCancellationRequested();
        _eventPointDetailButton.OnClick.SubscribeWithAsyncLock(_ => ShowEventPointDetailAsync()).AddTo(this);
        _campPointDetailButton.OnClick.SubscribeWithAsyncLock(_ => ShowCampPointDetailAsync()).AddTo(this);
    }

    /// <summary>
    /// Only stores the model. Nothing on screen changes until UpdateView, but the Play methods and
    /// Skip use the new model at once.
    /// </summary>
    public void SetNextModel(LiveResultDetailEventPointModel point) => _eventPoint = point;

    public void UpdateView()
    {
        // The indexer throws for an event whose logo was not loaded, so the model has to come from
        // the view model given to InitializeAsync.
        _eventLogoImage.Sprite = _eventLogoSprites[_eventPoint.EventId];
        // Both banners are hidden first because the page before may have used the other size, or
        // this page may have no side.
        _normalSideView.Hide();
        _largeSideView.Hide();
        if (_eventPoint.IsShowSideView)
            (_eventPoint.IsUseLargeSideView ? _largeSideView : _normalSideView).Show(
                _eventPoint.SideName,
                _eventPoint.SideColor
            );
        UpdatePoints();
        UpdateCampPoints();
        UpdateBorders();
        UpdateSideRanking();
        RememberPopularMusic();
    }

    public Task PlayRewardPointAnimationAsync() =>
        PlayTextAnimationAsync(_rewardEventPointRoot.Value, 0, _eventPoint.RewardEventPoint);

    public Task PlayTotalPointAnimationAsync() =>
        PlayTextAnimationAsync(_totalEventPointRoot.Value, 0, _eventPoint.TotalEventPoint);

    /// <summary>Counts down from the distance before this live to the distance left.</summary>
    public Task PlayNextPointAnimationAsync() =>
        PlayTextAnimationAsync(
            _nextRewardPointText.Value,
            (ulong)_eventPoint.NextRewardNeedPoint + _eventPoint.RewardEventPoint,
            _eventPoint.NextRewardNeedPoint
        );

    /// <summary>
    /// Starts at the base points, which UpdateCampPoints has already written, so that only the
    /// bonus is seen to count up.
    /// </summary>
    public Task PlayCampPointAnimationAsync() =>
        PlayTextAnimationAsync(_camp.Value, _eventPoint.CampPoint.BasePoint, _eventPoint.CampPoint.TotalPoint);

    public Task PlaySideRankingPointAnimationAsync() =>
        PlayTextAnimationAsync(
            _rewardEventRankingPoint.Value,
            0,
            _eventPoint.SideRankingEventInfo?.RewardSideRankingPoint ?? 0
        );

    public Task PlaySideRankingTotalPointAnimationAsync() =>
        PlayTextAnimationAsync(
            _rewardEventTotalRankingPoint.Value,
            0,
            _eventPoint.SideRankingEventInfo?.TotalSideRankingPoint ?? 0
        );

    public static Task PlayTextAnimationAsync(Label text, ulong from, ulong to) =>
        LiveResultScoreAnimationHelper.PlayScoreAnimation(text, (long)from, (long)to, CountSeconds).AsTask();

    /// <summary>
    /// Reaches the view of every lane, including those whose slot has no border point on this page.
    /// </summary>
    public void PlayHonerIconAnimation() => _borderPointCastViews.ForEach(cast => cast.PlayHonerIconAnimation());

    public void Skip()
    {
        _rewardEventPointRoot.Value.SetWithComma(_eventPoint.RewardEventPoint);
        _totalEventPointRoot.Value.SetWithComma(_eventPoint.TotalEventPoint);
        _nextRewardPointText.Value.SetWithComma(_eventPoint.NextRewardNeedPoint);
        _camp.Value.SetWithComma(_eventPoint.CampPoint.TotalPoint);
    }

    /// <summary>
    /// The text's own format would round a side ranking's percentage, so that 150 read as 2; it is given the number
    /// already written, with its fraction.
    /// </summary>
    public static string TicketMultiplierText(float multiplier) =>
        MessageDataType.LiveResultTicketPointBonusFormat.Get(
            multiplier.ToString("#,0.##", CultureInfo.InvariantCulture)
        );

    /// <summary>The name that the kind gives the total, or the total of the points by their name.</summary>
    public static string TotalPointLabel(LiveResultDetailEventPointModel point) =>
        point.OverrideTotalEventPointName is { Length: > 0 } name
            ? name
            : MessageDataType.LiveResultTotalPointFormat.Get(point.PointName);

    void UpdatePoints()
    {
        var name = _eventPoint.PointName;
        // The subtraction is done in 64-bit signed numbers, so a reward below the base gives a
        // negative difference instead of wrapping round. With 1,200 base points and 1,500 earned,
        // the line shows (+300).
        _rewardEventPointRoot.Reset(
            MessageDataType.LiveResultRewardPointFormat.Get(name),
            (long)_eventPoint.RewardEventPoint - _eventPoint.BaseEventPoint
        );
        _totalEventPointRoot.Reset(TotalPointLabel(_eventPoint));
        _nextRewardPointText.Reset("距離下個報酬");
        _bonuses.Show(
            _eventPoint.TicketPointBonus,
            _eventPoint.HasCastBonus,
            _eventPoint.IsShowCardBonus,
            _eventPoint.HasBorderPointBonus,
            _eventPoint.IsShowEventPointBonus
        );
        _eventPointDetailButton.Active = _eventPoint.TotalEventPoint != 0;
        // Set before the early return, so that a page without a next reward hides the well instead
        // of showing the item of an earlier page.
        _rewardEventNextPointRoot.Active = _eventPoint.NextRewardItem is not null;
        if (_eventPoint.NextRewardItem is not { } item)
            return;
        _iconView.Initialize(item, isShowValue: false);
        // Non-breaking spaces keep the item's name and its number from being split at a space when
        // the line wraps.
        _nextRewardItemText.Text = item.GetDetailNameWithNumber().ToNonBreakingSpace();
    }

    void UpdateCampPoints()
    {
        var camp = _eventPoint.CampPoint;
        // Equal totals pass null, which hides the brackets, unlike the event points, where a
        // difference of 0 is written. A base of 400 and a total of 600 show (+200).
        _camp.Reset(
            "獲得對決pt",
            camp.TotalPoint == camp.BasePoint ? null : (long)camp.TotalPoint - (long)camp.BasePoint
        );
        // Has to follow Reset, which empties the value. The base points stand here until the
        // count-up or Skip replaces them.
        _camp.Value.SetWithComma(camp.BasePoint);
        (_campPointBonusLabel.Active, _campPointDetailButton.Active) = (camp.HasShowdownBonus, camp.IsShowDetail);
    }

    void UpdateBorders()
    {
        // Every slot is updated on every page, also when there are no border points, to clear what
        // the page before left. With three points, slots 0 to 2 get theirs and the later slots get
        // the default value.
        foreach (var (slot, view) in _borderPointCastViews.Index())
            view.UpdateView(_eventPoint.BorderPoints?.ElementAtOrDefault(slot), _eventPoint.EventId);
        _teamBorder.UpdateView(_eventPoint.TeamBorderPoint);
    }

    /// <summary>A label of the side that the live was played for, on a ground of the side's colour.</summary>
    sealed record SideView(Plaque Root)
    {
        public Label Text => Root.Label;

        public void Show(string text, Color background) =>
            (Root.Active, Root.Text, Root.Color) = (true, text, background);

        public void Hide() => Root.Active = false;
    }

    void UpdateSideRanking()
    {
        // Without ranking info the lines and marks keep their earlier texts.
        if (_eventPoint.SideRankingEventInfo is not { } ranking)
            return;
        var name = ranking.CampId switch
        {
            SideACampId => "SideA 排名pt",
            SideBCampId => "SideB 排名pt",
            _ => "排名pt",
        };
        var bonus = (long)ranking.RewardSideRankingPoint - ranking.BaseSideRankingPoint;
        _rewardEventRankingPoint.Reset(MessageDataType.LiveResultRewardPointFormat.Get(name), bonus);
        _rewardEventTotalRankingPoint.Reset(MessageDataType.LiveResultTotalPointFormat.Get(name));
        // Dividing by a float keeps the fraction: 150 becomes 1.5 and shows as a multiplier, while
        // 100 becomes 1 and hides the plaque. The card mark takes HasCardBonus directly, so here a
        // team border line does not move it to the event point mark.
        _rankingBonuses.Show(
            _eventPoint.TicketPointBonus / NoRankingBonus,
            _eventPoint.HasCastBonus,
            _eventPoint.HasCardBonus,
            false
        );
    }

    /// <summary>A popularity event's screen plays the last of its songs that the player performed.</summary>
    void RememberPopularMusic()
    {
        if ((EnumEventType)_eventPoint.EventMaster.EventType != EnumEventType.MusicPopularity)
            return;
        // A live that the master does not know gives song 0, which is then looked up like any
        // other id.
        var musicId = LiveMusicMaster.GetOrDefault(_playedLiveMusicId)?.MusicId ?? 0;
        var saved = EventMusicPopularitySaveData.Load();
        // UpdateView runs this for each page, so the first test avoids writing the same song
        // again. The second keeps the saved song when the one just played is not among the event's
        // songs.
        if (
            saved.PlayedEventMusicId == musicId
            || EventMusicPopularityMusicMaster.GetOrDefault((_eventPoint.EventId, musicId)) is null
        )
            return;
        saved.PlayedEventMusicId = musicId;
        saved.Save();
    }

    async Task ShowEventPointDetailAsync() =>
        await (await _eventPointDetailPopupFactory.CreateAsync()).ShowAsync(_playedLiveMusicId, _eventPoint);

    async Task ShowCampPointDetailAsync() =>
        await (await _campPointDetailPopupFactory.CreateAsync()).ShowAsync(_eventPoint.CampPoint);
}
