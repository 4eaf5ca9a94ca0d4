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
    const uint SideACampId = 1;
    const uint SideBCampId = 2;

    /// <summary>The side ranking reads the ticket bonus as a percentage.</summary>
    const float NoRankingBonus = 100;

    [Inject]
    readonly PopupFactory<EventPointDetailPopup> _eventPointDetailPopupFactory = null!;

    [Inject]
    readonly PopupFactory<CampPointDetailPopup> _campPointDetailPopupFactory = null!;

    readonly Dictionary<uint, Sprite?> _eventLogoSprites = [];
    LiveResultDetailEventPointModel _point = null!;
    uint _playedLiveMusicId;

    public async Task InitializeAsync(LiveResultDetailViewModel viewModel)
    {
        _playedLiveMusicId = viewModel.LiveMusicId;
        var points = viewModel.EventPoints ?? [];
        foreach (var point in points)
            _eventLogoSprites[point.EventId] = await EventImageHelper.LoadEventLogoAsync(point.EventMaster);
        DestroyToken.ThrowIfCancellationRequested();
        var infos = points.Select(point => point.CastLiveScorePointInfos);
        if (infos.FirstOrDefault(casts => casts is { Length: > 0 }) is { } castPoints)
            await _castLiveScorePointView.InitializeAsync(castPoints, viewModel.UseTipCountMap);
        DestroyToken.ThrowIfCancellationRequested();
        _eventPointDetailButton.OnClick.SubscribeWithAsyncLock(_ => ShowEventPointDetailAsync()).AddTo(this);
        _campPointDetailButton.OnClick.SubscribeWithAsyncLock(_ => ShowCampPointDetailAsync()).AddTo(this);
    }

    public void SetNextModel(LiveResultDetailEventPointModel point) => _point = point;

    public void UpdateView()
    {
        _logo.Sprite = _eventLogoSprites[_point.EventId];
        var side = _point.IsUseLargeSideView ? _largeSide : _normalSide;
        (_normalSide.Active, _largeSide.Active) = (false, false);
        (side.Active, side.Text, side.Color) = (_point.IsShowSideView, _point.SideName, _point.SideColor);
        UpdatePoints();
        UpdateCampPoints();
        UpdateBorders();
        UpdateSideRanking();
        RememberPopularMusic();
    }

    public Task PlayRewardPointAnimationAsync() => PlayTextAnimationAsync(_earned.Value, 0, _point.RewardEventPoint);

    public Task PlayTotalPointAnimationAsync() => PlayTextAnimationAsync(_total.Value, 0, _point.TotalEventPoint);

    /// <summary>Counts down from the distance before this live to the distance left.</summary>
    public Task PlayNextPointAnimationAsync() =>
        PlayTextAnimationAsync(
            _next.Value,
            (ulong)_point.NextRewardNeedPoint + _point.RewardEventPoint,
            _point.NextRewardNeedPoint
        );

    public Task PlayCampPointAnimationAsync() =>
        PlayTextAnimationAsync(_camp.Value, _point.CampPoint.BasePoint, _point.CampPoint.TotalPoint);

    public Task PlaySideRankingPointAnimationAsync() =>
        PlayTextAnimationAsync(_rankingEarned.Value, 0, _point.SideRankingEventInfo?.RewardSideRankingPoint ?? 0);

    public Task PlaySideRankingTotalPointAnimationAsync() =>
        PlayTextAnimationAsync(_rankingTotal.Value, 0, _point.SideRankingEventInfo?.TotalSideRankingPoint ?? 0);

    public static Task PlayTextAnimationAsync(Label text, ulong from, ulong to) =>
        LiveResultScoreAnimationHelper.PlayScoreAnimation(text, (long)from, (long)to, CountSeconds).AsTask();

    public void PlayHonerIconAnimation() => _borderCasts.ForEach(cast => cast.PlayHonerIconAnimation());

    public void Skip()
    {
        _earned.Value.SetWithComma(_point.RewardEventPoint);
        _total.Value.SetWithComma(_point.TotalEventPoint);
        _next.Value.SetWithComma(_point.NextRewardNeedPoint);
        _camp.Value.SetWithComma(_point.CampPoint.TotalPoint);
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
        var name = _point.PointName;
        _earned.Reset(
            MessageDataType.LiveResultRewardPointFormat.Get(name),
            (long)_point.RewardEventPoint - _point.BaseEventPoint
        );
        _total.Reset(TotalPointLabel(_point));
        _next.Reset("距離下個報酬");
        _bonuses.Show(
            _point.TicketPointBonus,
            _point.HasCastBonus,
            _point.IsShowCardBonus,
            _point.HasBorderPointBonus,
            _point.IsShowEventPointBonus
        );
        _eventPointDetailButton.Active = _point.TotalEventPoint != 0;
        _nextReward.Active = _point.NextRewardItem is not null;
        if (_point.NextRewardItem is not { } item)
            return;
        _nextRewardIcon.Initialize(item, isShowValue: false);
        _nextRewardName.Text = item.GetDetailNameWithNumber().ToNonBreakingSpace();
    }

    void UpdateCampPoints()
    {
        var camp = _point.CampPoint;
        _camp.Reset(
            "獲得對決pt",
            camp.TotalPoint == camp.BasePoint ? null : (long)camp.TotalPoint - (long)camp.BasePoint
        );
        _camp.Value.SetWithComma(camp.BasePoint);
        (_campBonusMark.Active, _campPointDetailButton.Active) = (camp.HasShowdownBonus, camp.IsShowDetail);
    }

    void UpdateBorders()
    {
        foreach (var (slot, view) in _borderCasts.Index())
            view.UpdateView(_point.BorderPoints?.ElementAtOrDefault(slot), _point.EventId);
        _teamBorder.UpdateView(_point.TeamBorderPoint);
    }

    void UpdateSideRanking()
    {
        if (_point.SideRankingEventInfo is not { } ranking)
            return;
        var name = ranking.CampId switch
        {
            SideACampId => "SideA 排名pt",
            SideBCampId => "SideB 排名pt",
            _ => "排名pt",
        };
        var bonus = (long)ranking.RewardSideRankingPoint - ranking.BaseSideRankingPoint;
        _rankingEarned.Reset(MessageDataType.LiveResultRewardPointFormat.Get(name), bonus);
        _rankingTotal.Reset(MessageDataType.LiveResultTotalPointFormat.Get(name));
        _rankingBonuses.Show(_point.TicketPointBonus / NoRankingBonus, _point.HasCastBonus, _point.HasCardBonus, false);
    }

    /// <summary>A popularity event's screen plays the last of its songs that the player performed.</summary>
    void RememberPopularMusic()
    {
        if ((EnumEventType)_point.EventMaster.EventType != EnumEventType.MusicPopularity)
            return;
        var musicId = LiveMusicMaster.GetOrDefault(_playedLiveMusicId)?.MusicId ?? 0;
        var saved = EventMusicPopularitySaveData.Load();
        if (
            saved.PlayedEventMusicId == musicId
            || EventMusicPopularityMusicMaster.GetOrDefault((_point.EventId, musicId)) is null
        )
            return;
        saved.PlayedEventMusicId = musicId;
        saved.Save();
    }

    async Task ShowEventPointDetailAsync() =>
        await (await _eventPointDetailPopupFactory.CreateAsync()).ShowAsync(_playedLiveMusicId, _point);

    async Task ShowCampPointDetailAsync() =>
        await (await _campPointDetailPopupFactory.CreateAsync()).ShowAsync(_point.CampPoint);
}
