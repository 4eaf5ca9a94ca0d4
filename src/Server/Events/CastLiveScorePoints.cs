using Api.Event.CastLiveScorePoint.List;

namespace Zarvo.Server;

/// <summary>
/// What each cast of a camp event has scored in lives while the event ran: the player's own, and the world's, which
/// is every player on this server and a made-up crowd.
/// </summary>
sealed class CastLiveScorePoints
{
    /// <summary>The world's standings are shown as they were at the last turn of this many seconds.</summary>
    const long UpdateInterval = 5 * 60;

    /// <summary>By event, then by cast.</summary>
    readonly Dictionary<uint, Dictionary<uint, ulong>> _points = [];

    /// <summary>The casts' scores before their tips in the live being booked, by cast.</summary>
    [NonSerialized]
    Dictionary<uint, ulong>? _baseScores;

    public ulong Of(uint eventId, uint castId) => _points.GetValueOrDefault(eventId)?.GetValueOrDefault(castId) ?? 0;

    void Add(uint eventId, uint castId, ulong points)
    {
        var casts = _points.TryGetValue(eventId, out var known) ? known : _points[eventId] = [];
        casts[castId] = checked(casts.GetValueOrDefault(castId) + points);
    }

    [Handler]
    static Response List(Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId);
        var casts = CastsOf(request.EventId);
        Require(row is not null && casts.Length > 0, "That event counts no cast's points.");
        var (own, world) = (player.State<CastLiveScorePoints>(), player.Store.Shared<CastLiveScorePoints>());
        return new()
        {
            CastLiveScorePointDataList =
            [
                .. casts.Select(cast => new CastLiveScorePointData
                {
                    CastId = cast.CastId,
                    LocalPoint = own.Of(request.EventId, cast.CastId),
                    GlobalPoint = checked(
                        world.Of(request.EventId, cast.CastId) + CrowdOf(request.EventId, cast.CastId)
                    ),
                }),
            ],
            LastUpdateAt = LastUpdateOf(row),
        };
    }

    /// <summary>A live counts each cast's score, tips and all, for every event of the cast that is running.</summary>
    [On]
    static void Count(Api.Live.Result.Response result, Player player)
    {
        var running = EventMaster.GetOpenEventList().Select(row => row.EventId).ToHashSet();
        var (own, world) = (player.State<CastLiveScorePoints>(), player.Store.Shared<CastLiveScorePoints>());
        foreach (var cast in result.CastScores ?? [])
        foreach (var row in EventCastLiveScoreCampMaster.GetList())
        {
            if (row.CastId != cast.CastId || !running.Contains(row.EventId))
                continue;
            own.Add(row.EventId, cast.CastId, cast.Score);
            world.Add(row.EventId, cast.CastId, cast.Score);
        }
    }

    [On]
    static void Remember(LivePlayed live, Player player) =>
        player.State<CastLiveScorePoints>()._baseScores = (live.Request.CastScores ?? []).ToDictionary(
            cast => cast.CastId,
            cast => cast.BaseScore
        );

    /// <summary>
    /// Each event that counts the casts' scores is told, with the live's other points, what the live scored with each
    /// of its casts that the event counts, in the order of the unit: before the tips and with them.
    /// </summary>
    [On(Last = true)]
    static void Tell(Api.Live.Result.Response result, Player player)
    {
        var state = player.State<CastLiveScorePoints>();
        var baseScores = state._baseScores ?? [];
        state._baseScores = null;
        foreach (var point in result.EventPoints ?? [])
        {
            var counted = CastsOf(point.EventId).Select(row => row.CastId).ToHashSet();
            if (counted.Count == 0)
                continue;
            point.CastLiveScorePointInfoList =
            [
                .. (result.CastScores ?? [])
                    .Where(cast => counted.Contains(cast.CastId))
                    .Select(cast => new Api.Live.Result.CastLiveScorePointInfo
                    {
                        CastId = cast.CastId,
                        BasePoint = (uint)Math.Min(uint.MaxValue, baseScores.GetValueOrDefault(cast.CastId)),
                        RewardPoint = (uint)Math.Min(uint.MaxValue, cast.Score),
                    }),
            ];
        }
    }

    /// <summary>In the order of the event's table, camp by camp.</summary>
    static EventCastLiveScoreCampMaster[] CastsOf(uint eventId) =>
        [
            .. EventCastLiveScoreCampMaster
                .GetList()
                .Where(row => row.EventId == eventId)
                .OrderBy(row => row.CampId)
                .ThenBy(row => row.Order),
        ];

    /// <summary>The other players of the server, each a fan of some casts more than of others.</summary>
    static ulong CrowdOf(uint eventId, uint castId) =>
        (ulong)
            OtherPlayer.All.Sum(other =>
            {
                var dice = new Random((int)(eventId * 10_007 + castId * 101) + other.Index);
                return dice.Next(0, 8) * 9_000L + dice.Next(0, 9_000);
            });

    /// <summary>While the event runs, the last turn of the interval; after it, its end.</summary>
    static long LastUpdateOf(EventMaster row) =>
        Math.Min(
            Clock.Now / UpdateInterval * UpdateInterval,
            TimeUtility.MasterDateTimeToLocalUnixTime(row.EventEndTime)
        );

    /// <summary>
    /// A finished event's standings stay on show while its page is open, behind a banner at home, which comes after
    /// the banners of every other feature.
    /// </summary>
    [On(Last = true)]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.MenuBannerList = [
            .. home.MenuBannerList ?? [],
            .. from row in EventMaster.GetList()
            where
                row.IsPageCloseTime() && row.EventBannerImageName is { Length: > 0 } && CastsOf(row.EventId).Length > 0
            select new Api.Mypage.MenuBanner
            {
                ResourceName = row.EventBannerImageName,
                BannerText = $"「{row.EventName}」藝人pt貢獻度",
                Action = $"/MoveTo/CastLiveScorePoint/{row.EventId}",
            },
        ];
}
