using Api.CastRanking;
using Zarvo.CastRanking;

namespace Zarvo.Server;

/// <summary>Ranks the casts week by week. A tip is a point, and the world adds a made-up crowd to the player.</summary>
sealed class CastRankings
{
    const int DaysPerTerm = 7;

    /// <summary>By the Monday that begins the term, then by cast.</summary>
    readonly Dictionary<int, Dictionary<uint, ulong>> _tips = [];
    long _updatedAt;

    public void AddTips(uint castId, uint count)
    {
        if (count == 0)
            return;
        _tips.TryAdd(Clock.Monday, []);
        _tips[Clock.Monday][castId] = _tips[Clock.Monday].GetValueOrDefault(castId) + count;
        _updatedAt = Clock.Now;
    }

    [Handler]
    static Response Rank(Request request, Player player) =>
        new()
        {
            Rankings = [.. (request.RankingRequests ?? []).Select(player.State<CastRankings>().Describe)],
            Histories = [],
        };

    [On]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.LastUpdateGlobalCastRankingAt = home.LastUpdateLocalCastRankingAt = player
            .State<CastRankings>()
            ._updatedAt;

    static ulong CrowdOf(uint castId, int monday) => (ulong)new Random(monday * 100 + (int)castId).Next(2_000, 9_000);

    Ranking Describe(RankingRequest request)
    {
        Require(request.TermId <= CastRankingRequest.LocalPreviousTermId, "No such term.");
        var monday = Clock.Monday - (int)request.TermId * DaysPerTerm;
        var tips = _tips.GetValueOrDefault(monday) ?? [];
        var standings =
            from cast in CastMaster.GetCastRankingTargetList()
            let point = tips.GetValueOrDefault(cast.Id) + (request.IsLocal ? 0 : CrowdOf(cast.Id, monday))
            where point > 0
            orderby point descending
            select (cast.Id, Point: point);
        return new()
        {
            TermId = request.TermId,
            IsLocal = request.IsLocal,
            StartAt = Clock.StartOf(monday),
            EndAt = Clock.StartOf(monday + DaysPerTerm),
            CastRanks =
            [
                .. standings.Select(
                    (cast, place) =>
                        new CastRank
                        {
                            CastId = cast.Id,
                            Point = cast.Point,
                            Rank = (uint)place + 1,
                            Diff = (byte)CastRankDiffType.Stay,
                        }
                ),
            ],
        };
    }
}
