/*
 * Fetches event standings from the server and answers the script functions from what was fetched.
 * Each update method calls one endpoint, works the response into fields and dictionaries keyed by
 * cast, team or camp id, and logs an error if nothing came back. The getters only read that state
 * and never connect, so the matching update must have finished first. Missing keys give zero
 * values or null instead of an exception, which lets a story run on.
 */
using Api.Event.BorderLine.Global.Top;
using Api.Event.CastLiveScorePoint.List;
using Api.Event.DualBorderLine.PointList;
using Api.Event.Gift.List;
using Api.Event.Showdown.RoundList;
using Api.Event.TeamCaste.Ranking;
using Api.Event.Top;
using Dorvel.ADV;

namespace Zarvo.Story.Functions;

/// <summary>The standings of an event, as far as the running story has asked the server for them.</summary>
sealed partial class ZarvoADVExternalDataModel
{
    public readonly record struct DualBorder(ulong Global, ulong User, bool IsCleared);

    /// <summary>
    /// This dictionary and the next three are not emptied by an update: it overwrites the keys it
    /// receives and leaves the others.
    /// </summary>
    readonly Dictionary<uint, ulong> _eventCampPoint = [];
    readonly Dictionary<uint, (bool Cleared, int Place)> _eventBorderLineState = [];
    readonly Dictionary<uint, uint> _eventGiftListState = [];
    readonly Dictionary<uint, uint> _eventShowdownTeamRank = [];
    /// <summary>
    /// The dual border and caste dictionaries are emptied before each request, so a failed one
    /// leaves them empty and not outdated.
    /// </summary>
    readonly Dictionary<uint, DualBorder> _eventDualBorderCastBorderPointDic = [];
    readonly Dictionary<uint, DualBorder> _eventDualBorderTeamBorderPointDic = [];
    readonly Dictionary<uint, CasteRankingInfo> _eventTeamCasteInfoDic = [];

    ulong _currentEventPoint;
    uint _currentEventRank;

    /// <summary>The second cheer camp's points against the first one's.</summary>
    int _cheerPointPercent;
    uint _dailyShowdownWinningCampId;
    ulong _castLiveScorePoint;

    public ulong GetCurrentEventPoint() => _currentEventPoint;

    public uint GetCurrentEventRank() => _currentEventRank;

    public int GetEventCheerPointPercent() => _cheerPointPercent;

    public uint GetEventDailyShowdownWinningCampId() => _dailyShowdownWinningCampId;

    public ulong GetEventCastLiveScorePoint() => _castLiveScorePoint;

    public bool GetEventBorderLineClearedAll() => _eventBorderLineState.Values.All(cast => cast.Cleared);

    public bool GetDualBorderAllCastCleared() => AreAllCleared(_eventDualBorderCastBorderPointDic);

    public bool GetDualBorderAllTeamCleared() => AreAllCleared(_eventDualBorderTeamBorderPointDic);

    /// <summary>
    /// A debug value above 0 takes precedence and needs no fetch; 0 or less falls through to the
    /// fetched points.
    /// </summary>
    public ulong GetEventCampPoint(uint campId) =>
        DebugCampPoint(campId) is > 0 and var point
            ? (ulong)point
            : Find(
                _eventCampPoint,
                campId,
                "イベント勢力情報の取得に失敗しました：「イベント情報取得」コマンド実行されていることを確認してください。"
            );

    /// <summary>
    /// Places start at 1, so place 0 means that the cast has no entry.
    /// </summary>
    public (bool Cleared, int Place) GetEventBorderLineState(uint castId) =>
        Find(_eventBorderLineState, castId, "ボーダーライン情報の取得に失敗しました");

    /// <summary>
    /// A result of 0 stands both for a cast without gifts and for one without an entry; only the
    /// latter is logged.
    /// </summary>
    public uint GetCastEventGiftStatus(uint castId) =>
        Find(_eventGiftListState, castId, "キャストのイベントギフト寄贈情報の取得に失敗しました");

    public uint GetEventShowdownTeamRank(uint teamId) =>
        Find(_eventShowdownTeamRank, teamId, "ショーダウンの順位取得に失敗しました");

    /// <summary>
    /// A missing cast gives the default value, with no points and not cleared, and unlike the
    /// lookups through Find it logs nothing.
    /// </summary>
    public DualBorder GetDualBorderCastState(CastMaster cast) =>
        _eventDualBorderCastBorderPointDic.GetValueOrDefault(cast.Id);

    public DualBorder GetDualBorderTeamState(TeamMaster team) =>
        _eventDualBorderTeamBorderPointDic.GetValueOrDefault(team.TeamId);

    /// <summary>
    /// Null means no entry; the caller is left to report it.
    /// </summary>
    public CasteRankingInfo? GetOrDefaultEventTeamCasteRankingCastInfo(uint castId) =>
        _eventTeamCasteInfoDic.GetValueOrDefault(castId);

    public async Task UpdateEventInfoAsync(uint eventId)
    {
        if (await _apiEventTopUseCase.ConnectAsync(eventId, OnNetworkError) is not { } top)
        {
            // Returning here keeps the points, rank and camps of the last successful fetch.
            ReportEmpty("イベント情報の取得に失敗しました", eventId);
            return;
        }
        (_currentEventPoint, _currentEventRank) = (top.CurrentPoint, top.EventRank);
        foreach (var camp in top.EventCampInfos ?? [])
            _eventCampPoint[camp.Id] = camp.CurrentPoint;
        _cheerPointPercent = CalcCheerPercent(eventId, top.CheerPointCampInfoList);
        _dailyShowdownWinningCampId =
            // Of equal scores the last one listed wins.
            top.DailyShowdownInfo?.CampScoreList?.OrderBy(camp => camp.CurrentScore).LastOrDefault()?.CampId
            ?? 0;
    }

    public async Task UpdateEventBorderLineInfoAsync(uint eventId)
    {
        if (await _apiEventBorderLineUseCase.ConnectAsync(eventId, OnNetworkError) is not { } standings)
        {
            ReportEmpty("イベント情報（ボーダーライン）の取得に失敗しました", eventId);
            return;
        }
        var songs = standings.MusicInfos ?? [];
        var place = 0;
        foreach (
            var cast in songs.SelectMany(song => song.PointInfos ?? []).OrderByDescending(cast => cast.CurrentPoint)
        )
        {
            // The place goes up only for casts with a border row. With scores of 900 (no row), 800
            // and 700, the cast with 800 gets place 1 and the one with 700 place 2. Equal scores
            // get successive places in the order listed.
            if (EventBorderLineMaster.GetByCastId(eventId, cast.CastId) is { } border)
                _eventBorderLineState[cast.CastId] = (cast.CurrentPoint >= border.GlobalBorderPoint, ++place);
        }
    }

    public async Task UpdateEventGiftInfoAsync(uint eventId)
    {
        var gifts = await _apiEventGiftListUseCase.ConnectAsync(eventId, OnNetworkError);
        foreach (var gift in gifts?.GiftInfos ?? [])
            _eventGiftListState[gift.CastId] = gift.GiftItem?.ItemNumber ?? 0;
        // Reported after the loop, which a missing response passes through as an empty list.
        if (gifts is null)
            ReportEmpty("ギフト寄贈情報の取得に失敗しました", eventId);
    }

    /// <summary>Teams with equal scores share a place.</summary>
    public async Task UpdateEventShowdownInfoAsync(uint eventId)
    {
        if (await _apiEventShowdownRoundListUseCase.ConnectAsync(eventId, OnNetworkError) is not { } rounds)
        {
            ReportEmpty("イベント情報（ショーダウン）の取得に失敗しました", eventId);
            return;
        }
        // A place is one more than the number of entries with a higher score, so 300, 200, 200 and
        // 100 give the places 1, 2, 2 and 4.
        var teams = rounds.TeamBoutScoreList ?? [];
        // In score order, so that a team listed twice keeps the place of its lower score.
        foreach (var team in teams.OrderByDescending(team => team.CurrentBoutScore))
            _eventShowdownTeamRank[team.TeamId] =
                1 + (uint)teams.Count(other => other.CurrentBoutScore > team.CurrentBoutScore);
    }

    public async Task UpdateEventCastLiveScorePointInfoAsync(uint eventId)
    {
        if (await _apiEventCastLiveScorePointListUseCase.ConnectAsync(eventId) is not { } scores)
        {
            ReportEmpty("イベント情報（対決ポイント）の取得に失敗しました", eventId);
            return;
        }
        var casts = scores.CastLiveScorePointDataList ?? [];
        // The total replaces the previous one. A sum too large for 64 bits throws an
        // OverflowException instead of wrapping round to a small, believable number.
        _castLiveScorePoint = casts.Aggregate(0ul, (sum, cast) => checked(sum + cast.GlobalPoint));
    }

    public async Task UpdateEventDualBorderLineInfoAsync(uint eventId)
    {
        _eventDualBorderCastBorderPointDic.Clear();
        _eventDualBorderTeamBorderPointDic.Clear();
        if (await _apiEventDualBorderLinePointListUseCase.ConnectAsync(eventId, OnNetworkError) is not { } points)
        {
            ReportEmpty("イベント情報（デュアルボーダー）の取得に失敗しました", eventId);
            return;
        }
        foreach (var cast in points.CastInfos ?? [])
        {
            var border = EventBorderLineMaster.Get((eventId, cast.CastId)).GlobalBorderPoint;
            // TryAdd keeps the first entry if a cast is listed twice. Reaching the border exactly
            // counts as cleared.
            _eventDualBorderCastBorderPointDic.TryAdd(
                cast.CastId,
                new(cast.GlobalPoint, cast.UserPoint, cast.GlobalPoint >= border)
            );
        }
        foreach (var team in points.TeamInfos ?? [])
        {
            // A team without a border row stops the update with an exception. A border of 0 in its
            // place would mark the team as cleared at any score. The casts stored above remain.
            var border =
                EventTeamBorderLineMaster.GetByTeamId(eventId, team.TeamId)?.TeamBorderPoint
                ?? throw new KeyNotFoundException($"Team {team.TeamId} has no border line in event {eventId}.");
            _eventDualBorderTeamBorderPointDic.TryAdd(
                team.TeamId,
                new(team.GlobalPoint, team.UserPoint, team.GlobalPoint >= border)
            );
        }
    }

    public async Task UpdateEventTeamCasteRankingInfoAsync(uint eventId)
    {
        // Emptied before the request, so that casts of an earlier event cannot be read as part of
        // this one.
        _eventTeamCasteInfoDic.Clear();
        var castes = await _apiEventTeamCasteRankingUseCase.ConnectAsync(eventId);
        foreach (var cast in castes?.CasteRankingInfos ?? [])
            _eventTeamCasteInfoDic.TryAdd(cast.CastId, cast);
        if (castes is null)
            ReportEmpty("イベント情報（序列戦）の取得に失敗しました", eventId);
    }

    /// <summary>
    /// All is true for an empty set, so the count test is what makes standings without entries read
    /// as not cleared.
    /// </summary>
    static bool AreAllCleared(Dictionary<uint, DualBorder> borders) =>
        borders.Count > 0 && borders.Values.All(border => border.IsCleared);

    /// <summary>
    /// Only camps 1 and 2 can be overridden, and only in debug mode; the 0 for the rest tells
    /// GetEventCampPoint to use the fetched value.
    /// </summary>
    static int DebugCampPoint(uint campId) =>
        (EnvProperties.IsDebugMode, campId) switch
        {
            (true, 1) => DebugTools.Current.EventCampPointSideA,
            (true, 2) => DebugTools.Current.EventCampPointSideB,
            _ => 0,
        };

    /// <summary>The request layer gives nothing when a handler took the failure.</summary>
    static void ReportEmpty(string complaint, uint eventId) => ADVDebugLog.LogError($"{complaint}：{eventId}");

    static T Find<T>(Dictionary<uint, T> standings, uint key, string complaint)
        where T : struct
    {
        // On a miss, value is the zero value of T, which is returned after the complaint. The
        // struct constraint keeps that from being null.
        if (!standings.TryGetValue(key, out var value))
            ADVDebugLog.LogError($"{complaint}：{key}");
        return value;
    }

    /// <summary>The other camp's points as a percentage of the leading camp's; 0 unless there are just two.</summary>
    static int CalcCheerPercent(uint eventId, CheerPointCampInfo[]? camps)
    {
        // A null list fails this pattern too.
        if (camps is not [var first, var second])
            return 0;
        try
        {
            // The leading camp is the one its table row marks as ahead, whatever its position or
            // points. The result can therefore pass 100: 500 points against a leading 200 give
            // 250.
            var leading = camps.First(camp => EventCheerCampMaster.Get((eventId, camp.CheerCampId)).IsAhead);
            if (leading.CurrentPoint == 0)
                return 0;
            // The product is taken in 128 bits because points times 100 can exceed 64. With 299
            // against 300 the division gives 99. The cap keeps the cast to int in range when the
            // leading camp has very few points.
            var other = leading == first ? second : first;
            // In whole numbers: a fraction just short of a whole percent must not round up to it.
            return (int)UInt128.Min(int.MaxValue, (UInt128)other.CurrentPoint * 100 / leading.CurrentPoint);
        }
        // A camp without its row, or two camps of which none leads, is a fault of the tables.
        catch (Exception failure) when (failure is KeyNotFoundException or InvalidOperationException)
        {
            ADVDebugLog.Log(failure, ADVDebugLog.LogType.Exception);
            return 0;
        }
    }

    /// <summary>The scenario test tool has no title screen to return to.</summary>
    static bool OnNetworkError(uint errorCode)
    {
        if (EnvProperties.IsAdvTest)
            ZarvoPopupManager
                .Instance.ShowErrorPopupAsync(
                    "通信中にエラーが発生しました。再起動することで解決する可能性があります。"
                )
                .Forget();
        // True tells the request layer that the failure is dealt with, so ConnectAsync gives null
        // and the caller logs it. In the game itself the answer is false, which leaves the failure
        // to that layer.
        return EnvProperties.IsAdvTest;
    }
}
